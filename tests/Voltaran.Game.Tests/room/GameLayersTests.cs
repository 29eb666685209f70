/*
 * Checks which named layers collide by dropping a box onto a slab and seeing whether it is held
 * up. The constructor registers the game's content before any layer is looked up by name.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Room;

public sealed class GameLayersTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public GameLayersTests() => GameContent.Register();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Default and Tap are tried both ways round, since the rule must not depend on which of the
    /// two falls.
    /// </summary>
    [Theory]
    [InlineData("Default", "Tap", false)]
    [InlineData("Tap", "Default", false)]
    [InlineData("Cross", "CrossBarrier", false)]
    [InlineData("Default", "CrossBarrier", true)]
    [InlineData("Cross", "Default", true)]
    [InlineData("Shootable", "Default", true)]
    public void A_falling_box_rests_on_a_slab_unless_their_named_layers_stay_apart(string falling, string slab, bool rests)
    {
        var floor = new GameObject("Slab") { Layer = Layers.NameToLayer(slab) };
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        var box = new GameObject("Box") { Layer = Layers.NameToLayer(falling) };
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        box.AddComponent<Rigidbody>();

        EngineLoop.RunFor(1f);

        // The slab's top is at 0.1, so a resting box has its centre near 0.25; one that passes
        // through is far below 0 after a second.
        Assert.Equal(rests, box.Transform.Position.Y > 0f);
    }
}
