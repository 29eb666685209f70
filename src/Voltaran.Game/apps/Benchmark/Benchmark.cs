using System.Collections;
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// Rates the computer with one number: four bars (processor, graphics, memory, storage) grow one
/// after the other, then the total counts up round a ring. The best total is kept on this device.
/// </summary>
public sealed class Benchmark : App
{
    public const string Leaderboard = "leaderboard_highscore";
    public const string HardcoreLeaderboard = "leaderboard_highscore_hardcore";

    public Slider[] marks = [];
    public Image? mark;
    public Button? button_close;
    public Text[] text_marks = [];
    public Text? text_mark;

    /// <summary>The sum of the part values so far.</summary>
    public int total;

    /// <summary>The run is over and the window may close.</summary>
    public bool Finished { get; private set; }

    private static BenchmarkDef Figures => Balance.Table.Get<BenchmarkDef>();

    /// <summary>The four part scores before chance takes its share: processor, graphics, memory, storage.</summary>
    public int[] PartScores()
    {
        var scores = new int[4];
        scores[1] = Figures.graphicsBase;
        if (system is null)
        {
            return scores;
        }

        var board = system.Board;
        foreach (var part in board.GetHardwares(HardwareType.CPU))
        {
            if (part is CPU cpu)
            {
                scores[0] += (int)(cpu.frequency * cpu.Score);
            }
        }

        foreach (var part in board.GetHardwares(HardwareType.GPU))
        {
            scores[1] += part.Score;
        }

        foreach (var part in board.GetHardwares(HardwareType.RAM))
        {
            scores[2] += part.Score;
        }

        foreach (var drive in system.AllStorage)
        {
            scores[3] += drive.Score;
        }

        return scores;
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(Run());
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));

    private static string Whole(float value) => value.ToString("0", CultureInfo.CurrentCulture);

    private IEnumerator Run()
    {
        var figures = Figures;
        Reset(figures.barRange);
        yield return new WaitForSeconds(figures.startSeconds);

        var scores = PartScores();
        float range = figures.barRange;
        var hold = new WaitForSeconds(figures.holdSeconds);
        total = 0;
        for (var i = 0; i < scores.Length; i++)
        {
            var value = scores[i] - RandomSource.Range(0, figures.deduction);
            total += value;
            if (value != 0)
            {
                var elapsed = 0f;
                while (true)
                {
                    var t = Math.Min(1f, elapsed / figures.barSeconds);
                    ShowBar(i, value * Ease(t), ref range);
                    if (t >= 1f)
                    {
                        break;
                    }

                    yield return null;
                    elapsed += Time.DeltaTime;
                }
            }
            else
            {
                ShowBar(i, 0f, ref range);
            }

            yield return hold;
        }

        Record();
        var counted = 0f;
        while (true)
        {
            var e = Ease(Math.Min(1f, counted / figures.totalSeconds));
            if (mark is not null)
            {
                mark.FillAmount = e;
            }

            if (text_mark is not null)
            {
                text_mark.Value = Whole(total * e);
            }

            if (e >= 1f)
            {
                break;
            }

            yield return null;
            counted += Time.DeltaTime;
        }

        Finished = true;
        button_close?.Interactable = true;
    }

    private void Reset(int range)
    {
        button_close?.Interactable = false;
        text_mark?.Value = "0";
        mark?.FillAmount = 0f;
        foreach (var bar in marks)
        {
            bar.MaxValue = range;
            bar.SetValueWithoutNotify(0f);
        }

        foreach (var text in text_marks)
        {
            text.Value = string.Empty;
        }
    }

    // The longest bar so far fills its track: a value past the range stretches every bar.
    private void ShowBar(int index, float shown, ref float range)
    {
        if (shown > range)
        {
            range = shown;
            foreach (var bar in marks)
            {
                bar.MaxValue = range;
            }
        }

        if (index < marks.Length)
        {
            marks[index].SetValueWithoutNotify(shown);
        }

        if (index < text_marks.Length)
        {
            text_marks[index].Value = Whole(shown);
        }
    }

    // Example rooms keep no records, and a window without a room (a tour) submits nothing; the device's best is stored either way.
    private void Record()
    {
        if (Main.Instance is { example: false } main)
        {
            Services.GameServices.SubmitScore(main.hardcore ? HardcoreLeaderboard : Leaderboard, total);
        }

        if (Prefs.GetInt(AboutMenu.ScoreKey, 0) < total)
        {
            Prefs.SetInt(AboutMenu.ScoreKey, total);
        }
    }
}
