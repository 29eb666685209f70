/*
 * Bombs, glass panes, breakable hardware, blasts, box-clearing bombs and crates are tested here
 * for when they go off and what they leave behind. Threshold tests pass an impulse straight to
 * Knock, while others let bodies fall or fly so that real collisions deliver it. Several tests hit
 * the same object more than once before the engine steps, because a destroyed or spent object can
 * still receive calls and must not act twice. Results are read from object lifetimes, damage
 * flags, velocities and the achievement increments recorded by the rig.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Toys;

public sealed class ExplosivesTests : IDisposable
{
    private readonly ToyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The threshold is inclusive: 9.99 leaves the toy alive and exactly 10 removes it.
    /// </summary>
    [Theory]
    [InlineData(ToyItems.Bomb, 9.99f, false)]
    [InlineData(ToyItems.Bomb, 10f, true)]
    [InlineData(ToyItems.GlassPane, 9.99f, false)]
    [InlineData(ToyItems.GlassPane, 10f, true)]
    public void A_knock_sets_off_a_bomb_or_shatters_a_pane_from_its_threshold_on(string spawnId, float impulse, bool gone)
    {
        var toy = ToyRig.Spawn(spawnId, new Vector3(0f, 0f, 0f));

        if (toy.GetComponent<Bomb>() is { } bomb)
        {
            bomb.Knock(impulse);
        }
        else
        {
            toy.GetComponent<Glass>()!.Knock(impulse);
        }

        Assert.Equal(gone, !toy.IsAlive);
    }

    [Theory]
    [InlineData(19.99f, "Untagged", false)]
    [InlineData(20f, "Untagged", true)]
    [InlineData(1000f, "Pillow", false)]
    public void A_component_breaks_from_its_break_force_on_unless_it_meets_a_pillow(float impulse, string otherTag, bool broken)
    {
        var part = TestBench.Part<Hardware>("Part", "GPU", Vector3.Zero);
        var breakable = part.GameObject.AddComponent<Breakable>();
        var other = new GameObject("Other") { Tag = otherTag }.AddComponent<BoxCollider>();

        breakable.Knock(impulse, other);
        breakable.Settle();
        // The second round also shows that weak knocks do not add up: twice 19.99 would pass 20,
        // yet the part must stay whole.
        breakable.Knock(impulse, other);
        breakable.Settle();

        Assert.Equal(broken, part.Damaged);
    }

    [Fact]
    public void A_monitor_dropped_on_a_pillow_from_five_metres_stays_whole_but_cracks_on_the_bare_floor()
    {
        ToyRig.Spawn(RoomObjectItems.Pillow, new Vector3(0f, 0f, 0f));
        var cushioned = ToyRig.Spawn<Display>("Monitor_L22", new Vector3(0f, 5f, 0f));
        var bare = ToyRig.Spawn<Display>("Monitor_L22", new Vector3(3f, 5f, 0f));
        // Holds the monitor over the pillow; a sideways slide could land it on the bare floor and
        // damage it.
        cushioned.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;


        // A five metre fall takes about one second under ordinary gravity, so both monitors have
        // landed by then.
        EngineLoop.RunFor(1.2f);

        Assert.False(cushioned.Damaged);
        Assert.True(bare.Damaged);
    }

    [Fact]
    public void A_pane_hit_twice_and_blasted_in_one_step_breaks_once_and_counts_once()
    {
        var pane = ToyRig.Spawn<Glass>(ToyItems.GlassPane, Vector3.Zero);

        pane.Knock(50f);
        pane.Knock(50f);
        // All three hits come before the step, so the pane has to remember that it is already
        // broken.
        pane.OnExplosionDamage();
        EngineLoop.Step(Time.FixedDeltaTime);

        Assert.Equal([(Glass.SmasherAchievement, 2)], rig.Achievements.Increments);
        // One break gives 12 to 16 shards; a second would give at least 24.
        Assert.InRange(Shards().Count, 12, 16);
    }

    [Fact]
    public void A_bomb_touching_twice_explodes_once_and_is_gone()
    {
        var bomb = ToyRig.Spawn<Bomb>(ToyItems.Bomb, new Vector3(0f, 0.5f, 0f));

        bomb.Knock(20f);
        // Comes before the engine steps, so a bomb that did not remember the first knock would
        // create a second explosion.
        bomb.Knock(20f);
        EngineLoop.Step(Time.FixedDeltaTime);

        Assert.Single(GameObject.FindObjectsOfType<Explosion>());
        Assert.False(bomb.GameObject.IsAlive);
    }

    [Fact]
    public void A_bomb_thrown_hard_goes_off_and_one_dropped_a_metre_does_not()
    {
        var thrown = ToyRig.Spawn<Rigidbody>(ToyItems.Bomb, new Vector3(-3f, 0.3f, 0f));
        var dropped = ToyRig.Spawn<Rigidbody>(ToyItems.Bomb, new Vector3(3f, 1f, 0f));
        // The thrown bomb starts at 12 m/s, whereas a fall of one metre under ordinary gravity
        // reaches only about 4.4 m/s.
        thrown.Velocity = new Vector3(0f, -12f, 0f);

        EngineLoop.RunFor(0.6f);

        Assert.False(thrown.GameObject.IsAlive);
        Assert.True(dropped.GameObject.IsAlive);
    }

    [Fact]
    public void A_blast_pushes_a_body_once_however_many_colliders_it_has_and_breaks_what_breaks()
    {
        // Without gravity, the speeds measured after the step come from the blast alone.
        Physics.Gravity = Vector3.Zero;
        var single = TestBench.Part<Item>("Single", "Untagged", new Vector3(-2f, 1f, 0f)).GetComponent<Rigidbody>()!;
        var twin = TestBench.Part<Item>("Twin", "Untagged", new Vector3(2f, 1f, 0f)).GetComponent<Rigidbody>()!;
        // A second collider on the same body: a blast that pushed once per collider found would
        // push the twin twice.
        ItemKit.AddBox(twin.GameObject, new Vector3(0f, 0f, 0.05f), new Vector3(0.1f, 0.1f, 0.1f));
        // Equal masses and equal distances from the blast make equal speeds mean equal pushes.
        twin.Mass = single.Mass;
        var pane = ToyRig.Spawn<Glass>(ToyItems.GlassPane, new Vector3(0f, 0f, 3f));
        var hook = ToyRig.Spawn<Hook>(ToyItems.Hook, new Vector3(0f, 1f, -2f));
        // A fixed hook must stay put in the blast, which the position taken below is compared
        // with.
        hook.Hooked = true;
        var hookAt = hook.Transform.Position;
        var card = TestBench.Part<Hardware>("Card", "GPU", new Vector3(0f, 1f, -3f));

        EngineObject.Instantiate(Templates.Load(ToyEffects.ExplosionBig)!, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        EngineLoop.Step(Time.FixedDeltaTime);

        Assert.Equal(single.Velocity.Length(), twin.Velocity.Length(), 0.01f);
        Assert.True(single.Velocity.X < -1f);
        Assert.False(pane.GameObject.IsAlive);
        Assert.Single(rig.Achievements.Increments);
        var shards = Shards();
        Assert.InRange(shards.Count, 12, 16);
        // The pane stands at z 3 and the blast at z 0, so away from it is positive Z. The shards
        // appear during the blast and must still be pushed by it.
        Assert.All(shards, shard => Assert.True(shard.Velocity.Z > 0f, "a shard of the blast did not fly"));
        Assert.Equal(hookAt, hook.Transform.Position);
        // The test adds no Breakable to this card, and the blast alone must not damage it.
        Assert.False(card.Damaged);
    }

    [Fact]
    public void A_blast_with_no_room_player_and_its_end_two_seconds_later_raise_nothing()
    {
        using var log = Log.Capture();
        var blast = EngineObject.Instantiate(Templates.Load(ToyEffects.ExplosionSmall)!, new Vector3(0f, 1f, 0f), Quaternion.Identity);

        // Runs just past the two seconds the blast lives, so its removal is covered as well as its
        // start.
        EngineLoop.RunFor(2.1f);

        Assert.False(blast.IsAlive);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_box_bomb_clears_every_delivery_box_within_its_range_and_leaves_their_goods()
    {
        Physics.Gravity = Vector3.Zero;
        // The boxes lie 9 and 11 from the bomb, on either side of its range. The goods at 5 are
        // closer than both, so they survive for what they are and not for their distance.
        var near = Box("Near", new Vector3(9f, 1f, 0f));
        var far = Box("Far", new Vector3(11f, 1f, 0f));
        var goods = TestBench.Part<Item>("Goods", "Untagged", new Vector3(5f, 1f, 0f));
        var bomb = ToyRig.Spawn<BoxRemovalBomb>(ToyItems.BoxBomb, new Vector3(0f, 1f, 0f));

        bomb.Knock(15f);

        Assert.False(near.IsAlive);
        Assert.True(far.IsAlive);
        Assert.True(goods.IsAlive);
        Assert.False(bomb.GameObject.IsAlive);
    }

    [Fact]
    public void A_crate_opens_once_to_the_hammer_and_its_goods_stay_at_the_root_after_the_boards_go()
    {
        var crate = ToyRig.Spawn<Crate>(ToyItems.CrateBombs, Vector3.Zero);
        // Gives the crate time to come to rest before the hammer drops on it from above.
        EngineLoop.RunFor(0.5f);
        ToyRig.Spawn(RoomObjectItems.Hammer, new Vector3(0f, 1.2f, 0f));

        EngineLoop.RunFor(1f);
        Assert.False(crate.GameObject.IsAlive);
        // The crate is already gone, and opening it again must not release its goods a second
        // time: the count below stays at three.
        crate.Open();

        var bombs = ToyRig.Items(ToyItems.Bomb);
        Assert.Equal(3, bombs.Count);
        // Having no parent is what lets the bombs outlive the boards, since destroying a parent
        // takes its children with it.
        Assert.All(bombs, b => Assert.Null(b.Transform.Parent));
        // Long enough for the boards to remove themselves, after which the bombs are counted
        // again.
        EngineLoop.RunFor(21f);
        Assert.Empty(GameObject.FindObjectsOfType<SelfRemoval>());
        Assert.Equal(3, ToyRig.Items(ToyItems.Bomb).Count);
    }

    /// <summary>
    /// Shards are recognised by object name, and their bodies are returned so that a test can read
    /// velocities as well as count them.
    /// </summary>
    private static List<Rigidbody> Shards() => [.. GameObject.FindObjectsOfType<Rigidbody>().Where(b => b.GameObject.Name == ToyEffects.ShardName)];

    /// <summary>
    /// The tag makes this a delivery box to the bomb; the goods in the same test lack it.
    /// </summary>
    private static GameObject Box(string name, Vector3 position)
    {
        var box = new GameObject(name) { Tag = BoxRemovalBomb.BoxTag };
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        box.AddComponent<Rigidbody>();
        return box;
    }
}
