/*
 * Runs the benchmark application on simulated computers and checks its scores, its timing and
 * where the result goes. Each test builds a HardwareRig, opens the application and moves simulated
 * time on with OsRig.Run; the bars, texts and total are read after the run of RunSeconds. Every
 * part loses a random deduction, so tests seed RandomSource before opening where the draw matters.
 * The best score is read back from Prefs and the leaderboard submissions from the rig's
 * GameServices.
 */
using System.Globalization;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

public sealed class BenchmarkTests : IDisposable
{
    private const string Name = "Benchmark";

    /// <summary>Seconds from opening to the close button: the wait, four bars of growth and hold, and the total.</summary>
    private const float RunSeconds = 12f;

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The last array is in bar order: processor, graphics, memory, storage. In the second row the
    /// card adds 1500 to the base of 500, giving 2000, and two memory modules give 800 where one
    /// gave 400.
    /// </summary>
    public static TheoryData<string, string, string[], int, string[], int[]> Computers => new()
    {
        // Processor: frequency × score; graphics: 500 and each card; memory and storage: the parts' scores.
        { "MB_K2_MATX", "CPU_Q3_3000", [], 1, ["HDD_V500"], [1500, 500, 400, 1000] },
        { "MB_K2_MATX", "CPU_Q3_3000", ["GPU_P1"], 2, ["HDD_V500"], [1500, 2000, 800, 1000] },
        { "MB_K2_MATX", "CPU_Q2_2400", ["GPU_P3"], 2, ["SSD_V1T", "HDD_V2T"], [720, 4500, 800, 4700] },
        { "MB_K9_EATX", "CPU_Q7_4200X", ["GPU_P9", "GPU_P5"], 2, ["NVME_V1T"], [5040, 27500, 800, 7000] },
    };

    [Theory]
    [MemberData(nameof(Computers))]
    public void Each_bar_shows_its_part_score_less_a_chance_deduction_and_the_total_adds_them(string board, string cpu, string[] gpus, int memories, string[] drives, int[] scores)
    {
        var rig = new HardwareRig(cpu, gpus, memories, drives, board);
        RandomSource.Seed(7);
        var benchmark = rig.Open<Benchmark>(Name);
        // PartScores gives the values before the deduction, so they can be compared exactly.
        Assert.Equal(scores, benchmark.PartScores());

        // The extra 0.2 seconds carry the run past its end, so that frame rounding cannot leave it
        // unfinished.
        OsRig.Run(RunSeconds + 0.2f);

        var shown = benchmark.text_marks.Select(t => int.Parse(t.Value, CultureInfo.CurrentCulture)).ToArray();
        for (var i = 0; i < scores.Length; i++)
        {
            // The deduction is at most 399: a processor score of 1500 may show anything from 1101
            // to 1500.
            Assert.InRange(shown[i], scores[i] - 399, scores[i]);
            // The text may go below zero but the bar stops at 0.
            Assert.Equal(Math.Max(0, shown[i]), benchmark.marks[i].Value);
        }

        Assert.Equal(shown.Sum(), benchmark.total);
        Assert.Equal(benchmark.total.ToString(CultureInfo.CurrentCulture), benchmark.text_mark!.Value);
        Assert.Equal(1f, benchmark.mark!.FillAmount);

        // The longest bar fills its track: every bar's range is the larger of 5000 and the longest value.
        Assert.All(benchmark.marks, bar => Assert.Equal(Math.Max(5000, shown.Max()), bar.MaxValue));
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        // Each call has its own engine context and computer, so the seed is all that the two runs
        // share.
        int Run(int seed)
        {
            using var context = EngineContext.Create();
            var rig = new HardwareRig();
            RandomSource.Seed(seed);
            var benchmark = rig.Open<Benchmark>(Name);
            OsRig.Run(RunSeconds + 0.2f);
            return benchmark.total;
        }

        Assert.Equal(Run(3), Run(3));
    }

