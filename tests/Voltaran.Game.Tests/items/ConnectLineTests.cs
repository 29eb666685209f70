/*
 * Checks that a ConnectLine copies the positions of its two end transforms into the LineRenderer
 * on its own object, and that destroying one end has removed that object a frame later.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Items;

public sealed class ConnectLineTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_line_joins_its_ends_every_frame_and_goes_when_an_end_goes()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var wire = new GameObject("Wire");
        var line = wire.AddComponent<ConnectLine>();
        line.a = a.Transform;
        line.b = b.Transform;

        a.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.Position = new Vector3(-1, 0, 4);
        EngineLoop.RunFrames(1);
        // The test adds no LineRenderer itself, so the wire must have gained one through
        // ConnectLine.
        var renderer = wire.GetComponent<LineRenderer>()!;
        Assert.Equal(new Vector3(1, 2, 3), renderer.GetPosition(0));
        Assert.Equal(new Vector3(-1, 0, 4), renderer.GetPosition(1));

        EngineObject.Destroy(b);
        EngineLoop.RunFrames(1);
        Assert.False(wire.IsAlive);
    }
}
