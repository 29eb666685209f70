using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Toys;

/// <summary>The toys of a Loft, played with the pointer as a player would.</summary>
public sealed class ToysAcceptanceTests : IDisposable
{
    private const int CrateId = 10;
    private const int HammerId = 11;
    private const int HookId = 12;
    private const int GlueId = 13;
    private const int PaneId = 14;
    private const int LooseMonitorId = 15;
    private const int GeneratorId = 16;
    private const int FanId = 17;
    private const int BinId = 18;
    private const int DeskMonitorId = 19;

    private static readonly Vector3 Origin = LoftScene.Origin;

    private readonly GameHarness game = new();
    private readonly FakeGameServices achievements = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_player_opens_a_crate_hooks_glues_blasts_powers_bins_and_rides_the_elevator_and_finds_it_all_again()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 2, coin = 100_000, gravity = true, temperature = 20f, light = true }, Body()));
        Services.GameServices = achievements;
        game.Seconds(0.5f);
        var desk = LoftScene.Desk;
        var (_, board) = new ComputerBuild("Case_S4_ATX", "MB_K4_ATX")
            .Add("GPU_P1", (_, b) => b.external.GPU[0])
            .AssembleNow(desk.Apply(new Vector3(0.5f, FurnitureItems.DeskSize.Y + 0.01f, 0f)));
        var gpu = board.external.GPU[0].attachedItem!;
        var deskMonitor = Item<Display>(DeskMonitorId);
        board.ConnectMonitor(deskMonitor);
        game.Seconds(0.5f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));

        // 1. The crate tells how it opens; the hammer splinters it into three bombs.
        var crate = Item<Item>(CrateId);
        Face(crate.Transform.Position + new Vector3(0f, 1f, 2f), crate.Transform.Position);
        game.Tap(crate.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.Contains("Use Hammer to Open", game.Notice, StringComparison.Ordinal);
        var hammer = Item<Item>(HammerId);
        Face(crate.Transform.Position + new Vector3(0.5f, 1f, 1.6f), hammer.Transform.Position);
        Carry(hammer.Transform.Position, crate.Transform.Position + new Vector3(0f, 0.3f, 0f), 0.6f);
        game.Seconds(1f);
        Assert.False(crate.IsAlive, $"the hammer lies at {hammer.Transform.Position}, the crate at {crate.Transform.Position}");
        Assert.Equal(3, GameObject.FindObjectsOfType<Item>().Count(i => i.SpawnId == ToyItems.Bomb));

        // 2. Pushed against a wall, the hook fixes itself; tapped, it tells how it comes off.
        var hook = Item<Hook>(HookId);
        // Held at the distance it was picked up from, it ends just short of the wall: the wheel presses it flat there.
        var wall = Origin + new Vector3(3f, 1.81f, 3.92f);
        Face(Origin + new Vector3(3f, 1f, 2f), hook.Transform.Position);
        Carry(hook.Transform.Position + new Vector3(0f, 0.03f, 0f), wall, 0.6f, hold: 1.2f, notches: 4);
        game.Seconds(0.5f);
        Assert.True(hook.Hooked, $"the hook hangs at {hook.Transform.Position} facing {hook.Transform.Forward}");
        game.Tap(hook.Transform.Position + new Vector3(0f, 0.03f, 0f));
        Assert.True(game.Notice.Contains("Remove with hammer", StringComparison.Ordinal), $"hits {string.Join(",", Physics.RaycastAll(Camera.Main!.ScreenPointToRay(Input.MousePosition)).Select(h => h.Collider.GameObject.Name + "@" + h.Distance))} hook at {hook.Transform.Position}");

        // 6. The wired monitor into the bin, the lid shut: it is gone and the board shows on no screen.
        var bin = Item<Item>(BinId).GetComponentInChildren<Dustbin>()!;
        var rim = bin.Transform.Parent!.Position + new Vector3(0f, 1f, 0f);
        Face(rim + new Vector3(0f, 0f, 1.6f), rim + new Vector3(0f, 0.02f, 0.25f));
        Carry(rim + new Vector3(0f, 0.02f, 0.25f), rim + new Vector3(0f, 0.9f, -0.2f), 0.5f);
        game.Seconds(0.5f);
        Assert.True(bin.LidOpen, $"the lid stands at {bin.cover!.LocalRotation}");
        var screenGrip = deskMonitor.Transform.Position + new Vector3(0f, 0.02f, 0f);
        Face(deskMonitor.Transform.Position + new Vector3(0f, 1f, 1.4f), screenGrip);
        game.AimAt(screenGrip);
        game.Press();
        var held = Vector3.Distance(Camera.Main!.Transform.Position, screenGrip);
        var over = rim + new Vector3(0f, 0.8f, 0f);
        game.Look(over);
        for (var step = 0; step < 80 && Vector3.Distance(Camera.Main!.Transform.Position, over) > held + 0.2f; step++)
        {
            game.AimAt(over);
            game.Hold(Key.W, 0.05f);
        }

        game.AimAt(over);
        game.Seconds(1f);

        game.Release();
        game.Seconds(1f);
        if (deskMonitor.IsAlive)
        {
            Assert.True(bin.rubbish.ContainsKey(deskMonitor.GetComponent<Rigidbody>()!), $"the monitor stands at {deskMonitor.Transform.Position}, the rim at {rim}, the player at {PlayerAt}");
            Face(rim + new Vector3(0f, 0f, 1.8f), bin.cover!.Position + (bin.cover.Forward * -0.5f));
            Carry(bin.cover.TransformPoint(new Vector3(0f, 0.03f, 0.54f)), rim + new Vector3(0f, 0.2f, 0.8f), 0.5f);
            game.Seconds(1f);
        }

        Assert.False(deskMonitor.IsAlive, $"the lid stands at {bin.cover!.LocalRotation}, the monitor at {deskMonitor.Transform.Position}");
        Assert.Null(board.monitor);

        // 3. Glue on the seated card: a pull that would tear an unglued card out leaves it in.
        var glue = Item<Item>(GlueId);
        var grip = glue.Transform.Position + new Vector3(0f, 0.1f, 0f);
        // The case is open on its +X side: the glue goes in from there, held out in front while stepping up.
        Face(Origin + new Vector3(1.9f, 1f, -1.6f), grip);
        game.AimAt(grip);
        game.Press();
        for (var step = 0; step < 40 && glue.IsAlive; step++)
        {
            game.AimAt(gpu.Transform.Position + new Vector3(0f, 0.2f, 0f));
            game.Hold(Key.W, 0.05f);
        }

        game.Release();
        game.Seconds(0.3f);
        Assert.True(gpu.glue, $"the glue is at {glue.Transform.Position}, the card at {gpu.Transform.Position}, the eye at {Camera.Main!.Transform.Position}");
        Assert.False(glue.IsAlive);
        Carry(gpu.Transform.Position, gpu.Transform.Position + new Vector3(0f, 0.5f, 0.8f), 0.3f);
        game.Seconds(0.5f);
        Assert.Same(gpu, board.external.GPU[0].attachedItem);

        // 5. Dropped into the generator's field the fan spins; carried out, it spins down.
        var fan = Item<Hardware>(FanId);
        var generator = Item<Item>(GeneratorId);
        Assert.False(fan.Power);
        var fanFrom = fan.Transform.Position;
        CarryWalking(fan, generator.Transform.Position + new Vector3(0f, 0.6f, 0f), Key.W, () => Flat(fan.Transform.Position - generator.Transform.Position) < 0.8f);
        game.Seconds(2f);
        Assert.True(fan.Power, $"the fan lies at {fan.Transform.Position} from {fanFrom}, the player at {PlayerAt}, the generator at {generator.Transform.Position}");
        var blades = fan.GetComponentInChildren<FanSpin>()!;
        Assert.True(blades.Velocity > 0f);
        CarryWalking(fan, fan.Transform.Position + new Vector3(0f, 0.4f, 0f), Key.S, () => Flat(fan.Transform.Position - generator.Transform.Position) > 2.5f, facing: generator.Transform.Position);
        game.Seconds(2f);
        Assert.False(fan.Power);

        // 4. A bomb thrown hard at the pane: one blast, the shards, the glass smasher once, the monitor cracked.
        var pane = Item<Glass>(PaneId);
        var bomb = GameObject.FindObjectsOfType<Item>().First(i => i.SpawnId == ToyItems.Bomb);
        var looseMonitor = Item<Display>(LooseMonitorId);
        var target = pane.Transform.Position + new Vector3(0f, 0.4f, 0f);
        Face(bomb.Transform.Position + new Vector3(0.2f, 1f, 1.3f), bomb.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Throw(bomb.Transform.Position + new Vector3(0f, 0.05f, 0f), target);
        var thrown = bomb.IsAlive ? bomb.GetComponent<Rigidbody>()!.Velocity.Length() : -1f;
        game.Seconds(1.5f);
        Assert.False(bomb.IsAlive, $"the bomb lies at {bomb.Transform.Position}, the pane at {pane.Transform.Position}, thrown at {thrown}");
        Assert.False(pane.IsAlive);
        Assert.Equal([(Glass.SmasherAchievement, 2)], achievements.Increments);
        Assert.True(looseMonitor.Damaged);

        // 7. Called, the elevator sets off; called again on the way it stops, and its next trip goes back.
        var lift = GameObject.Find(LoftScene.Elevator)!.GetComponent<Platform>()!;
        var call = LoftScene.Layout.Anchors.Extras["ElevatorCallBottom"].Center + new Vector3(0f, 0f, 0.07f);
        Face(call + new Vector3(0f, -0.2f, 1.2f), call);
        game.Tap(call);
        game.Seconds(0.8f);
        Assert.True(lift.moving);
        game.Tap(call);
        var stopped = lift.Transform.Position;
        game.Seconds(0.5f);
        Assert.False(lift.moving);
        Assert.Equal(stopped, lift.Transform.Position);
        Assert.True(stopped.Y > lift.pointA!.Position.Y + 0.1f);
        game.Tap(call);
        game.Seconds(4f);
        Assert.True(Vector3.Distance(lift.Transform.Position, lift.pointA.Position) < Platform.ArriveDistance);

        // 9. Saved, left and opened again: the hook on its wall, the glue in the card, the elevator where it stopped.
        game.Tap(call);
        game.Seconds(0.8f);
        game.Tap(call);
        var left = (lift.Transform.Position, lift.goA);
        var hookAt = hook.Transform.Position;
        var kept = GameObject.FindObjectsOfType<Item>().Select(i => i.SpawnId).Order().ToList();
        Assert.True(game.SaveAndReopen());
        game.Seconds(0.5f);
        Assert.Equal(kept, GameObject.FindObjectsOfType<Item>().Select(i => i.SpawnId).Order().ToList());
        var again = GameObject.Find(LoftScene.Elevator)!.GetComponent<Platform>()!;
        Assert.Equal(left, (again.Transform.Position, again.goA));
        var hookAgain = Item<Hook>(HookId);
        Assert.True(hookAgain.Hooked);
        Assert.True(Vector3.Distance(hookAt, hookAgain.Transform.Position) < 0.01f);
        var cards = GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == "GPU_P1").ToList();
        Assert.True(cards.Count == 1, string.Join(",", GameObject.FindObjectsOfType<Item>().Select(i => i.SpawnId)) + string.Join("\n", game.Log.Messages(LogLevel.Warning)) + string.Join("\n", game.Log.Messages(LogLevel.Error)));
        Assert.True(cards[0].glue);
        Assert.Empty(game.Retries);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    /// <summary>Stands at <paramref name="body"/> and, once settled there, looks at <paramref name="target"/>.</summary>
    private void Face(Vector3 body, Vector3 target)
    {
        game.Stand(body, target);
        game.Seconds(0.3f);
        game.Look(target);
    }

    /// <summary>
    /// Grabs what is at <paramref name="from"/>, carries it over <paramref name="seconds"/> along <paramref name="via"/> to
    /// <paramref name="to"/>, turns the wheel <paramref name="notches"/> notches farther there, holds it a moment and lets go.
    /// </summary>
    private void Carry(Vector3 from, Vector3 to, float seconds, float hold = 0.3f, int notches = 0, params Vector3[] via)
    {
        game.AimAt(from);
        game.Press();
        Vector3[] points = [from, .. via, to];
        var frames = Math.Max(1, (int)(seconds / GameHarness.FrameTime / (points.Length - 1)));
        for (var leg = 1; leg < points.Length; leg++)
        {
            for (var i = 1; i <= frames; i++)
            {
                game.AimAt(Vector3.Lerp(points[leg - 1], points[leg], i / (float)frames));
                game.Frames();
            }
        }

        Wheel(notches);
        game.Seconds(hold);
        game.Release();
    }

    /// <summary>Turns the wheel a notch at a time, a few frames apart, as a finger would.</summary>
    private void Wheel(int notches)
    {
        for (var notch = 0; notch < Math.Abs(notches); notch++)
        {
            Input.Pending.Scroll = new Vector2(0f, Math.Sign(notches));
            game.Frames(3);
        }
    }

    /// <summary>Grabs what is at <paramref name="from"/>, holds it up in line with <paramref name="to"/>, and sends it there with the wheel.</summary>
    private void Throw(Vector3 from, Vector3 to)
    {
        game.AimAt(from);
        game.Press();
        for (var i = 1; i <= 20; i++)
        {
            game.AimAt(Vector3.Lerp(from, to, i / 20f));
            game.Frames();
        }

        game.Seconds(0.5f);
        Input.Pending.Scroll = new Vector2(0f, 10f);
        game.Frames(2);
        game.Release();
    }

    /// <summary>
    /// Stands back from <paramref name="body"/> (or, with <paramref name="facing"/>, in front of that), grabs it and, aiming
    /// at <paramref name="aim"/>, walks with <paramref name="walk"/> until <paramref name="done"/>; then lets go.
    /// </summary>
    private void CarryWalking(Component body, Vector3 aim, Key walk, Func<bool> done, Vector3? facing = null)
    {
        var at = body.Transform.Position;
        var away = Vector3.Normalize((at - (facing ?? aim)) with { Y = 0f });
        var grip = at + new Vector3(0f, 0.03f, 0f);
        Face(at + (away * (facing is null ? 1.6f : -1.6f)) + new Vector3(0f, 1f, 0f), grip);
        game.AimAt(grip);
        game.Press();
        for (var step = 0; step < 80 && !done(); step++)
        {
            game.AimAt(aim);
            game.Hold(walk, 0.05f);
        }

        game.Release();
    }

    private static Vector3 PlayerAt => global::Player.Instance!.Transform.Position;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private T Item<T>(int id)
        where T : Component => game.Main.GetItemById(id)!.GetComponent<T>()!;

    private static string Body() => new ContentData
    {
        itemData =
        [
            Item(FurnitureItems.Desk, 1, LoftScene.Desk),
            Item(ToyItems.CrateBombs, CrateId, At(new Vector3(-1.5f, 0f, 2f))),
            Item(RoomObjectItems.Hammer, HammerId, At(new Vector3(-0.5f, 0f, 2f))),
            Item(ToyItems.Hook, HookId, At(new Vector3(3f, 0f, 2.6f))),
            Item(RoomObjectItems.Glue, GlueId, At(new Vector3(1.75f, FurnitureItems.DeskSize.Y, -3.45f))),
            Item(ToyItems.GlassPane, PaneId, At(new Vector3(-3f, 0f, -1.6f))),
            Item("Monitor_L22", LooseMonitorId, At(new Vector3(-3.3f, 0f, -2.6f))),
            Item(ToyItems.Generator, GeneratorId, At(new Vector3(-1f, 0f, 0.5f))),
            Item("Fan_B120_RGB", FanId, At(new Vector3(1.5f, 0f, 1.5f))),
            Item(RoomObjectItems.Dustbin, BinId, At(new Vector3(3.6f, 0f, -1.4f))),
            Item("Monitor_L22", DeskMonitorId, new RoomPose(LoftScene.Desk.Apply(FurnitureItems.DeskMonitorPlace), LoftScene.Desk.Yaw)),
        ],
    }.ToJson();

    private static RoomPose At(Vector3 local, float yaw = 0f) => new(Origin + local, yaw);

    private static ItemData Item(string spawnId, int id, RoomPose pose) => new() { spawnId = spawnId, id = id, pos = pose.Position, rot = pose.Rotation, data = [] };
}
