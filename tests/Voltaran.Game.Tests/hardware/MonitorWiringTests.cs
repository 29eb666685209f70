/*
 * Checks the link between a computer's board and a display: who holds it, when it has power, where
 * the program's image goes and how the link is saved. Two bench computers and one recording
 * display share a scene, and the display is registered with Main as item 77 so that a saved id can
 * be resolved to it. The tests connect displays or load JSON, switch the boards, and then read
 * both ends of the link.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class MonitorWiringTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly BenchComputer a;
    private readonly BenchComputer b;
    private readonly RecordingDisplay display;
    private readonly Main main;

    /// <summary>
    /// Main has to exist before the display can be added to it. The id is set on the display as
    /// well as used as its key, because saving a board is expected to write 77 back.
    /// </summary>
    public MonitorWiringTests()
    {
        TestBench.Floor();
        main = new GameObject("Main").AddComponent<Main>();
        a = new BenchComputer(new Vector3(-3, 0.05f, 0));
        b = new BenchComputer(new Vector3(3, 0.05f, 0));
        display = TestBench.Part<RecordingDisplay>("Display", "Monitor", new Vector3(0, 0.2f, 5));
        main.AddItem(77, display);
        display.Id = 77;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_display_follows_the_board_power_and_moves_its_image_between_boards()
    {
        a.Complete();
        a.Board.ConnectMonitor(display);
        Assert.False(display.Power);
        Assert.False(display.zoomAllowed);

        a.Board.Switch();
        var program = (RecordingProgram)a.Board.System!;
        Assert.True(display.Power);
        Assert.True(display.zoomAllowed);
        Assert.Same(program.Transform, display.screen);

        // Connecting to the second board takes the display from the first, whose program goes back
        // under its own board. The display keeps its power here although the second board has not
        // been switched on yet.
        b.Board.ConnectMonitor(display);
        Assert.Null(a.Board.monitor);
        Assert.Same(display, b.Board.monitor);
        Assert.Same(a.Board.Transform, program.Transform.Parent);
        Assert.False(display.zoomAllowed);
        Assert.True(display.Power);

        b.Complete();
        b.Board.Switch();
        b.Board.PowerOff(false);
        Assert.False(display.Power);
        Assert.False(display.zoomAllowed);
    }

    [Fact]
    public void A_broken_or_destroyed_display_is_never_connected()
    {
        display.Damage();
        a.Board.ConnectMonitor(display);
        Assert.Null(a.Board.monitor);

        var other = TestBench.Part<RecordingDisplay>("Other", "Monitor", new Vector3(1, 0.2f, 5));
        a.Board.ConnectMonitor(other);
        // Destroyed after it was connected, unlike the damaged display above, which is refused at
        // once. The board must still boot and save with the dead link, writing 0 for no monitor.
        EngineObject.Destroy(other.GameObject);
        a.Complete();
        a.Board.Switch();
        var saved = new JsonObject();
        a.Board.ToData(saved);

        Assert.Equal(0, saved["monitorId"]!.GetValue<int>());
    }

    /// <summary>
    /// Id 77 is the display, 5 belongs to nothing and 9 is an item that is no display, so just the
    /// first row connects. Without a bios entry the present order stays, while a bios object
    /// lacking an order, a null order or a null bios empties it.
    /// </summary>
    [Theory]
    [InlineData("""{"monitorId":77,"bios":{"order":[42,17]}}""", true, "42,17")]
    [InlineData("""{"monitorId":5}""", false, "1,2")]
    [InlineData("""{"monitorId":9,"bios":{"order":null}}""", false, "")]
    [InlineData("""{"bios":{}}""", false, "")]
    [InlineData("""{"bios":null}""", false, "")]
    public void Saved_references_and_boot_orders_are_read_safely(string json, bool connected, string order)
    {
        main.AddItem(9, TestBench.Part<Item>("Lamp", "Untagged", new Vector3(0, 0.2f, -5)));
        // A non-empty starting order makes a kept order distinguishable from a cleared one.
        a.Board.BiosSettings.order = [1, 2];

        a.Board.FromData(JsonModel.ParseObject(json));

        Assert.Equal(connected, ReferenceEquals(display, a.Board.monitor));
        Assert.Equal(order, string.Join(',', a.Board.BiosSettings.order));
        var saved = new JsonObject();
        a.Board.ToData(saved);
        Assert.Equal(connected ? 77 : 0, saved["monitorId"]!.GetValue<int>());
        Assert.Equal("{\"order\":[" + order + "]}", saved["bios"]!.ToJsonString());
    }

    [Fact]
    public void A_saved_display_that_is_gone_is_ignored()
    {
        EngineObject.Destroy(display.GameObject);

        a.Board.FromData(JsonModel.ParseObject("""{"monitorId":77}"""));

        Assert.Null(a.Board.monitor);
    }
}
