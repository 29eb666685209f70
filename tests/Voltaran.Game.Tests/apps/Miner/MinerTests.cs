/*
 * Checks what the miner pays, when it pays and what makes it stop. Most tests call Rig to set the
 * scores of a processor and an optional card, open the application and let simulated time run past
 * the first credit at six seconds, then compare the room's money, the bitcoin balance and the
 * texts in the window. Money starts at 2000 in these tests, so 2002 means one credit of two
 * dollars. One test builds a computer from real part templates instead, to tie the figures to
 * actual parts.
 */
using System.Numerics;
using PC.Component;
using PC.Component.Software;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

public sealed class MinerTests : IDisposable
{
    private const string Name = "Miner";
    private const float Frame = 1f / 60f;

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The cash cases fit the power divided by 2000 and rounded down, but at least 1: 3999 gives 1,
    /// 4500 gives 2 and 25000 gives 12. Bitcoin is the power divided by ten million with no
    /// minimum, so 4500 gives 0.00045 and 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, "1 $/s", "0 BTC/s")]
    [InlineData(300, "1 $/s", "3E-05 BTC/s")]
    [InlineData(3999, "1 $/s", "0.0003999 BTC/s")]
    [InlineData(4000, "2 $/s", "0.0004 BTC/s")]
    [InlineData(4500, "2 $/s", "0.00045 BTC/s")]
    [InlineData(25000, "12 $/s", "0.0025 BTC/s")]
    public void The_income_follows_the_graphics_and_processor_power(int power, string cash, string bitcoin)
    {
        // Up to 100 points go to the processor and the rest to the card, so the sum proves that
        // both count. 4500 becomes 4400 and 100, while 0 leaves the card out.
        var rig = Rig(gpuScore: power - Math.Min(power, 100), cpuScore: Math.Min(power, 100));
        var miner = rig.Open<Miner>(Name);

        Assert.Equal(power, miner.score);
        Assert.Equal(cash, miner.speed_text!.Value);
        GameHarness.Tap(miner.bitcoin_button!);
        Assert.Equal(bitcoin, miner.speed_text.Value);
        Assert.Same(miner.bitcoin_sprite, miner.typeIcon!.Sprite);
    }

