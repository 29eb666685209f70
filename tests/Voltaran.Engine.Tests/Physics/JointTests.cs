/*
 * Tests joints by building small scenes of boxes and balls, joining them, stepping the world and
 * reading back positions, velocities and break events. A joint sits on one body and names the
 * other through ConnectedBody; left without one, the spring pulls towards a point in the world.
 * Many boxes overlap on purpose: if a pair still collided it would be pushed apart, so its
 * distance shows whether a joint holds it.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The break force of 200 lies between the two pulls, with enough margin that the part's own
    /// weight does not change the outcome.
    /// </summary>
    [Theory]
    [InlineData(150f, false)]
    [InlineData(300f, true)]
    public void A_pull_breaks_a_fixed_joint_only_above_its_break_force(float pull, bool breaks)
    {
        var host = PhysicsWorld.Box("Host", Vector3.Zero, new Vector3(2, 0.2f, 2));
        // A kinematic host does not give way, so the joint has to carry the whole pull.
        host.IsKinematic = true;
        var part = PhysicsWorld.Box("Part", new Vector3(0, 0.6f, 0));
        var recorder = part.GameObject.AddComponent<PhysicsRecorder>();
        var joint = part.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = host;
        joint.BreakForce = 200;
        PhysicsWorld.Steps(20);

        for (var i = 0; i < 10; i++)
        {
            // A force acts for one step, so it is given again before each to keep the pull steady.
            part.AddForce(new Vector3(0, pull, 0));
            PhysicsWorld.Steps(1);
        }

        Assert.Equal(breaks, recorder.Journal.Contains("JointBreak"));
        // A joint that breaks is destroyed as a component, not just switched off.
        Assert.Equal(breaks, !joint.IsAlive);
        if (breaks)
        {
            Assert.True(recorder.BrokenWith > 200);
            Assert.True(part.Transform.Position.Y > 0.7f);
        }
        else
        {
            Assert.Equal(0.6f, part.Transform.Position.Y, 2);
        }
    }

    [Fact]
    public void Joined_overlapping_bodies_do_not_push_each_other_apart()
    {
        PhysicsWorld.Floor();
        var host = PhysicsWorld.Box("Host", new Vector3(0, 0.5f, 0));
        // Unit boxes offset by 0.3 on two axes overlap by 0.7 on each, so contacts between them
        // would throw them apart.
        var part = PhysicsWorld.Box("Part", new Vector3(0.3f, 0.8f, 0));
        part.GameObject.AddComponent<FixedJoint>().ConnectedBody = host;

        EngineLoop.RunFor(2f);

        Assert.Equal(0.3f, part.Transform.Position.X - host.Transform.Position.X, 2);
        Assert.Equal(0.3f, part.Transform.Position.Y - host.Transform.Position.Y, 2);
        Assert.True(part.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Moving_a_parent_by_code_carries_its_joined_child_body_without_breaking()
    {
        var host = PhysicsWorld.Box("Host", Vector3.Zero, new Vector3(2, 0.2f, 2));
        host.IsKinematic = true;
        var part = PhysicsWorld.Box("Part", new Vector3(0, 0.5f, 0));
        part.Transform.SetParent(host.Transform);
        var recorder = part.GameObject.AddComponent<PhysicsRecorder>();
        var joint = part.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = host;
        joint.BreakForce = 200;
        PhysicsWorld.Steps(5);

        // The child's transform follows its parent to 0.5 + 1 = 1.5 in height. If its body stayed
        // behind, the joint would be stretched by five units and pass its break force.
        host.Transform.Position = new Vector3(5, 1, 0);
        PhysicsWorld.Steps(5);

        Assert.Empty(recorder.Journal);
        Assert.Equal(new Vector3(5, 1.5f, 0), part.Transform.Position, new Vector3Comparer(0.02f));
    }

    [Fact]
    public void A_hinge_reports_its_angle_and_a_spring_pulls_towards_its_anchor()
    {
        var frame = PhysicsWorld.Box("Frame", Vector3.Zero);
        frame.IsKinematic = true;
        var lid = PhysicsWorld.Box("Lid", new Vector3(0, 0, -1), new Vector3(1, 0.1f, 1));
        var hinge = lid.GameObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = frame;
        // The lid's centre is at z = -1, so this local anchor is at -0.5, on the edge of the
        // frame, and gravity swings the lid down about it.
        hinge.Anchor = new Vector3(0, 0, 0.5f);
        hinge.Axis = Vector3.UnitX;
        EngineLoop.RunFor(1f);
        Assert.True(MathF.Abs(hinge.Angle) > 45f, $"angle {hinge.Angle}");

        var weight = PhysicsWorld.Ball("Weight", new Vector3(3, 0, 0));
        // Without gravity the spring comes to rest at its anchor, not below it.
        weight.UseGravity = false;
        var spring = weight.GameObject.AddComponent<SpringJoint>();
        spring.Spring = 100;
        spring.Damper = 5;
        spring.ConnectedAnchor = new Vector3(6, 0, 0);
        EngineLoop.RunFor(3f);
        Assert.Equal(6f, weight.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.05f)]
    [InlineData(0.8f)]
    [InlineData(6f)]
    public void A_part_of_any_weight_held_by_a_point_of_its_face_on_a_stiff_spring_hangs_still(float mass)
    {
        var part = PhysicsWorld.Box("Part", new Vector3(0, 1, 0), new Vector3(0.04f, 0.005f, 0.04f));
        part.Mass = mass;
        part.Drag = 10;
        part.AngularDrag = 5;
        var dragger = new GameObject("Dragger");
        dragger.Transform.Position = new Vector3(0.015f, 1.0025f, 0.01f);
        dragger.AddComponent<Rigidbody>().IsKinematic = true;
        var spring = dragger.AddComponent<SpringJoint>();
        spring.Spring = 100;
        spring.Damper = 5;
        // In the part's own space, on its top face: half of 0.005 is 0.0025. Added to the part's
        // centre it gives the dragger's position, so the spring starts unstretched.
        spring.ConnectedAnchor = new Vector3(0.015f, 0.0025f, 0.01f);
        spring.ConnectedBody = part;

        EngineLoop.RunFor(3f);

        // It hangs below the held point by its weight over the spring, and has stopped.
        var below = dragger.Transform.Position - part.Transform.TransformPoint(spring.ConnectedAnchor);
        // The sag is weight over stiffness: at mass 6 it is 6 × 9.81 / 100 = 0.59, so up to 0.62
        // passes; at 0.03 the limit is about 0.033.
        Assert.InRange(below.Length(), 0f, 0.03f + (mass * 9.81f / 100f));
        Assert.True(part.Velocity.Length() < 0.01f, $"moving at {part.Velocity}");
    }

    [Fact]
    public void A_light_host_welded_to_fourteen_parts_of_equal_mass_settles()
    {
        PhysicsWorld.Floor();
        var host = PhysicsWorld.Box("Case", new Vector3(0, 0.1f, 0), new Vector3(1.6f, 0.2f, 1));
        var parts = new List<Rigidbody>();
        for (var p = 0; p < 14; p++)
        {
            // Two rows of seven, 0.2 apart from x = -0.6 to 0.6. Each part is 0.15 wide, which
            // leaves gaps of 0.05, and its underside is at 0.35 - 0.15 = 0.2, the top of the case.
            var part = PhysicsWorld.Box("Part", new Vector3(-0.6f + (p % 7 * 0.2f), 0.35f, p < 7 ? -0.3f : 0.3f), new Vector3(0.15f, 0.3f, 0.2f));
            part.GameObject.AddComponent<FixedJoint>().ConnectedBody = host;
            parts.Add(part);
        }

        EngineLoop.RunFor(5f);

        Assert.All(parts, p => Assert.True(p.Velocity.Length() < 0.01f, $"moving at {p.Velocity}"));
        // Resting on the floor, the case has its centre at 0.1; the range allows slight sinking
        // under the load.
        Assert.InRange(host.Transform.Position.Y, 0.08f, 0.11f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Removing_one_joint_of_a_welded_row_frees_only_the_body_it_held(int freed)
    {
        PhysicsWorld.Floor();
        var middle = PhysicsWorld.Box("Middle", new Vector3(0, 0.5f, 0));
        // Left and right are 0.8 apart, so they overlap each other as well as the middle, although
        // no joint links the two directly.
        var left = PhysicsWorld.Box("Left", new Vector3(-0.4f, 0.5f, 0));
        var right = PhysicsWorld.Box("Right", new Vector3(0.4f, 0.5f, 0));
        var joints = new[] { left.GameObject.AddComponent<FixedJoint>(), right.GameObject.AddComponent<FixedJoint>() };
        joints[0].ConnectedBody = middle;
        joints[1].ConnectedBody = middle;
        PhysicsWorld.Steps(5);

        EngineObject.Destroy(joints[freed]);
        EngineLoop.RunFor(1f);

        var (loose, held) = freed == 0 ? (left, right) : (right, left);
        // Unit boxes stop overlapping at a distance of 1; 0.9 allows some tolerance and is far
        // from the starting 0.4.
        Assert.True(Vector3.Distance(loose.Transform.Position, middle.Transform.Position) > 0.9f, "the freed body was not pushed out");
        Assert.Equal(0.4f, Vector3.Distance(held.Transform.Position, middle.Transform.Position), 2);
    }

    [Fact]
    public void A_body_taken_out_of_the_world_and_put_back_collides_with_bodies_welded_meanwhile()
    {
        PhysicsWorld.Floor();
        var loose = PhysicsWorld.Box("Loose", new Vector3(0, 0.5f, 0));
        var first = PhysicsWorld.Box("First", new Vector3(0.3f, 0.8f, 0));
        var weld = loose.GameObject.AddComponent<FixedJoint>();
        weld.ConnectedBody = first;
        PhysicsWorld.Steps(5);
        // Disabled before its weld is destroyed, so the joint goes away while the body is out of
        // the world.
        loose.Enabled = false;
        EngineObject.Destroy(weld);
        PhysicsWorld.Steps(1);

        var host = PhysicsWorld.Box("Host", new Vector3(5, 0.5f, 0));
        var part = PhysicsWorld.Box("Part", new Vector3(5.3f, 0.8f, 0));
        part.GameObject.AddComponent<FixedJoint>().ConnectedBody = host;
        PhysicsWorld.Steps(1);
        // Half a unit inside the host. The two share no joint, so contacts must separate them
        // whatever the body was welded to before.
        loose.Transform.Position = new Vector3(5, 0.5f, 0.5f);
        loose.Enabled = true;
        EngineLoop.RunFor(1f);

        Assert.True(MathF.Abs(loose.Transform.Position.Z - host.Transform.Position.Z) > 0.9f, "the loose body stayed inside the welded host");
    }
}
