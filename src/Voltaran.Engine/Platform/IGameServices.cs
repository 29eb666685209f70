namespace Voltaran.Engine.Platform;

/// <summary>Player sign-in, achievements and leaderboards.</summary>
public interface IGameServices
{
    /// <summary>Raised with the new state whenever the sign-in state changes.</summary>
    event Action<bool>? SignInChanged;

    bool IsSignedIn { get; }

    void Initialize(Action? completed);

    /// <summary>Starts an interactive sign-in; the outcome arrives through <see cref="SignInChanged"/>.</summary>
    void SignIn();

    void SignOut();

    void UnlockAchievement(string achievementId);

    void IncrementAchievement(string achievementId, int steps);

    void SubmitScore(string leaderboardId, long score);
}