    [Fact]
    public void Credits_come_six_seconds_after_opening_then_every_second_and_a_frame_in_the_mode_of_that_moment()
    {
        var rig = Rig(gpuScore: 4000, cpuScore: 500);
        var main = Main.Instance!;
        var miner = rig.Open<Miner>(Name);
        var opened = Time.Elapsed;
        Assert.Equal("> Start Miner", miner.info_text!.Value);

        var credits = new List<(float At, bool Bitcoin)>();
        var (money, bitcoin) = (main.Money, BitcoinManager.Bitcoin);
        // The loop ends after the third credit at 8.033 seconds and before a fourth could come
        // about a second later.
        while (Time.Elapsed - opened < 8.1f)
        {
            // The window is 0.02 seconds wide, more than one frame of 1/60 second, so at least one
            // frame falls into it. A second call would just set the same mode again.
            if (Time.Elapsed - opened is > 6.49f and < 6.51f)
            {
                miner.ChangeMode(true);
            }

            AppRig.Frame();
            // Balances are compared after each frame, so the time noted is that of the frame that
            // paid.
            if (main.Money != money || BitcoinManager.Bitcoin != bitcoin)
            {
                credits.Add((MathF.Round(Time.Elapsed - opened, 3), BitcoinManager.Bitcoin != bitcoin));
                (money, bitcoin) = (main.Money, BitcoinManager.Bitcoin);
            }
        }

        Assert.Equal("> Start Miner\nMining...", miner.info_text.Value);
        // The step between credits is 1.017 seconds, a second plus one frame. The switch at 6.5
        // leaves the first credit in cash, and the two that follow add 0.00045 bitcoin each, which
        // makes 0.0009.
        Assert.Equal([(6.0f, false), (7.017f, true), (8.033f, true)], credits);
        Assert.Equal(2002, main.Money);
        Assert.Equal("0.0009", miner.balance_text!.Value);
    }

    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(1.23456, "1.2346")]
    public void The_bitcoin_balance_shows_four_decimals_at_most(double balance, string shown)
    {
        var rig = Rig(gpuScore: 0, cpuScore: 0);
        BitcoinManager.Bitcoin = balance;
        var miner = rig.Open<Miner>(Name);

        GameHarness.Tap(miner.bitcoin_button!);

        Assert.Equal(shown, miner.balance_text!.Value);
    }

    /// <summary>
    /// Seven seconds include the first credit, which would lift the money above the cap if it were
    /// simply added.
    /// </summary>
    [Fact]
    public void Money_at_the_cap_stays_there()
    {
        var rig = Rig(gpuScore: 4000, cpuScore: 0);
        var cap = Balance.Table.Get<EconomyDef>().moneyCap;
        Main.Instance!.SetMoney(cap, true);
        var miner = rig.Open<Miner>(Name);

        OsRig.Run(7f);

        Assert.Equal(cap, Main.Instance.Money);
        Assert.Equal(cap.ToString(System.Globalization.CultureInfo.CurrentCulture), miner.balance_text!.Value);
    }

    [Fact]
    public void An_example_room_mines_cash_only()
    {
        var rig = Rig(gpuScore: 4000, cpuScore: 0);
        Main.Instance!.example = true;
        var miner = rig.Open<Miner>(Name);

        // The tap on the disabled button must have no effect: the mode stays cash and the credit
        // of two dollars still arrives.
        GameHarness.Tap(miner.bitcoin_button!);
        OsRig.Run(6.1f);

        Assert.False(miner.bitcoin_button!.Interactable);
        Assert.False(miner.bitcoinMode);
        Assert.Equal(2002, Main.Instance.Money);
    }

    /// <summary>
    /// Eight seconds cover more than one due credit, so the unchanged balances show that payments
    /// are skipped without a controller, while the speed is still worked out from the score of
    /// 4000.
    /// </summary>
    [Fact]
    public void Without_a_room_controller_it_shows_its_figures_and_pays_nothing()
    {
        var rig = Rig(gpuScore: 4000, cpuScore: 0, withMain: false);
        var miner = rig.Open<Miner>(Name);

        OsRig.Run(8f);

        Assert.False(miner.bitcoin_button!.Interactable);
        Assert.Equal("2 $/s", miner.speed_text!.Value);
        Assert.Equal("0", miner.balance_text!.Value);
        Assert.Equal(0.0, BitcoinManager.Bitcoin);
    }

    /// <summary>
    /// The broken card brings the score to 0, yet the minimum of one dollar is still paid, hence
    /// 2001.
    /// </summary>
    [Fact]
    public void A_broken_card_does_not_count()
    {
        var rig = Rig(gpuScore: 4000, cpuScore: 0, breakGpu: true);
        var miner = rig.Open<Miner>(Name);

        OsRig.Run(6.1f);

        Assert.Equal(0, miner.score);
        Assert.Equal(2001, Main.Instance!.Money);
    }

    // A card plugged in while the system runs is a fault too, so it never adds to an open miner.
    public static TheoryData<string> WaysOut => ["close", "shut down", "fault", "power off", "card plugged in"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_the_window_stops_the_credits(string way)
    {
        var rig = Rig(gpuScore: 0, cpuScore: 2000);
        var miner = rig.Open<Miner>(Name);
        // The first credit is paid before leaving, so the test stops a miner that is already
        // earning and not one still in its start delay.
        OsRig.Run(6.1f);
        var earned = Main.Instance!.Money;

        switch (way)
        {
            case "close": miner.Close(); break;
            case "shut down": rig.Os.PowerClicked(); break;
            case "fault": rig.Os.Fault(); break;
            case "card plugged in":
                rig.Rig.Computer.Insert<GPU>(rig.Rig.Computer.Slots.GPU[0]).score = 9000;
                TestBench.Steps(2);
                break;
            default: rig.Rig.Board.PowerOff(false); break;
        }

        OsRig.Run(5f);

        // Passes if the window object is gone or if it is marked closed, since the ways out may
        // end in either state.
        Assert.False(miner.IsAlive && !miner.IsClosed);
        Assert.Equal(earned, Main.Instance.Money);
    }

    [Fact]
    public void Reopening_starts_again_in_cash_mode_after_the_delay()
    {
        var rig = Rig(gpuScore: 4000, cpuScore: 0);
        var first = rig.Open<Miner>(Name);
        GameHarness.Tap(first.bitcoin_button!);
        first.Close();
        AppRig.Frame();

        var again = rig.Open<Miner>(Name);
        // At 5.5 seconds nothing has been paid, so the delay starts from zero again and no credit
        // of the first window is still running. The next 0.6 seconds pass the six-second mark, and
        // the two dollars show that the bitcoin mode was not carried over.
        OsRig.Run(5.5f);
        Assert.Equal(2000, Main.Instance!.Money);
        OsRig.Run(0.6f);

        Assert.False(again.bitcoinMode);
        Assert.Equal(2002, Main.Instance.Money);
    }

    /// <summary>
    /// No score is set by hand here; it comes from the templates of the card and the processor, so
    /// changing either template's score can break this test.
    /// </summary>
    [Fact]
    public void A_real_rig_of_a_p3_card_and_a_q3_processor_mines_two_dollars_or_0_00045_btc_a_second()
    {
        new GameObject("Main").AddComponent<Main>();
        TestBench.Floor();
        PartTemplates.Register();
        OsTemplates.Register();
        AppsContent.Register();
        Voltaran.Engine.UI.Ui.EventSystem();
        var (pc, board) = new ComputerBuild("Case_S4_ATX", "MB_K2_MATX")
            .Add("CPU_Q3_3000", (_, b) => b.external.CPU[0])
            .Add("Cooler_F120", (_, b) => b.external.CPU_fan[0])
            .Add("RAM_M8", (_, b) => b.external.RAM[0])
            .Add("GPU_P3", (_, b) => b.external.GPU[0])
            .Add("PSU_D500", (c, _) => c.External.supply[0])
            .Add("SSD_V250", (c, _) => c.External.drive[0])
            .AssembleNow(Vector3.Zero);
        var drive = pc.External.drive[0].attachedItem!.GetComponent<Storage>()!;
        // Installed before the boot; the test opens it later as the last file on the drive.
        drive.files.Add(new PC.Component.Software.File(WellKnownFiles.ExecutableOf(Name), "", false, 800));
        board.Boot();
        board.SwitchSystem(0, Templates.Load(OsTemplates.SystemTemplate));
        var os = (PC.Component.Software.OS.OperatingSystem)board.System!;
        ((Voltaran.Engine.UI.RectTransform)os.Transform).SetParent(Voltaran.Engine.UI.Ui.Canvas("Screen").Rect, false);
        OsRig.Run(os.BootSeconds + 1.5f);

        Assert.True(os.OpenFile(drive.files[^1]));
        AppRig.Frame();
        var miner = Assert.IsType<Miner>(os.runningApp);
        Assert.Equal("2 $/s", miner.speed_text!.Value);
        OsRig.Run(6.05f);
        Assert.Equal(2002, Main.Instance!.Money);

        miner.ChangeMode(true);
        Assert.Equal("0.00045 BTC/s", miner.speed_text.Value);
        // Ten credits at about 1.017 seconds each take 10.17 seconds, just inside this run, and
        // ten times 0.00045 is 0.0045.
        OsRig.Run(10.2f);

        Assert.Equal("0.0045", miner.balance_text!.Value);
    }

    /// <summary>
    /// Prepares the computer before it boots, since a card plugged into a running system counts as
    /// a fault. With gpuScore 0 no card is inserted, and breakGpu then has no effect.
    /// </summary>
    private static AppRig Rig(int gpuScore, int cpuScore, bool withMain = true, bool breakGpu = false)
    {
        if (withMain)
        {
            // Created ahead of the computer, so the room controller is there when the miner opens;
            // without it Main.Instance is not set up by this helper.
            new GameObject("Main").AddComponent<Main>();
        }

        var rig = new AppRig();
        var computer = rig.Rig.Computer;
        computer.Slots.CPU[0].Hardware!.score = cpuScore;
        if (gpuScore > 0)
        {
            var gpu = computer.Insert<GPU>(computer.Slots.GPU[0]);
            gpu.score = gpuScore;
            // Lets the inserted card settle for two steps before it is damaged or the system
            // starts.
            TestBench.Steps(2);
            if (breakGpu)
            {
                gpu.Damage();
            }
        }

        rig.Boot(Name);
        return rig;
    }
}
