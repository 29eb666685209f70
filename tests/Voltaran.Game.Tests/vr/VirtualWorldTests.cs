/*
 * Tests the virtual world's rules one at a time: the loading console, drones, damage, fuel, the
 * barrier, the coin and the way back to the room. A test enters through a fresh visit, usually
 * waits until loading is done, then calls the world's objects directly or sends input, and
 * advances game time in frames. Timed rules are checked just before and just after the moment they
 * should take effect. Shared helpers supply a drone that does not move and feed cells to the
 * furnace.
 */
using System.Numerics;
using PC.Shop;
using PC.VR;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.VR;

public sealed class VirtualWorldTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// room and world.
    /// </summary>
    private readonly VRVisit visit = new();

    public void Dispose() => visit.Dispose();

    private GameHarness Game => visit.Game;

    private static VirtualWorld World => VRVisit.World;

    [Fact]
    public void The_console_types_its_start_up_in_order_reveals_the_land_and_ignores_cancel_until_done()
    {
        Assert.True(VRVisit.EnterButton.ActiveSelf);
        visit.Enter();
        Assert.Same(World.cam, Camera.Main);

        visit.WaitUntil(() => World.infoText!.Value.EndsWith("[0%]", StringComparison.Ordinal), 3f);
        Assert.StartsWith("Initializing system...\n\nLoading terrain...", World.infoText!.Value, StringComparison.Ordinal);
        Game.PressKey(Key.Escape);
        // Escape was pressed while the console stood at 0%. Nearly a second later the text, the
        // scene and the paused controls are unchanged, so the key had no effect.
        Game.Seconds(0.9f);
        Assert.EndsWith("[0%]", World.infoText.Value, StringComparison.Ordinal);
        Assert.Equal(VRScene.Name, SceneManager.GetActiveScene().Name);
        Assert.True(VRVisit.Walker.pauseControls);

        visit.WaitUntil(() => World.ready, 3f);
        Assert.Equal("Initializing system...\n\nLoading terrain...\n[100%]\n\nPreparing...\n\nDone", World.infoText.Value);
        Assert.Equal((false, true, true, false), (World.loading!.ActiveSelf, World.action!.ActiveSelf, World.close!.ActiveSelf, VRVisit.Walker.pauseControls));
        Assert.Equal("100", World.healthText!.Value);

        // The finished text blinks: it is hidden at 3.1 s, shown at 3.3 s and hidden again at 3.9
        // s after the world became ready.
        Game.Seconds(3.1f);
        Assert.False(World.infoText.GameObject.ActiveSelf);
        Game.Seconds(0.2f);
        Assert.True(World.infoText.GameObject.ActiveSelf);
        Game.Seconds(0.6f);
        Assert.False(World.infoText.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_far_plane_never_falls_to_the_near_plane_while_the_land_is_revealed()
    {
        visit.Enter();
        var camera = World.cam!;
        var lowest = float.MaxValue;
        // Samples the far plane after every step until the reveal is complete, so a brief dip in
        // the middle is caught as well as a wrong end value.
        while (camera.FarClipPlane < VirtualWorld.RevealedFar)
        {
            Game.Frames();
            lowest = MathF.Min(lowest, camera.FarClipPlane);
        }

        Assert.True(lowest > camera.NearClipPlane);
        Assert.Contains("\n[100%]", World.infoText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Drones_come_five_seconds_after_loading_and_never_more_than_ten()
    {
        visit.EnterAndLoad();
        // The two waits, 4.8 s and 5.2 s in total, bracket the five-second delay before the first
        // drone.
        Game.Seconds(4.8f);
        Assert.Equal(0, Enemy.count);
        Game.Seconds(0.4f);
        Assert.Equal(1, Enemy.count);

        // One drone is already there, so eleven more attempts would make twelve; the last ones
        // must be turned down at ten.
        for (var attempt = 0; attempt < 11; attempt++)
        {
            World.SpawnEnemy();
            Game.Frames();
        }

        Assert.Equal(10, Enemy.count);
        // Counting the objects as well shows that the static counter agrees with what is in the
        // scene.
        Assert.Equal(10, GameObject.FindObjectsOfType<Enemy>().Count);
    }

    [Theory]
    [InlineData(0f, true, 200f)]
    [InlineData(5f, true, 100f)]
    [InlineData(10f, true, 0f)]
    [InlineData(3f, false, 0f)]
    public void A_drone_blows_up_two_seconds_after_the_walker_comes_in_range_hurting_by_the_distance(float distance, bool stays, float damage)
    {
        visit.EnterAndLoad();
        var drone = StillDrone(VRVisit.Walker.Transform.Position + new Vector3(0f, 0f, -12f));
        // A bare target object sets the blast distance exactly, independent of where the walker
        // stands.
        drone.target = new GameObject("Target").Transform;
        drone.target.Position = drone.Transform.Position + new Vector3(distance, 0f, 0f);

        drone.ExplodeRange(true);
        // The first call starts the countdown; the second says whether the target is still in
        // range. Leaving does not stop the explosion, only the harm: the row at 3 m expects 0
        // damage.
        drone.ExplodeRange(stays);
        Game.Seconds(1.9f);
        Assert.Equal(100f, World.health);
        Game.Seconds(0.2f);

        // The rows where the target stays follow (10 - distance) × 20: 200 at 0 m, 100 at 5 m and
        // none at 10 m.
        Assert.Equal(100f - damage, World.health);
        Assert.False(drone.IsAlive);
        Assert.Equal(0, Enemy.count);
        Assert.Equal(damage >= 100f, World.isEnd);
        // Health itself may go below zero, as with 200 damage, but the display stops at "0".
        Assert.Equal(damage >= 100f ? "0" : ((int)(100f - damage)).ToString(System.Globalization.CultureInfo.CurrentCulture), World.healthText!.Value);
    }

    [Fact]
    public void Game_over_comes_once_stops_spawning_and_later_damage_is_ignored()
    {
        visit.EnterAndLoad();
        World.Hurt(60f);
        World.Hurt(60f);
        World.Hurt(60f);

        // 100 - 60 - 60 = -20; a third hit that counted would have left -80.
        Assert.Equal(-20f, World.health);
        Assert.Equal("0", World.healthText!.Value);
        Assert.Equal((true, false, true, true), (World.isEnd, World.control!.ActiveSelf, World.end!.ActiveSelf, VRVisit.Walker.pauseControls));
        // Eight seconds is well past the first spawn at five, so a count of zero means spawning
        // has stopped.
        Game.Seconds(8f);
        Assert.Equal(0, Enemy.count);

        GameHarness.Tap(World.end.GetComponentInChildren<Voltaran.Engine.UI.Button>()!);
        Game.Frames(5);
        Assert.False(Game.Main.Outside);
        Assert.Null(VirtualWorld.Instance);
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(25f, false)]
    public void A_click_hurts_a_drone_within_reach_only(float distance, bool hurt)
    {
        visit.EnterAndLoad();
        var walker = VRVisit.Walker;
        // Placed level with the camera and straight ahead, so the given distance is exactly the
        // length of the shot.
        var drone = StillDrone(walker.cam!.Position + new Vector3(0f, 0f, -distance));

        visit.Shoot(drone.Transform.Position);

        Assert.Equal(hurt, drone.health < 100f);
    }

    [Fact]
    public void The_walker_stands_still_while_loading_then_walks_at_five_metres_a_second_and_looks_within_eighty_degrees()
    {
        visit.Enter();
        var walker = VRVisit.Walker;
        var start = walker.Transform.Position;
        visit.Walk(Key.W, 0.5f);
        // The small tolerance allows for settling; half a second of real walking would cover about
        // 2.5 m.
        Assert.True(VRVisit.Flat(walker.Transform.Position - start).Length() < 0.01f);

        visit.WaitUntil(() => World.ready, 10f);
        start = walker.Transform.Position;
        visit.Walk(Key.W, 1f);
        // The walker faces -Z on entry, so progress is the drop in Z. The range allows for frame
        // rounding around 5 m.
        Assert.InRange(start.Z - walker.Transform.Position.Z, 4.5f, 5.3f);

        // A movement far beyond the limit must end exactly on the view angle and not merely near
        // it.
        InputManager.UpdateAxis("Mouse Y", -500f);
        Game.Frames();
        // Removes the axis so that the pushed value does not carry over into later frames.
        InputManager.UnregisterAxis("Mouse Y");
        Assert.Equal(walker.viewAngle, walker.clampY);
    }

    [Fact]
    public void A_drone_takes_six_to_ten_hits_over_many_seeds()
    {
        visit.EnterAndLoad();
        var fewest = int.MaxValue;
        var most = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            // Seeding before the drone is created makes everything random about it, from creation
            // to the last hit, repeatable for that seed.
            RandomSource.Seed(seed);
            var drone = StillDrone(VRVisit.Walker.Transform.Position + new Vector3(0f, 0f, -15f));
            var hits = 0;
            while (!drone.isDie)
            {
                drone.Hurt();
                hits++;
            }

            fewest = Math.Min(fewest, hits);
            most = Math.Max(most, hits);
        }

        Assert.InRange(fewest, 6, 10);
        Assert.InRange(most, 6, 10);
        // No frame runs after the last kill, so the counter must drop within the killing hit
        // itself and not at a later cleanup.
        Assert.Equal(0, Enemy.count);
    }

    [Fact]
    public void A_hit_after_death_is_ignored()
    {
        visit.EnterAndLoad();
        var drone = StillDrone(VRVisit.Walker.Transform.Position + new Vector3(0f, 0f, -8f));
        // One point of health makes the next hit fatal, whatever damage it rolls.
        drone.health = 1f;
        drone.Hurt();
        // Taken after the fatal hit, so any later change could only come from the hit on the dead
        // drone.
        var colour = drone.mat!.GetColor(Enemy.LineColor);
        drone.Hurt();
        Game.Frames();

        Assert.Equal(0, Enemy.count);
        Assert.Equal(colour, drone.mat.GetColor(Enemy.LineColor));
    }

    [Fact]
    public void A_drone_shot_dead_while_it_blinks_does_not_blow_up()
    {
        visit.EnterAndLoad();
        var drone = StillDrone(VRVisit.Walker.Transform.Position + new Vector3(0f, 0f, -2f));
        drone.ExplodeRange(true);
        // Stops halfway through the two-second countdown, so the drone is killed while it is
        // blinking.
        Game.Seconds(1f);
        while (!drone.isDie)
        {
            drone.Hurt();
        }

        // Goes well past the moment of the blast; full health shows that death cancelled it.
        Game.Seconds(2f);
        Assert.Equal(100f, World.health);
        Assert.Equal(0, Enemy.count);
    }

    [Fact]
    public void The_third_fuel_cell_is_enough_and_a_fourth_only_fades()
    {
        visit.EnterAndLoad();
        var furnace = GameObject.FindObjectOfType<Furnace>()!;
        var cells = FuelCells();
        // Expected Y of the furnace's direction after each cell: 50 after the first, 100 after the
        // second, and no further rise.
        float[] wheel = [50f, 100f, 100f, 100f];
        for (var i = 0; i < cells.Count; i++)
        {
            Feed(furnace, cells[i]);
            // The fuel count goes on to four, while the done flag is set from the third cell (i =
            // 2) onward.
            Assert.Equal((i + 1, wheel[i], i >= 2), (furnace.fuel, furnace.direction.Y, World.fuelDone));
        }

        Assert.True(furnace.fire!.IsPlaying);
        Assert.True(World.waveParticle!.IsPlaying);
        // Lets the last cell's fade run out before the final colours are compared.
        Game.Seconds(1.1f);
        foreach (var cell in cells)
        {
            Assert.Equal(Enemy.Red, cell.GetComponent<MeshRenderer>()!.Material!.GetColor(Enemy.LineColor));
        }
    }

    [Fact]
    public void Fuel_without_a_renderer_is_counted_without_a_fade()
    {
        visit.EnterAndLoad();
        var furnace = GameObject.FindObjectOfType<Furnace>()!;
        var bare = FuelCells()[0];
        EngineObject.Destroy(bare.GetComponent<MeshRenderer>());
        Game.Frames();

        Feed(furnace, bare);
        Game.Seconds(1.1f);
        // The cell still counts, and the empty error log shows that the missing renderer was
        // handled.
        Assert.Equal(1, furnace.fuel);
        Assert.Empty(Game.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_barrier_goes_to_a_shot_only_after_enough_fuel_and_the_coin_pays_one_btc_stored_at_once()
    {
        visit.EnterAndLoad();
        var barrier = World.barrier!;
        var target = barrier.Transform.Position;
        // Moves the walker straight to 8 m from the barrier, within reach of a shot, instead of
        // walking there.
        VRVisit.Walker.Transform.Position = target + new Vector3(0f, 0f, 8f);
        Game.Frames();

        visit.Shoot(target);
        Assert.True(barrier.ActiveSelf);

        // Stands in for feeding the furnace, so the same shot can be compared before and after the
        // fuel condition is met.
        World.EnoughFuel();
        visit.Shoot(target);
        Assert.False(barrier.ActiveSelf);
        Assert.True(World.explode!.ActiveSelf);

        var before = BitcoinManager.Bitcoin;
        World.AddBitcoin();
        // The second call must add nothing: the balance rises by one and the achievement is listed
        // once.
        World.AddBitcoin();
        Assert.Equal(before + 1, BitcoinManager.Bitcoin, 6);
        Assert.Equal((float)(before + 1), Prefs.GetFloat(BitcoinManager.PrefKey), 4);
        Assert.Equal([VirtualWorld.Achievement], ((FakeGameServices)Services.GameServices).UnlockedAchievements);
    }

    [Fact]
    public void Close_and_escape_in_one_frame_unload_the_world_once_and_give_the_room_back_without_the_pause_page()
    {
        visit.EnterAndLoad();
        var room = GameObject.FindObjectOfType<Main>()!.GameObject.Scene;
        Assert.True(RenderSettings.Fog);

        // The ✕ goes down, then comes up in the frame that Escape is pressed.
        var close = GameHarness.CentreOf(World.close!.GetComponent<Voltaran.Engine.UI.RectTransform>()!);
        // A click needs a press and a release in separate frames. The release is queued just
        // before the Escape press so that both requests to leave arrive together.
        Input.Pending.PointerPosition = close;
        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        Game.Frames();
        Input.Pending.Buttons[(int)PointerButton.Left] = false;
        Game.PressKey(Key.Escape);
        Game.Frames(5);

        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Same(room, SceneManager.GetActiveScene());
        Assert.Null(VirtualWorld.Instance);
        Assert.False(Game.Main.Outside);
        // Escape would open the pause page in the room, so this shows that the key press was not
        // also handled there.
        Assert.False(Game.Main.Paused);
        Assert.False(global::Player.Instance!.pauseControls);
        Assert.False(RenderSettings.Fog);
    }

    [Fact]
    public void VR_keeps_its_gravity_in_a_zero_g_room()
    {
        // The using declaration disposes this second visit when the method ends, before the class
        // disposes the first one.
        using var zeroG = new VRVisit(gravity: false);
        zeroG.EnterAndLoad();
        var cell = FuelCells()[0];
        var resting = cell.Transform.Position;
        // Lifts the cell 1.5 m. It must come back to within 0.2 m of its resting height although
        // global gravity is zero, so the pull has to come from the virtual world itself.
        cell.Transform.Position = resting + new Vector3(0f, 1.5f, 0f);
        zeroG.Game.Seconds(1.5f);

        Assert.Equal(Vector3.Zero, Physics.Gravity);
        Assert.True(cell.Transform.Position.Y < resting.Y + 0.2f);
        Assert.True(VRVisit.Walker.controller!.IsGrounded);
    }

    [Fact]
    public void A_delivery_landing_while_in_VR_stays_in_the_room()
    {
        visit.EnterAndLoad();
        var room = GameObject.FindObjectOfType<Main>()!.GameObject.Scene;
        Game.Main.Delivery(Templates.Load(ItemKit.PathOf(RoomObjectItems.CardboardBox))!, large: false);
        // The order has to finish while the virtual world is still active, since that is when a
        // new object could end up in the wrong scene.
        visit.WaitUntil(() => Game.Main.PendingOrders == 0, 30f);
        World.Close();
        Game.Frames(5);

        var parcel = Assert.Single(GameObject.FindObjectsOfType<Item>(), i => i.spawnId == RoomObjectItems.CardboardBox);
        Assert.Same(room, parcel.GameObject.Scene);
    }

    /// <summary>
    /// Creates a drone that stays where it is put. The agent is switched off so that it does not
    /// steer, one frame lets the new object start up, and the position is then set again in case
    /// that frame moved it.
    /// </summary>
    private static Enemy StillDrone(Vector3 at)
    {
        var drone = EngineObject.Instantiate(World.enemyPrefab!, at, Quaternion.Identity).GetComponent<Enemy>()!;
        drone.agent!.Enabled = false;
        EngineLoop.RunFrames(1, GameHarness.FrameTime);
        drone.Transform.Position = at;
        return drone;
    }

    private static List<GameObject> FuelCells() =>
        GameObject.FindObjectsOfType<OwnGravity>().Select(g => g.GameObject).ToList();

    // Drops the cell into the intake, as a push would roll it in.
    private void Feed(Furnace furnace, GameObject cell)
    {
        cell.Transform.Position = furnace.Transform.Position + new Vector3(0f, 0f, 0.1f);
        Game.Frames(3);
        // Takes the cell out of the intake again, so it neither blocks the next one nor stays in
        // contact with the furnace.
        cell.Transform.Position = furnace.Transform.Position + new Vector3(0f, 0.5f, 6f);
        Game.Frames(2);
    }
}
