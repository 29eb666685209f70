/*
 * Checks the transform's conventions for angles, facing, parenting and sibling order. Each test
 * builds game objects inside the context made by the field initializer, changes their transforms
 * and reads the results back directly, without stepping the engine. Computed positions and
 * directions mostly go through AssertClose, because rotations leave small float errors.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 200f, 10f)]
    [InlineData(350f, 45f, 300f)]
    public void Euler_angles_round_trip_in_zero_to_360(float x, float y, float z)
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Angles come back in the 0 to 360 range: an input of 350 must read as 350 and not as -10.
        var back = t.EulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Forward_is_minus_z_and_yaw_turns_it_towards_minus_x()
    {
        var t = new GameObject().Transform;
        AssertClose(-Vector3.UnitZ, t.Forward);
        t.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(-Vector3.UnitX, t.Forward);
        t.LookAt(new Vector3(0, 0, 5));
        AssertClose(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 0, 0);
        child.SetParent(parent);
        parent.Position = new Vector3(0, 2, 0);
        parent.Rotation = MathUtil.Euler(0, 90, 0);
        // The child keeps (1, 0, 0) relative to the parent. A yaw of 90 turns +X into -Z, giving
        // (0, 0, -1), and the parent's position adds (0, 2, 0).
        AssertClose(new Vector3(0, 2, -1), child.Position);
        Assert.Equal(parent.TransformPoint(new Vector3(1, 0, 0)), child.Position);

        var version = child.Version;
        child.SetParent(null);
        AssertClose(new Vector3(0, 2, -1), child.Position);
        // Reparenting changes the version even though the world position stays the same.
        Assert.NotEqual(version, child.Version);

        child.SetParent(parent, worldPositionStays: false);
        // With worldPositionStays false the numbers are kept as the local position, so the child
        // moves in the world instead.
        AssertClose(new Vector3(0, 2, -1), child.LocalPosition);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        b.SetAsFirstSibling();
        Assert.Equal([b, a], parent.Children);
        Assert.Same(a, parent.Find("a"));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