    [Fact]
    public void The_bars_ease_in_one_after_the_other_and_close_waits_for_the_whole_run()
    {
        var rig = new HardwareRig();
        var benchmark = rig.Open<Benchmark>(Name);
        var close = benchmark.button_close!;
        Assert.False(close.Interactable);
        Assert.Equal("0", benchmark.text_mark!.Value);
        Assert.All(benchmark.text_marks, t => Assert.Equal(string.Empty, t.Value));

        // The first bar starts growing after 2 seconds, so 2.5 is the middle of its growth and
        // 3.1, after the next step, is just past its end.
        OsRig.Run(2.5f);
        var halfway = benchmark.marks[0].Value;
        OsRig.Run(0.6f);
        var processor = benchmark.marks[0].Value;

        // Half a second into its second the bar is half grown (3t² − 2t³ at one half); the next bar has not started.
        Assert.InRange(halfway, processor * 0.45f, processor * 0.55f);
        Assert.Equal(string.Empty, benchmark.text_marks[1].Value);
        OsRig.Run(1.5f);
        Assert.InRange(benchmark.marks[1].Value, 1f, 1999f);
        Assert.Equal(string.Empty, benchmark.text_marks[2].Value);

        // 2.5 + 0.6 + 1.5 make 4.6 seconds so far; 7.2 more reach 11.8, just short of the
        // 12-second run, and the last 0.3 passes it at 12.1.
        OsRig.Run(RunSeconds - 4.8f);
        Assert.False(close.Interactable);
        Assert.False(benchmark.Finished);
        OsRig.Run(0.3f);
        Assert.True(close.Interactable);

        GameHarness.Tap(close);
        Assert.True(benchmark.IsClosed);
        Assert.Null(rig.Os.runningApp);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(999_999, false)]
    public void The_best_score_is_kept_only_when_the_total_beats_it(int stored, bool replaced)
    {
        var rig = new HardwareRig();
        // The stored score is put in place before the run: any positive total beats 0, while
        // 999,999 is out of reach and must remain.
        Prefs.SetInt(AboutMenu.ScoreKey, stored);
        var benchmark = rig.Open<Benchmark>(Name);

        OsRig.Run(RunSeconds + 0.2f);

        Assert.Equal(replaced ? benchmark.total : stored, Prefs.GetInt(AboutMenu.ScoreKey, 0));
    }

    public static TheoryData<string, string[]> Rooms => new()
    {
        { "normal", [Benchmark.Leaderboard] },
        { "hardcore", [Benchmark.HardcoreLeaderboard] },
        { "example", [] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_total_goes_to_the_room_kind_s_leaderboard_and_the_best_score_is_stored_everywhere(string room, string[] leaderboards)
    {
        var rig = new HardwareRig();
        // The flags are set before the benchmark opens; the normal room keeps both as the rig
        // built them.
        switch (room)
        {
            case "hardcore": rig.Main.hardcore = true; break;
            case "example": rig.Main.example = true; break;
            default: break;
        }

        // The build's own record (the fastest build) is not the benchmark's.
        rig.GameServices.SubmittedScores.Clear();
        var benchmark = rig.Open<Benchmark>(Name);
        OsRig.Run(RunSeconds + 0.2f);

        // Compares the whole list, so a second submission fails too. For the example room this is
        // the check that counts, since Assert.All passes on an empty list.
        Assert.Equal(leaderboards, rig.GameServices.SubmittedScores.Select(s => s.LeaderboardId));
        Assert.All(rig.GameServices.SubmittedScores, s => Assert.Equal(benchmark.total, s.Score));
        Assert.Equal(benchmark.total, Prefs.GetInt(AboutMenu.ScoreKey, 0));
    }

    [Fact]
    public void Missing_room_controller_mended_a_window_without_a_room_submits_nothing_and_still_keeps_the_best_score()
    {
        var rig = new HardwareRig();
        // Destroying the controller's object after the rig is built leaves a working computer with
        // no room behind it.
        EngineObject.Destroy(rig.Main.GameObject);
        rig.GameServices.SubmittedScores.Clear();
        var benchmark = rig.Open<Benchmark>(Name);

        OsRig.Run(RunSeconds + 0.2f);

        Assert.True(benchmark.Finished);
        Assert.Empty(rig.GameServices.SubmittedScores);
        Assert.Equal(benchmark.total, Prefs.GetInt(AboutMenu.ScoreKey, 0));
    }

    [Fact]
    public void A_negative_part_value_sits_at_the_bar_s_minimum_and_still_counts()
    {
        var rig = new HardwareRig();
        // With a storage score of 0 the shown value is the deduction alone, from 0 down to -399.
        // Seed 11 has to draw a deduction other than 0, or the range below fails; a change in the
        // order or number of random draws can upset that.
        rig.Drive.score = 0;
        RandomSource.Seed(11);
        var benchmark = rig.Open<Benchmark>(Name);

        OsRig.Run(RunSeconds + 0.2f);

        var storage = int.Parse(benchmark.text_marks[3].Value, CultureInfo.CurrentCulture);
        Assert.InRange(storage, -399, -1);
        Assert.Equal(0f, benchmark.marks[3].Value);
        // The total adds the shown values, including the negative one, and not the bar's clamped
        // 0.
        Assert.Equal(benchmark.text_marks.Sum(t => int.Parse(t.Value, CultureInfo.CurrentCulture)), benchmark.total);
        Assert.True(benchmark.button_close!.Interactable);
    }
}
