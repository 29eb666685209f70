/*
 * Loads the tour scene for each stop, lets it run, and checks that it ends on the expected screen
 * without logging trouble. The stops come from the enum itself, so a new value is tested without a
 * change here. Each case goes through the same run and log checks, and a switch then decides by
 * stop what the computer or the scene has to show.
 */
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

public sealed class OsTourSceneTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Expands to one test case per enum value.
    /// </summary>
    public static TheoryData<OsTourStop> Stops => [.. Enum.GetValues<OsTourStop>()];

    [Theory]
    [MemberData(nameof(Stops))]
    public void Every_stop_reaches_its_screen_and_holds_it(OsTourStop stop)
    {
        // Registers the game's content before the scene that uses it is loaded. The capture below
        // has to start before the load too, so that messages from loading are also checked.
        GameContent.Register();
        using var log = Log.Capture();
        SceneManager.LoadScene(OsTourScene.NameOf(stop, crt: false));

        // 20 s is the time allowed for the tour to get to its stop, and it has to cover the
        // slowest one.
        EngineLoop.RunFor(20f);

        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Empty(log.Messages(LogLevel.Error));
        // The message names the stop, so a tour that halted at a different one fails here even if
        // its screen would pass the switch.
        Assert.Contains($"The tour holds at {stop}.", log.Messages(LogLevel.Info));
        // A time scale of 0 is what holding means: scaled time stands still, and the screen
        // checked below cannot move on.
        Assert.Equal(0f, Time.TimeScale);
        // The assembly and its board must exist for each stop, even those judged by other objects.
        // System itself may be null, which is what NoSignal expects.
        var system = GameObject.FindObjectOfType<HallComputerAssembly>()!.Board!.System;
        // Most arms require a certain application in runningApp, often with a state that tells two
        // stops of one application apart: Miner and MinerBitcoin differ only in bitcoinMode.
        // Property patterns fail on null instead of throwing, so a missing window gives a plain
        // test failure. Glow, LedClock and Banner search the scene instead, Glow wanting exactly
        // five lit LEDs. Some stops share a loose check: Welcome, Drives and Progress accept the
        // installer on whichever page. A stop without an arm passes with an operating system in
        // any state, so a new stop needs its own arm to be checked properly.
        Assert.True(stop switch
        {
            OsTourStop.Bios => system is Bios,
            OsTourStop.Welcome or OsTourStop.Drives or OsTourStop.Progress => system is Installer,
            OsTourStop.NoSignal => system is null,
            OsTourStop.Password or OsTourStop.Wrong => system is OperatingSystem { password.ActiveSelf: true },
            OsTourStop.Miner => system is OperatingSystem { runningApp: PC.Component.Software.Miner { bitcoinMode: false } },
            OsTourStop.MinerBitcoin => system is OperatingSystem { runningApp: PC.Component.Software.Miner { bitcoinMode: true } },
            OsTourStop.Window or OsTourStop.Editor or OsTourStop.SaveDialog or OsTourStop.OpenDialog => system is OperatingSystem { runningApp: not null },
            OsTourStop.Market => system is OperatingSystem { runningApp: PC.Component.Software.Market },
            OsTourStop.Terminal => system is OperatingSystem { runningApp: PC.Component.Software.Terminal { playing: true } },
            OsTourStop.DiskManager => system is OperatingSystem { runningApp: PC.Component.Software.DiskManager { selected: 1, blocks.Length: 2 } },
            OsTourStop.DiskManagerTargets => system is OperatingSystem { runningApp: PC.Component.Software.DiskManager { cloneMode: true } },
            OsTourStop.DiskManagerPassword => system is OperatingSystem { runningApp: PC.Component.Software.DiskManager { encryption.ActiveSelf: true } },
            OsTourStop.Clone => system is OperatingSystem { runningApp: PC.Component.Software.DiskManager { Busy: true } },
            OsTourStop.Virus => system is OperatingSystem { runningApp: PC.Component.Software.Virus { Counting: true } },
            OsTourStop.ColorSettings => system is OperatingSystem { runningApp: PC.Component.Software.ColorSettings { advanced.ActiveSelf: true } },
            OsTourStop.Personalization => system is OperatingSystem { runningApp: PC.Component.Software.Personalization },
            OsTourStop.Benchmark => system is OperatingSystem { runningApp: PC.Component.Software.Benchmark { Finished: true } },
            OsTourStop.Overclock => system is OperatingSystem { runningApp: PC.Component.Software.Overclock { auto: true, warning.ActiveSelf: false } },
            OsTourStop.OverclockHot => system is OperatingSystem { runningApp: PC.Component.Software.Overclock { auto: false, warning.ActiveSelf: true } },
            OsTourStop.SystemInfo => system is OperatingSystem { runningApp: PC.Component.Software.Info },
            OsTourStop.Pong => system is OperatingSystem { runningApp: PC.Component.Software.Pong },
            OsTourStop.Paint => system is OperatingSystem { runningApp: PC.Component.Software.Paint { newDocument.ActiveSelf: true } },
            OsTourStop.PaintCanvas => system is OperatingSystem { runningApp: PC.Component.Software.Paint { workspace.ActiveSelf: true } },
            OsTourStop.ColorPicker => system is OperatingSystem { runningApp: PC.Component.Software.Paint { colorPicker.GameObject.ActiveSelf: true } },
            OsTourStop.Video => system is OperatingSystem { runningApp: PC.Component.Software.Video { warning.ActiveSelf: false } },
            OsTourStop.VideoWarning => system is OperatingSystem { runningApp: PC.Component.Software.Video { warning.ActiveSelf: true } },
            OsTourStop.Animator => system is OperatingSystem { runningApp: PC.Component.Software.Animator { frames.Count: 3 } },
            OsTourStop.Camera => system is OperatingSystem { runningApp: PC.Component.Software.CameraApp { pickCamera.ActiveSelf: true } },
            OsTourStop.CameraLive => system is OperatingSystem { runningApp: PC.Component.Software.CameraApp { rt.DrawCount: > 0 } },
            OsTourStop.Glow => GameObject.FindObjectsOfType<Led>().Count(l => l.Lit) == 5,
            OsTourStop.LedClock => GameObject.FindObjectOfType<LedDisplay>() is { type: LedDisplay.DisplayType.Clock },
            OsTourStop.Browser => system is OperatingSystem { runningApp: Browser { web: null, home.ActiveSelf: true } },
            OsTourStop.BrowserLoading => system is OperatingSystem { runningApp: Browser { web: null, loading.ActiveSelf: true } },
            OsTourStop.News => system is OperatingSystem { runningApp: Browser { web.GameObject.Name: WebsitePages.News } },
            OsTourStop.PartsWiki => system is OperatingSystem { runningApp: Browser { web.GameObject.Name: WebsitePages.Wiki } },
            OsTourStop.FreeRam => system is OperatingSystem { runningApp: Browser { web: ExplosionWebsite } },
            OsTourStop.PrintShop => system is OperatingSystem { runningApp: Browser { web: PrintExpert { selectedFile: not null, home.ActiveSelf: true } } },
            OsTourStop.PrintShopThanks => system is OperatingSystem { runningApp: Browser { web: PrintExpert { thankYou.ActiveSelf: true } } },
            OsTourStop.Banner => GameObject.FindObjectsOfType<TextureLoader>().Any(l => l.GetComponent<Item>()?.SpawnId == BannerTemplates.SpawnId && !l.IsEmpty()),
            _ => system is OperatingSystem,
        });
    }
}
