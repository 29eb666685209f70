/*
 * Exercises the machines on a bare physics scene: generator, bin, elevator, air lift, belt,
 * assembly line, rocket launcher, nitrogen tank and scrolling materials. The tests spawn or
 * assemble a machine, drive it through its own methods, its transforms or its bodies, and then run
 * the engine loop for a set simulated time before asserting. The timings and distances are chosen
 * around each machine's limits, so changing a speed or an interval in the game usually means
 * reworking the numbers here. The helpers at the end build the shared set-ups.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;

namespace Voltaran.Game.Tests.Toys;

public sealed class MachinesTests : IDisposable
{
    private readonly ToyRig rig = new();

    /// <summary>
    /// Runs after the rig field is initialised, so the engine context already exists. Without
    /// gravity, parts placed in mid-air stay where the tests put them; a test that needs weight has
    /// to set gravity again itself.
    /// </summary>
    public MachinesTests() => Physics.Gravity = Vector3.Zero;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The six rows pin the power count: power lasts while at least one collider remains in at
    /// least one field, and ends when the last one goes, whether the part moved, the generator
    /// moved or the generator was destroyed. The seated row differs because its power came from
    /// elsewhere and must outlive the field.
    /// </summary>
    [Theory]
    [InlineData("two colliders in, one out", true)]
    [InlineData("two colliders in, both out", false)]
    [InlineData("in two fields, one generator removed", true)]
    [InlineData("in two fields, both removed", false)]
    [InlineData("seated, carried out of the field", true)]
    [InlineData("generator thrown away", false)]
    public void A_generator_powers_what_is_in_its_field_once_per_collider(string scenario, bool powered)
    {
        var first = Field(Vector3.Zero);
        var part = TestBench.Part<Hardware>("Fan", "Fan", new Vector3(0f, 0.25f, 0f));
        // A second collider on the same part, 0.1 from its centre, so both start inside the field
        // and the part is counted twice.
        var second = ItemKit.AddBox(part.GameObject, new Vector3(0f, 0f, 0.1f), new Vector3(0.1f, 0.1f, 0.1f));
        var other = scenario.StartsWith("in two", StringComparison.Ordinal) ? Field(new Vector3(0.5f, 0f, 0f)) : null;
        if (scenario.StartsWith("seated", StringComparison.Ordinal))
        {
            // Switched on before the field has seen the part, and outside the count, which stands
            // for power from a seat.
            part.Switch(true, counting: false);
        }

        EngineLoop.RunFor(0.1f);
        Assert.True(part.Power);

        switch (scenario)
        {
            case "two colliders in, one out":
                // Only this collider leaves, by 5 units; the part and its first collider stay
                // inside, so the power must hold.
                second.Center = new Vector3(0f, 0f, 5f);
                break;
            case "two colliders in, both out":
            case "seated, carried out of the field":
                Move(part, new Vector3(5f, 0.25f, 0f));
                break;
            case "in two fields, one generator removed":
                // The Generator component sits on a child, so the parent is destroyed to remove
                // the whole machine.
                EngineObject.Destroy(other!.Transform.Parent!.GameObject);
                break;
            case "in two fields, both removed":
                EngineObject.Destroy(other!.Transform.Parent!.GameObject);
                EngineObject.Destroy(first.Transform.Parent!.GameObject);
                break;
            case "generator thrown away":
                // Here the part stays put and the field leaves it, which must cut the power just
                // as carrying the part out does.
                Move(first.Transform.Parent!, new Vector3(0f, 0f, 8f));
                break;
        }

        EngineLoop.RunFor(0.1f);
        Assert.Equal(powered, part.Power);
    }

    [Fact]
    public void A_generator_never_takes_power_it_did_not_give()
    {
        var field = Field(Vector3.Zero);
        var part = TestBench.Part<Hardware>("Fan", "Fan", new Vector3(9f, 0.25f, 0f));
        // This is counted power that the field did not supply; the part lies 9 units away and
        // never entered.
        part.Switch(true, counting: true);

        // Reports a departure with no matching arrival. The field must ignore it: lowering the
        // part's count here would switch off somebody else's power.
        field.Left(part.GetComponent<Collider>()!);

        Assert.True(part.Power);
        Assert.Empty(field.hardwares);
    }

    [Fact]
    public void The_bin_lid_opened_thirty_degrees_reads_an_x_of_minus_0_259()
    {
        var bin = ToyRig.Spawn<Dustbin>(RoomObjectItems.Dustbin, Vector3.Zero);

        // A turn about X stores the sine of half the angle in the quaternion's X, so -30 degrees
        // gives sin(-15°), about -0.259. LidOpen has to be true at that value.
        bin.cover!.LocalRotation = MathUtil.Euler(-30f, 0f, 0f);

        Assert.Equal(-0.259f, bin.cover.LocalRotation.X, 0.001f);
        Assert.True(bin.LidOpen);

        // Lifted by hand, the hinged lid turns up and reads open as well.
        bin.cover.LocalRotation = Quaternion.Identity;
        // Hands the closed pose to physics first, so that the swing starts from there.
        Physics.SyncTransforms();
        bin.cover.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(-3f, 0f, 0f);
        EngineLoop.RunFor(0.3f);
        Assert.True(bin.LidOpen, $"the lid turned to {bin.cover.LocalRotation}");
        // Guards against the lid turning the right way but coming off or sinking below the rim.
        Assert.True(bin.cover.Position.Y >= bin.Transform.Parent!.Position.Y + 0.99f);
    }

    [Fact]
    public void Closing_the_bin_destroys_what_it_counted_after_freeing_slots_and_unwiring_screens()
    {
        var bin = ToyRig.Spawn<Dustbin>(RoomObjectItems.Dustbin, Vector3.Zero);
        bin.GetComponentInParent<Rigidbody>()!.IsKinematic = true;
        var host = TestBench.Host(new Vector3(2f, 0.05f, 0f), kinematic: true);
        // The host stands at (2, 0.05, 0), so this offset puts the slot at (0, 0.45, 0), exactly
        // where the card is spawned. The card thus seats itself inside the bin while the host
        // stays outside.
        var slot = TestBench.AddSlot<Slot>(host, new Vector3(-2f, 0.4f, 0f), "GPU");
        var card = TestBench.Part<Item>("Card", "GPU", new Vector3(0f, 0.45f, 0f));
        var computer = new BenchComputer(new Vector3(6f, 0f, 0f));
        var monitor = ToyRig.Spawn<Display>("Monitor_L22", new Vector3(0f, 1.02f, 0f));
        var outside = TestBench.Part<Item>("Outside", "Untagged", new Vector3(-3f, 0.3f, 0f));
        EngineLoop.RunFor(0.1f);
        computer.Board.ConnectMonitor(monitor);
        Assert.Same(monitor, computer.Board.monitor);
        Assert.True(slot.isUsing);
        // The card and the monitor are counted; the item at x = -3 is not.
        Assert.Equal(2, bin.rubbish.Count);

        // The bin acts on the change from open to shut, so it needs one step to see the lid open
        // and another to see it closed. Setting both poses without a step between them would show
        // no change.
        bin.cover!.LocalRotation = MathUtil.Euler(-60f, 0f, 0f);
        EngineLoop.Step(1f / 60f);
        bin.cover.LocalRotation = Quaternion.Identity;
        EngineLoop.Step(1f / 60f);

        Assert.False(monitor.IsAlive);
        Assert.False(card.IsAlive);
        Assert.True(outside.IsAlive);
        Assert.Null(computer.Board.monitor);
        Assert.False(slot.isUsing);
        Assert.Empty(bin.rubbish);
        Assert.False(bin.detecting);
    }

    [Fact]
    public void A_bin_counts_solid_colliders_with_a_body_only()
    {
        var bin = ToyRig.Spawn<Dustbin>(RoomObjectItems.Dustbin, Vector3.Zero);
        // This block has a collider but no body, while the item below has a body but only a
        // trigger collider. Each one misses one of the two conditions for being counted.
        var block = new GameObject("Static").AddComponent<BoxCollider>();
        block.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var volume = TestBench.Part<Item>("Slot holder", "Untagged", new Vector3(0f, 0.5f, 0f));
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;

        EngineLoop.RunFor(0.1f);

        Assert.Empty(bin.rubbish);
    }

    [Fact]
    public void The_elevator_arrives_within_a_tenth_and_a_call_mid_trip_stops_it_and_reverses_the_next()
    {
        var (lift, a, b) = Elevator();
        var rider = new GameObject("Rider").Transform;
        rider.Position = new Vector3(0.3f, 1f, 0f);
        lift.player = rider;

        lift.Move();
        EngineLoop.RunFor(5f);
        Assert.False(lift.moving);
        Assert.True(Vector3.Distance(lift.Transform.Position, b.Position) < Platform.ArriveDistance);
        // The cabin starts at the origin, so the rider's starting position is also the offset from
        // it, and adding the cabin's new position gives where the rider should be.
        Assert.True(Vector3.Distance(new Vector3(0.3f, 1f, 0f) + lift.Transform.Position, rider.Position) < 0.01f, $"the rider stands at {rider.Position}");
        Assert.True(lift.goA);

        // The first trip ended at B with goA set, so this one heads for A. The call 0.8 seconds
        // later stops it and clears goA, which sends the third trip back to B.
        lift.Move();
        EngineLoop.RunFor(0.8f);
        lift.Move();
        var stopped = lift.Transform.Position;
        EngineLoop.RunFor(0.5f);
        Assert.Equal(stopped, lift.Transform.Position);
        // With A at 0 and B at 3.5, the stop must lie between 0.2 and 3.3, which proves it
        // happened well away from both ends.
        Assert.InRange(stopped.Y, a.Position.Y + 0.2f, b.Position.Y - 0.2f);
        Assert.False(lift.goA);

        lift.Move();
        EngineLoop.RunFor(5f);
        Assert.True(Vector3.Distance(lift.Transform.Position, b.Position) < Platform.ArriveDistance);
    }

    /// <summary>
    /// A missing entry leaves the defaults without a warning, while a malformed one warns and
    /// leaves them too. Restoring is all or nothing: in the last row the position is valid with y =
    /// 2, yet the missing goA keeps the cabin at 0.
    /// </summary>
    [Theory]
    [InlineData("{\"elv\": {\"pos\": {\"x\": 0, \"y\": 2, \"z\": 0}, \"goA\": true}}", 2f, true, false)]
    [InlineData("{}", 0f, false, false)]
    [InlineData("{\"elv\": {\"pos\": {\"x\": 0, \"y\": \"up\", \"z\": 0}, \"goA\": true}}", 0f, false, true)]
    [InlineData("{\"elv\": [1, 2]}", 0f, false, true)]
    [InlineData("{\"elv\": {\"pos\": {\"x\": 0, \"y\": 2, \"z\": 0}}}", 0f, false, true)]
    public void The_elevator_restores_its_saved_place_and_reads_a_malformed_one_as_none(string saved, float y, bool goA, bool warned)
    {
        using var log = Log.Capture();
        var (lift, _, _) = Elevator();

        lift.FromData(JsonNode.Parse(saved)!.AsObject());

        Assert.Equal(y, lift.Transform.Position.Y);
        Assert.Equal(goA, lift.goA);
        Assert.Equal(warned, log.Messages(LogLevel.Warning).Any(m => m.Contains(Platform.SaveKey, StringComparison.Ordinal)));
        // Whatever was loaded, even the defaults after a bad entry, must survive a save and a
        // second load unchanged.
        var written = new JsonObject();
        lift.ToData(written);
        var (copy, _, _) = Elevator();
        copy.FromData(written);
        Assert.Equal((lift.Transform.Position, lift.goA), (copy.Transform.Position, copy.goA));
    }

    [Fact]
    public void The_air_lift_sets_the_speed_of_what_is_inside_and_gives_a_plugged_part_its_own_layer_back()
    {
        var zone = new GameObject("Air Lift");
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = zone.AddComponent<BoxCollider>();
        // The volume reaches 1 unit above its centre, so a part rising from there at 1 unit a
        // second is still inside after 0.1 seconds and has left well before 2.1.
        volume.Size = new Vector3(1f, 2f, 1f);
        volume.IsTrigger = true;
        var lift = zone.AddComponent<AddForce>();
        (lift.velocity, lift.ignore) = (new Vector3(0f, 1f, 0f), true);
        var part = TestBench.Part<Item>("Part", "Untagged", new Vector3(0f, 0f, 0f));
        // The layer starts as Plugged, is Cross while the part is inside, and must come back as
        // Plugged rather than some default.
        part.GameObject.Layer = Layers.Plugged;

        EngineLoop.RunFor(0.1f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), part.GetComponent<Rigidbody>()!.Velocity) < 0.01f);
        Assert.Equal(GameLayers.Cross, part.GameObject.Layer);

        EngineLoop.RunFor(2f);
        Assert.Equal(Layers.Plugged, part.GameObject.Layer);
        Assert.Empty(lift.check);
    }

    [Fact]
    public void A_belt_carries_a_box_along_its_direction_and_stays_in_place()
    {
        // Undoes the constructor's zero gravity, since the box has to rest on the belt to be
        // carried.
        Physics.Gravity = Physics.DefaultGravity;
        var belt = new GameObject("Belt");
        belt.Transform.Position = new Vector3(0f, 0.5f, 0f);
        belt.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.1f, 1f);
        belt.AddComponent<Rigidbody>().IsKinematic = true;
        belt.AddComponent<ConveyorBelt>().moveDir = new Vector3(-3f, 0f, 0f);
        var box = TestBench.Part<Item>("Box", "Untagged", new Vector3(2f, 0.7f, 0f));

        EngineLoop.RunFor(1f);

        Assert.True(box.Transform.Position.X < 1.5f, $"the box stands at {box.Transform.Position.X}");
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), belt.Transform.Position) < 0.001f, $"the belt stands at {belt.Transform.Position}");
    }

    [Fact]
    public void The_line_makes_a_case_every_three_seconds_and_its_end_takes_a_product_a_second_later_but_never_a_players_case()
    {
        var parent = new GameObject("Products").Transform;
        var line = new GameObject("Line").AddComponent<AssemblyLine>();
        line.product = Templates.Load(ToyEffects.DecorCase);
        line.productParent = parent;
        // Cases appear at 3, 6 and 9 seconds; the extra tenth keeps the third clear of rounding.
        EngineLoop.RunFor(9.1f);
        Assert.Equal(3, parent.ChildCount);

        var end = new GameObject("End");
        end.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = end.AddComponent<BoxCollider>();
        (volume.Size, volume.IsTrigger) = (new Vector3(4f, 4f, 4f), true);
        end.AddComponent<LineEnd>();
        var product = parent.GetChild(0).GetComponent<DecorCase>()!;
        // Carries the tag the line's end looks for and lies within its volume, but is a Case and
        // not a DecorCase, so the tag alone must not get it taken.
        var players = TestBench.Part<Case>("Player's case", LineEnd.CaseTag, new Vector3(1f, 0f, 0f));
        EngineLoop.RunFor(0.5f);
        Assert.True(product.Lit);
        Assert.True(product.IsAlive);
        // Brings the time since the end was added to 1.1 seconds, just past the one-second delay;
        // at 0.5 the product was lit but still there.
        EngineLoop.RunFor(0.6f);
        Assert.False(product.IsAlive);
        Assert.True(players.IsAlive);
    }

    [Fact]
    public void O_fires_sixteen_rockets_a_second_apart_and_a_second_press_starts_nothing_more()
    {
        var launcher = ToyRig.Spawn<RocketLauncher>(ToyItems.RocketLauncher, Vector3.Zero);
        launcher.GetComponent<Rigidbody>()!.IsKinematic = true;
        var fired = 0;
        // Building from this template only raises the counter, so launches are counted without
        // real rockets in the scene.
        launcher.rocket = new Template("Test/Rocket", root => fired++);

        launcher.Fire();
        // Shots fall at 0, 1, 2 and 3 seconds, which makes four. The last is due at 15, and the
        // run ends at 16.5, so extra shots from the second press would show in the total.
        EngineLoop.RunFor(3.5f);
        launcher.Fire();
        Assert.Equal(4, fired);
        EngineLoop.RunFor(13f);

        Assert.Equal(16, fired);
        Assert.False(launcher.Firing);
    }

    [Fact]
    public void The_tank_vapours_and_refills_only_while_its_lid_is_open()
    {
        var tank = ToyRig.Spawn<LiquidNitrogenTank>(RoomObjectItems.NitrogenTank, Vector3.Zero);
        EngineLoop.Step(1f / 60f);
        Assert.False(tank.refillRange!.ActiveSelf);
        Assert.False(tank.particle!.IsPlaying);

        // Swings the lid through its body rather than setting the angle, so the tank has to read
        // the hinge as it moves.
        tank.cover!.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(0f, 0f, -3f);
        EngineLoop.RunFor(0.3f);

        Assert.True(tank.cover.Angle > LiquidNitrogenTank.OpenAngle, $"angle {tank.cover.Angle}");
        Assert.True(tank.refillRange.ActiveSelf);
        Assert.True(tank.particle.IsPlaying);
        Assert.True(tank.hiss!.IsPlaying);
    }

    [Fact]
    public void Every_user_of_a_scrolled_material_moves_together_and_the_offset_stays_below_one()
    {
        var material = new Material(Shader.Lit);
        var first = Scroller(material);
        var second = Scroller(material);

        // At 0.37 a second the offset would travel about 11.1 in this time, so it has to wrap many
        // times over.
        EngineLoop.RunFor(30f);

        Assert.Equal(first.uvOffset, second.uvOffset);
        Assert.Equal(first.uvOffset, material.MainTextureOffset);
        Assert.InRange(material.MainTextureOffset.X, 0f, 0.99999f);
        // Adding 1 to a value this close below zero rounds to exactly 1 in single precision, so
        // Wrap has to handle that case to stay below one.
        Assert.InRange(ScrollingUV_Layers.Wrap(-1e-9f), 0f, 0.99999f);
    }

    private static ScrollingUV_Layers Scroller(Material material)
    {
        var holder = new GameObject("Belt");
        holder.AddComponent<MeshRenderer>().SharedMaterial = material;
        var scroll = holder.AddComponent<ScrollingUV_Layers>();
        scroll.uvAnimationRate = new Vector2(0.37f, 0f);
        return scroll;
    }

    private static Generator Field(Vector3 position) =>
        ToyRig.Spawn(ToyItems.Generator, position).GetComponentInChildren<Generator>()!;

    /// <summary>
    /// Builds a cabin at A with B 3.5 units above it. The body is kinematic, so the Platform moves
    /// it and neither gravity nor the rider pushes it.
    /// </summary>
    private static (Platform Lift, Transform A, Transform B) Elevator()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(0f, 3.5f, 0f);
        var cabin = new GameObject("Cabin");
        cabin.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 0.1f, 1.4f);
        var body = cabin.AddComponent<Rigidbody>();
        (body.IsKinematic, body.UseGravity) = (true, false);
        var lift = cabin.AddComponent<Platform>();
        (lift.pointA, lift.pointB, lift.acceleration) = (a, b, 4f);
        return (lift, a, b);
    }

    private static void Move(Component target, Vector3 position)
    {
        target.Transform.Position = position;
        // Passes the new position to physics at once, so the next step works out overlaps from the
        // place moved to.
        Physics.SyncTransforms();
    }
}
