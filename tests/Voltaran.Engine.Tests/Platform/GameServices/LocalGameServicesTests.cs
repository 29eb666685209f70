/*
 * Checks the file-backed store for achievements and leaderboards: what it records, what survives
 * reopening, and how it copes with bad files and failed writes. A manual clock makes the recorded
 * times exact, and the data folder points at a temporary one. Most tests act on one store and then
 * build a second on the same StorePath, which shows what really reached the disk. Signing in and
 * initialising finish in a later EngineLoop.Step, while records and signing out take effect at
 * once.
 */
using System.Text;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform.GameServices;

public sealed class LocalGameServicesTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ManualClock clock = new(Start);
    private readonly EngineContext engine;
    private readonly TempFolder temp = new();

    public LocalGameServicesTests()
    {
        // The clock and the temporary folder come from field initialisers, which run before this
        // body. The context has to be created before UseFolders, because chosen folders are kept
        // per context.
        engine = EngineContext.Create(new EngineOptions { Clock = clock });
        AppPaths.UseFolders(temp.Path);
    }

    private string StorePath => temp.Combine(LocalGameServices.FileName);

    public void Dispose()
    {
        engine.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Achievements_and_best_scores_come_back_from_the_data_folder()
    {
        // The ids passed here are the boards on which the lowest score is best; other boards keep
        // the highest.
        var store = LocalGameServices.InDataFolder("leaderboard_fastest_build");
        Services.GameServices = store;
        Assert.Equal(StorePath, store.FilePath);
        Assert.True(store.IsSignedIn);

        Services.GameServices.UnlockAchievement("achievement_too_hot");
        Services.GameServices.IncrementAchievement("achievement_glass_smasher", 2);
        // Moving the clock between calls separates first times from later ones. The second unlock
        // must keep Start, the steps add up to 2 + 3 = 5 without unlocking, and the scores carry
        // the time five minutes on.
        clock.Advance(TimeSpan.FromMinutes(5));
        Services.GameServices.IncrementAchievement("achievement_glass_smasher", 3);
        Services.GameServices.UnlockAchievement("achievement_too_hot");
        Services.GameServices.SubmitScore("leaderboard_fastest_build", 42_000);
        Services.GameServices.SubmitScore("leaderboard_highest_btc", 12_345);

        AchievementRecord[] achievements =
        [
            new("achievement_too_hot", Start, 0),
            new("achievement_glass_smasher", null, 5),
        ];
        LeaderboardRecord[] leaderboards =
        [
            new("leaderboard_fastest_build", 42_000, Start.AddMinutes(5)),
            new("leaderboard_highest_btc", 12_345, Start.AddMinutes(5)),
        ];
        Assert.Equal(achievements, store.Achievements);
        Assert.Equal(leaderboards, store.Leaderboards);
        // Only the store file may remain, so a leftover from saving would fail here.
        Assert.Equal([StorePath], Directory.GetFiles(temp.Path));

        var reopened = new LocalGameServices(StorePath, ["leaderboard_fastest_build"]);
        Assert.Equal(achievements, reopened.Achievements);
        Assert.Equal(leaderboards, reopened.Leaderboards);
        Assert.True(reopened.IsSignedIn);
    }

    /// <summary>
    /// Changed is raised only when the best score changes. For 5 9 3 with the highest first, 5 and
    /// 9 count and 3 does not, so 2. The rows with repeats show that a tie is no change, and that a
    /// first score counts even when it is negative or zero.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardOrder.HighestFirst, "5 9 3", 9L, 2)]
    [InlineData(LeaderboardOrder.LowestFirst, "5 9 3", 3L, 2)]
    [InlineData(LeaderboardOrder.HighestFirst, "-7 -7 -8", -7L, 1)]
    [InlineData(LeaderboardOrder.LowestFirst, "0 0", 0L, 1)]
    public void A_leaderboard_keeps_its_best_score_by_its_order(LeaderboardOrder order, string scores, long best, int changes)
    {
        var store = new LocalGameServices(StorePath, order == LeaderboardOrder.LowestFirst ? ["board"] : null);
        var changed = 0;
        store.Changed += () => changed++;

        foreach (var score in scores.Split(' '))
        {
            store.SubmitScore("board", long.Parse(score, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(order, store.OrderOf("board"));
        Assert.Equal(best, store.FindLeaderboard("board")!.BestScore);
        Assert.Equal(changes, changed);
    }

    [Fact]
    public void Signing_out_stops_recording_and_both_states_are_kept_across_runs()
    {
        var store = new LocalGameServices(StorePath);
        var states = new List<bool>();
        var changed = 0;
        store.SignInChanged += states.Add;
        store.Changed += () => changed++;

        // Calls made while signed out are dropped without an error: they leave no records and
        // raise no Changed event.
        store.SignOut();
        store.UnlockAchievement("achievement_oh_no");
        store.IncrementAchievement("achievement_print_master", 1);
        store.SubmitScore("leaderboard_highscore", 900);
        Assert.Equal([false], states);
        Assert.Empty(store.Achievements);
        Assert.Empty(store.Leaderboards);
        Assert.Equal(0, changed);
        // A second store already reads the signed-out state, so signing out is saved at once and
        // not when the store closes.
        Assert.False(new LocalGameServices(StorePath).IsSignedIn);

        var initialized = false;
        store.Initialize(() => initialized = true);
        store.SignIn();
        // SignIn and the Initialize callback both wait for the next step, so the state must still
        // be false here.
        Assert.False(store.IsSignedIn);
        EngineLoop.Step(0.02f);
        Assert.True(initialized);
        Assert.True(store.IsSignedIn);
        Assert.Equal([false, true], states);
        Assert.True(new LocalGameServices(StorePath).IsSignedIn);

        // Signing in again while signed in must raise no further event.
        store.SignIn();
        EngineLoop.Step(0.02f);
        Assert.Equal([false, true], states);
    }

    /// <summary>
    /// The rows are text that is not JSON, valid JSON whose root is not an object, and JSON that is
    /// cut off.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"signedIn\": tru")]
    public void A_corrupt_file_is_kept_aside_and_the_store_starts_afresh(string content)
    {
        File.WriteAllText(StorePath, content);
        // The file is read in the constructor, so capturing has to start before the store is
        // built.
        using var log = Log.Capture();

        var store = new LocalGameServices(StorePath);

        Assert.True(store.IsSignedIn);
        Assert.Empty(store.Achievements);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("is corrupt", StringComparison.Ordinal));
        // The unreadable content is kept under a second name, which leaves the store's own path
        // free for the save below.
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));

        store.UnlockAchievement("achievement_vr_master");
        Assert.Single(new LocalGameServices(StorePath).Achievements);
    }

    [Fact]
    public void Unusable_entries_are_skipped_with_a_warning_and_the_rest_is_read()
    {
        File.WriteAllBytes(StorePath, Encoding.UTF8.GetBytes("""
            {
              "signedIn": "yes",
              "achievements": [
                { "id": "achievement_lightspeed", "unlockedAt": "2026-01-02T03:04:05.0000000Z", "steps": "many" },
                { "id": "" },
                { "steps": 3 },
                7,
                { "id": "achievement_lightspeed", "steps": 9 }
              ],
              "leaderboards": [
                { "id": "leaderboard_highscore", "best": "high" },
                { "id": "leaderboard_highscore_hardcore", "best": 5000, "setAt": "yesterday" }
              ]
            }
            """));
        using var log = Log.Capture();

        var store = new LocalGameServices(StorePath);

        // Bad fields fall back to a default: signed in, 0 steps, no date. Five entries are
        // dropped: the empty id, the missing id, the number 7, the repeated id and the score that
        // is not a number. That matches the five warnings, and for the repeated id the first entry
        // wins.
        Assert.True(store.IsSignedIn);
        Assert.Equal([new AchievementRecord("achievement_lightspeed", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), 0)], store.Achievements);
        Assert.Equal([new LeaderboardRecord("leaderboard_highscore_hardcore", 5000, null)], store.Leaderboards);
        Assert.Equal(5, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_records_stay_in_memory()
    {
        // A file already has the name the folder would need, so the folder cannot be created and
        // saving must fail.
        File.WriteAllText(temp.Combine("blocked"), "a file where a folder should be");
        var store = new LocalGameServices(temp.Combine("blocked", LocalGameServices.FileName));
        using var log = Log.Capture();

        store.UnlockAchievement("achievement_the_hidden_room");

        // The failed save must neither throw to the caller nor undo the unlock.
        Assert.True(store.FindAchievement("achievement_the_hidden_room")!.Unlocked);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void Blank_ids_and_non_positive_steps_are_refused()
    {
        var store = new LocalGameServices(StorePath);

        // ThrowsAny also accepts types derived from ArgumentException, whereas Throws below wants
        // the exact type.
        Assert.ThrowsAny<ArgumentException>(() => store.UnlockAchievement(" "));
        Assert.ThrowsAny<ArgumentException>(() => store.SubmitScore(string.Empty, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.IncrementAchievement("achievement_glass_smasher", 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.IncrementAchievement("achievement_glass_smasher", -2));
        // Arguments are checked before anything is saved, and merely opening a store writes no
        // file.
        Assert.False(File.Exists(StorePath));
    }
}
