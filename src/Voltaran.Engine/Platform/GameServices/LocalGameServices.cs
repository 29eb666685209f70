using System.Text.Json;

namespace Voltaran.Engine.Platform;

/// <summary>
/// Game services kept on this computer: the sign-in state, the achievements unlocked and
/// incremented, and the best score of every leaderboard, in a JSON file in the data folder that is
/// rewritten atomically after every change. Like an online service it records nothing while the
/// player is signed out; a fresh install starts signed in. The records are readable for a screen
/// that shows them, and <see cref="Changed"/> tells it when to refresh.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string FileName = "game-services.json";

    private readonly HashSet<string> lowestFirst;
    private readonly GameServicesData data;
    private readonly string? path;

    /// <param name="filePath">The store's file; created at the first change.</param>
    /// <param name="lowestFirstLeaderboards">Leaderboards whose lowest score is the best (times); all others keep the highest.</param>
    public LocalGameServices(string filePath, IEnumerable<string>? lowestFirstLeaderboards = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        lowestFirst = new HashSet<string>(lowestFirstLeaderboards ?? [], StringComparer.Ordinal);
        (data, path) = Load(Path.GetFullPath(filePath));
        IsSignedIn = data.SignedIn;
    }

    public event Action<bool>? SignInChanged;

    /// <summary>Raised after an achievement or a best score was recorded.</summary>
    public event Action? Changed;

    public bool IsSignedIn { get; private set; }

    /// <summary>The file behind the store, or null when it could not be read and lives in memory only.</summary>
    public string? FilePath => path;

    /// <summary>In the order they were first recorded.</summary>
    public IReadOnlyList<AchievementRecord> Achievements => data.Achievements;

    /// <summary>In the order they were first recorded.</summary>
    public IReadOnlyList<LeaderboardRecord> Leaderboards => data.Leaderboards;

    /// <summary>The store in the program's data folder, the way the desktop program uses it.</summary>
    public static LocalGameServices InDataFolder(params IEnumerable<string> lowestFirstLeaderboards) =>
        new(Path.Combine(AppPaths.PersistentDataPath, FileName), lowestFirstLeaderboards);

    public LeaderboardOrder OrderOf(string leaderboardId) =>
        lowestFirst.Contains(leaderboardId) ? LeaderboardOrder.LowestFirst : LeaderboardOrder.HighestFirst;

    public AchievementRecord? FindAchievement(string achievementId) => data.Achievements.Find(a => a.Id == achievementId);

    public LeaderboardRecord? FindLeaderboard(string leaderboardId) => data.Leaderboards.Find(l => l.Id == leaderboardId);

    /// <summary>Completes on the next frame, as an online service would.</summary>
    public void Initialize(Action? completed) => MainThreadDispatcher.Current.Post(() => completed?.Invoke());

    /// <summary>There is nobody to ask locally: the sign-in succeeds on the next frame.</summary>
    public void SignIn() => MainThreadDispatcher.Current.Post(() => SetSignedIn(true));

    public void SignOut() => SetSignedIn(false);

    public void UnlockAchievement(string achievementId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(achievementId);
        var old = FindAchievement(achievementId);
        if (!IsSignedIn || old is { Unlocked: true })
        {
            return;
        }

        Record(data.Achievements, old, new AchievementRecord(achievementId, Time.UtcNow, old?.Steps ?? 0));
    }

    public void IncrementAchievement(string achievementId, int steps)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(achievementId);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        if (!IsSignedIn)
        {
            return;
        }

        var old = FindAchievement(achievementId);
        Record(data.Achievements, old, new AchievementRecord(achievementId, old?.UnlockedAt, (old?.Steps ?? 0) + steps));
    }

    public void SubmitScore(string leaderboardId, long score)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(leaderboardId);
        var old = FindLeaderboard(leaderboardId);
        if (!IsSignedIn || (old is not null && !Beats(leaderboardId, score, old.BestScore)))
        {
            return;
        }

        Record(data.Leaderboards, old, new LeaderboardRecord(leaderboardId, score, Time.UtcNow));
    }

    private bool Beats(string leaderboardId, long score, long best) =>
        OrderOf(leaderboardId) == LeaderboardOrder.LowestFirst ? score < best : score > best;

    private void Record<T>(List<T> records, T? old, T record)
        where T : class
    {
        if (old is null)
        {
            records.Add(record);
        }
        else
        {
            records[records.IndexOf(old)] = record;
        }

        Write();
        Changed?.Invoke();
    }

    private void SetSignedIn(bool signedIn)
    {
        if (IsSignedIn == signedIn)
        {
            return;
        }

        IsSignedIn = signedIn;
        data.SignedIn = signedIn;
        Write();
        SignInChanged?.Invoke(signedIn);
    }

    private void Write()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, GameServicesFile.Write(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory; the next change tries again.
            Log.Error($"Game services could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>The stored data, and the file to write it to (null when the file could not be read).</summary>
    private static (GameServicesData Data, string? Path) Load(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.Exists(file) ? File.ReadAllBytes(file) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file that could not be read might destroy the player's records.
            Log.Error($"The game services file {file} could not be read ({e.Message}); achievements and scores are kept in memory only.");
            return (new GameServicesData(), null);
        }

        if (bytes.Length == 0)
        {
            return (new GameServicesData(), file);
        }

        try
        {
            return (GameServicesFile.Read(bytes), file);
        }
        catch (JsonException e)
        {
            var kept = CorruptFile.SetAside(file);
            Log.Error(kept is null
                ? $"The game services file {file} is corrupt ({e.Message}); starting afresh."
                : $"The game services file {file} is corrupt ({e.Message}); starting afresh. The old file is kept as {kept}.");
            return (new GameServicesData(), file);
        }
    }
}
