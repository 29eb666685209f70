namespace Voltaran.Engine.Platform;

/// <summary>Which end of a leaderboard is the best.</summary>
public enum LeaderboardOrder
{
    HighestFirst,

    /// <summary>For times, such as the fastest build.</summary>
    LowestFirst,
}

/// <summary>What the player has of one achievement: when it was unlocked and the steps taken towards it.</summary>
public sealed record AchievementRecord(string Id, DateTime? UnlockedAt, long Steps)
{
    public bool Unlocked => UnlockedAt is not null;
}

/// <summary>The player's best score on one leaderboard and when it was reached.</summary>
public sealed record LeaderboardRecord(string Id, long BestScore, DateTime? SetAt);
