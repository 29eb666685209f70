/*
 * Plays the virtual world from the headset button to the return to the room, as one long scenario
 * driven through look, walk and click input. The stages depend on each other: fuel must be in
 * before the barrier yields, and the barrier is shot before the coin is fetched. The helpers at
 * the end steer the walker in steps of a tenth of a second by default, and shoot nearby drones
 * between steps so that long walks are survivable.
 */
using System.Numerics;
using PC.Shop;
using PC.VR;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.VR;

public sealed class VRAcceptanceTests : IDisposable
{
    /// <summary>How close a drone may come before the walker turns to shoot it.</summary>
    private const float DefendReach = 17f;

    private readonly VRVisit visit = new();

    public void Dispose() => visit.Dispose();

    private static VirtualWorld World => VRVisit.World;

    private static PC.VR.Player Walker => VRVisit.Walker;

    [Fact]
    public void A_player_enters_by_the_headset_fights_fuels_the_furnace_takes_the_coin_and_escapes_back_to_the_room()
    {
        var game = visit.Game;
        var button = VRVisit.EnterButton;
        Assert.True(button.ActiveSelf);
        Assert.Equal("Enter VR", button.GetComponentInChildren<Text>()!.Value);
        visit.Enter();

        // The console, as it types.
        var seen = new List<string>();
        while (!World.ready)
        {
            game.Frames();
            var text = World.infoText!.Value;
            // Stores the text only when it changes, so the joined history holds every distinct
            // stage seen without a copy per frame.
            if (seen.Count == 0 || seen[^1] != text)
            {
                seen.Add(text);
            }
        }

        var console = string.Join("|", seen);
        string[] order = ["Initializing system...", "Loading terrain...", "[0%]", "[100%]", "Preparing...", "Done"];
        var at = 0;
        foreach (var line in order)
        {
            // Searching from the previous match checks the order as well as the presence of the
            // lines; other text may lie between them.
            var found = console.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{line}\" after \"{order[0]}\"");
            at = found;
        }

        Assert.False(game.Main.moneyText!.GameObject.ActiveInHierarchy);
        // 4.9 s and then 0.3 s put the checks on either side of the first spawn, five seconds
        // after the world is ready.
        game.Seconds(4.9f);
        Assert.Empty(Drones());
        game.Seconds(0.3f);
        Assert.Single(Drones());

        // The first drone: shot down on its way in.
        var first = Drones()[0];
        visit.WaitUntil(() => Vector3.Distance(first.Transform.Position, Walker.Transform.Position) < 14f, 20f);
        var hits = 0;
        // The cap of 20 ends the loop if shots stop landing; the range check below then fails
        // instead of the test hanging.
        while (!first.isDie && hits < 20)
        {
            visit.Shoot(first.Transform.Position);
            hits++;
        }

        Assert.InRange(hits, 6, 10);

        // The next one starts blinking; walking away at 5 m/s outruns it.
        visit.WaitUntil(() => Drones().Any(d => d.countDown), 15f);
        var blinking = Drones().First(d => d.countDown);
        // Ten times the flat offset from drone to walker gives a far point directly opposite the
        // drone. Taking the camera's height for Y keeps the view level.
        var away = Walker.Transform.Position + (VRVisit.Flat(Walker.Transform.Position - blinking.Transform.Position) * 10f);
        VRVisit.Look(away with { Y = Walker.cam!.Position.Y });
        visit.Walk(Key.W, 2.3f);
        Assert.True(blinking.isDie);
        // The drone has died by its own countdown, and full health shows the blast did not reach
        // the walker: 2.3 s at 5 m/s is about 11.5 m.
        Assert.Equal(100f, World.health);

        var furnace = GameObject.FindObjectOfType<Furnace>()!;
        var intake = furnace.Transform.Position;
        // ToList fixes the choice of the three nearest cells before any of them is moved.
        foreach (var cell in Cells().OrderBy(c => Vector3.Distance(c.Transform.Position, intake)).Take(3).ToList())
        {
            var before = furnace.fuel;
            // The callback compares with the fuel read just before this push, so it turns true
            // when this cell is counted.
            Push(cell, intake, () => furnace.fuel > before);
        }

        Assert.Equal(3, furnace.fuel);
        Assert.True(World.fuelDone);

        var barrier = World.barrier!;
        WalkTo(barrier.Transform.Position + new Vector3(0f, 0f, 7f), 1f);
        Defend();
        visit.Shoot(barrier.Transform.Position);
        Assert.False(barrier.ActiveSelf, $"health {World.health} at {Walker.Transform.Position - barrier.Transform.Position}");

