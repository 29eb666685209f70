/*
 * Checks that moving a container makes its liquid wobble and that the wobble dies down, with one
 * update mode in which it does not move. Frames are run by hand through EngineLoop, and both the
 * component's value and the one passed to the material are read.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Room;

public sealed class LiquidTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(Liquid.UpdateMode.Normal, true)]
    [InlineData(Liquid.UpdateMode.UnscaledTime, true)]
    [InlineData((Liquid.UpdateMode)2, false)]
    public void A_moved_container_sloshes_and_settles_unless_frozen(Liquid.UpdateMode mode, bool sloshes)
    {
        var pot = new GameObject("Nitrogen");
        pot.AddComponent<MeshFilter>().Mesh = Primitives.Box(Vector3.One);
        var material = new Material(Shader.Liquid);
        pot.AddComponent<MeshRenderer>().SharedMaterial = material;
        var liquid = pot.AddComponent<Liquid>();
        liquid.updateMode = mode;

        // Thirty frames at rest give a baseline: without movement the wobble must be exactly zero.
        EngineLoop.RunFrames(30);
        Assert.Equal(0f, liquid.WobbleX);
        // Ten steps of 0.05 on X and Z, one per frame, move the pot 0.5 along each axis.
        for (var i = 0; i < 10; i++)
        {
            pot.Transform.Position += new Vector3(0.05f, 0f, 0.05f);
            EngineLoop.RunFrames(1);
        }

        EngineLoop.RunFrames(3);
        Assert.Equal(sloshes, MathF.Abs(liquid.WobbleX) > 1e-4f);
        Assert.Equal(liquid.WobbleX, material.GetFloat(Liquid.WobbleXName));
        if (sloshes)
        {
            Assert.Equal(new Vector4(0f, -liquid.fillAmount, 0f, 0f), material.GetVector(Liquid.FillAmountName));
        }

        EngineLoop.RunFor(15f);
        // In the sloshing modes, fifteen seconds must bring the wobble from above 0.0001 down to
        // 0.001 or less.
        Assert.InRange(MathF.Abs(liquid.WobbleX), 0f, 1e-3f);
    }
}
