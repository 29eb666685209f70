/*
 * Keeps calls in lists and the sign-in state in memory. Initialize and SignIn post their work to
 * the main thread dispatcher, so their effects show only once it runs; the other calls act before
 * returning.
 */
namespace Voltaran.Engine.Platform;

/// <summary>
/// Game services that record every call. Sign-in succeeds (next frame) unless the test says
/// otherwise; sign-out takes effect at once.
/// </summary>
public sealed class FakeGameServices : IGameServices
{
    public event Action<bool>? SignInChanged;

    public bool IsSignedIn { get; private set; }

    public bool SignInSucceeds { get; set; } = true;

    public bool Initialized { get; private set; }

    public List<string> UnlockedAchievements { get; } = [];

    public List<(string AchievementId, int Steps)> Increments { get; } = [];

    public List<(string LeaderboardId, long Score)> SubmittedScores { get; } = [];

    public void Initialize(Action? completed) => MainThreadDispatcher.Current.Post(() =>
    {
        Initialized = true;
        completed?.Invoke();
    });

    public void SignIn() => MainThreadDispatcher.Current.Post(() =>
    {
        // Read when the posted action runs, so a change made after SignIn was called still counts;
        // on false no event is raised.
        if (SignInSucceeds)
        {
            SetSignedIn(true);
        }
    });

    public void SignOut() => SetSignedIn(false);

    public void UnlockAchievement(string achievementId) => UnlockedAchievements.Add(achievementId);

    public void IncrementAchievement(string achievementId, int steps) => Increments.Add((achievementId, steps));

    public void SubmitScore(string leaderboardId, long score) => SubmittedScores.Add((leaderboardId, score));

    private void SetSignedIn(bool signedIn)
    {
        // SignOut while already signed out raises no event.
        if (IsSignedIn == signedIn)
        {
            return;
        }

        // Set first, so handlers that read IsSignedIn see the new value.
        IsSignedIn = signedIn;
        SignInChanged?.Invoke(signedIn);
    }
}