        // Read before the walk, because reaching the coin is what pays it out.
        var bitcoin = BitcoinManager.Bitcoin;
        WalkTo(World.bitcoin!.Transform.Position, 0.5f);
        Assert.False(World.bitcoin.ActiveSelf);
        Assert.Equal(bitcoin + 1, BitcoinManager.Bitcoin, 6);
        // The preference is a float, so the stored amount is compared as a float and to fewer
        // decimals than the live one.
        Assert.Equal((float)(bitcoin + 1), Prefs.GetFloat(BitcoinManager.PrefKey), 4);
        Assert.Contains(VirtualWorld.Achievement, ((FakeGameServices)Services.GameServices).UnlockedAchievements);
        Assert.False(World.isEnd);

        game.PressKey(Key.Escape);
        game.Frames(3);
        Assert.Null(VirtualWorld.Instance);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.False(game.Main.Paused);
        Assert.True(game.Main.moneyText!.GameObject.ActiveInHierarchy);
        var player = global::Player.Instance!;
        var start = player.Transform.Position;
        // Walking in the room again shows that the controls went back to the room's own player,
        // not only that the scene was unloaded.
        game.Hold(Key.W, 0.5f);
        Assert.True(VRVisit.Flat(player.Transform.Position - start).Length() > 0.5f);
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    private static List<Enemy> Drones() => GameObject.FindObjectsOfType<Enemy>().Where(e => !e.isDie).ToList();

    private static List<GameObject> Cells() => GameObject.FindObjectsOfType<OwnGravity>().Select(g => g.GameObject).ToList();

    // Shoots every drone that has come close, the nearest first.
    private void Defend()
    {
        foreach (var drone in Drones().OrderBy(d => Vector3.Distance(d.Transform.Position, Walker.Transform.Position)))
        {
            // Distance and death are checked again before every shot, since the drone moves while
            // shots are fired. Fourteen shots leave a margin over the ten hits a drone can take.
            for (var shot = 0; shot < 14 && !drone.isDie && Vector3.Distance(drone.Transform.Position, Walker.Transform.Position) < DefendReach; shot++)
            {
                visit.Shoot(drone.Transform.Position);
            }
        }
    }

    private void Step(Vector3 toward, float seconds = 0.1f)
    {
        // Aims at the point's X and Z but at eye height, so only the heading changes and the view
        // stays level.
        VRVisit.Look(VRVisit.Flat(toward) + new Vector3(0f, Walker.cam!.Position.Y, 0f));
        visit.Walk(Key.W, seconds);
    }

    private void WalkTo(Vector3 point, float within)
    {
        // The limit counts walking steps only, not time spent defending. Running out ends the walk
        // without an assertion, so callers check the outcome themselves.
        for (var t = 0f; t < 30f && VRVisit.Flat(point - Walker.Transform.Position).Length() > within; t += 0.1f)
        {
            Defend();
            Step(point);
        }
    }

    // Walks round behind the cell on the line to the intake, then walks into it until it rolls in.
    private void Push(GameObject cell, Vector3 intake, Func<bool> fed)
    {
        for (var t = 0f; t < 60f && !fed(); t += 0.1f)
        {
            Defend();
            var ball = cell.Transform.Position;
            // Horizontal unit vector from the ball to the intake; it is worked out again at every
            // step because the ball may roll off course.
            var line = Vector3.Normalize(VRVisit.Flat(intake - ball));
            var behind = ball - (line * 1.2f);
            var toBall = VRVisit.Flat(ball - Walker.Transform.Position);
            // Ready to push when within 2 m and the walker, ball and intake are nearly in line: a
            // dot product above 0.9 allows about 26 degrees.
            var aligned = toBall.Length() < 2f && Vector3.Dot(Vector3.Normalize(toBall), line) > 0.9f;
            if (aligned)
            {
                // The aim point lies past the ball, so the walker keeps pressing through it.
                Step(ball + (line * 0.5f));
            }
            else
            {
                // Round the ball, not through it.
                var side = Vector3.Cross(line, Vector3.UnitY) * (Vector3.Dot(VRVisit.Flat(Walker.Transform.Position - ball), Vector3.Cross(line, Vector3.UnitY)) >= 0f ? 1.5f : -1.5f);
                // A walker beside or ahead of the ball first heads for a point 1.5 m out on its
                // own side and 1 m back. With the intake toward -Z and the walker on the +X side,
                // that is ball + (1.5, 0, 1). Once more than 0.5 m behind, it makes for the
                // pushing spot.
                Step(Vector3.Dot(VRVisit.Flat(Walker.Transform.Position - ball), line) > -0.5f ? ball + side - line : behind);
            }
        }

        Assert.True(fed());
    }
}
