/*
 * Measures render preparation alone and then a whole idle frame, in a room filled to at least 300
 * mesh renderers. Setup loads the room, adds ten desks with props, tops the count up with boxes,
 * and adds a second camera and a smoke emitter. It then runs 600 frames so that particles and
 * visibility settle. Each benchmark first makes its engine current, because the static loop is not
 * told which engine to use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The engine half of drawing a furnished room of about 300 renderers: particle steps, light
/// and camera gathering, culling for the window camera and a display camera, visibility
/// messages. An idle frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RenderDataBenchmarks
{
    private EngineContext engine = null!;
    private RenderSystem system = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        Room1Scene.Register();
        SceneManager.LoadScene(Room1Scene.BuildIndex);
        var template = Templates.Load(FurnitureTemplates.Desk)!;
        string[] props = [FurnitureTemplates.Monitor, FurnitureTemplates.ComputerCase, FurnitureTemplates.Keyboard, FurnitureTemplates.Mouse];
        for (var i = 0; i < 10; i++)
        {
            var desk = EngineObject.Instantiate(template, new Vector3(-2f + ((i % 5) * 1f), 0f, (i / 5) * 1.5f), Quaternion.Identity);
            foreach (var prop in props)
            {
                // Parented to the desk and then placed in its local space, so each prop follows
                // its desk's position.
                EngineObject.Instantiate(Templates.Load(prop)!, desk.Transform).Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
            }
        }

        var box = Primitives.Box(new Vector3(0.3f));
        // Counts the renderers again on every pass, so the number of boxes adapts to what the room
        // already holds. The loop ends only because Props.Show adds a renderer each time.
        for (var i = 0; GameObject.FindObjectsOfType<MeshRenderer>().Count < 300; i++)
        {
            var obj = new GameObject("Box");
            // Rows of 20, three high, then the next z: i = 47 gives (-0.75, 0.75, -1.5).
            obj.Transform.Position = new Vector3((i % 20) * 0.25f - 2.5f, 0.15f + (i / 20 % 3 * 0.3f), -1.5f + (i / 60 * 0.5f));
            Props.Show(obj, box, Palette.Cardboard);
        }

        var display = new GameObject("Display Camera").AddComponent<Camera>();
        display.TargetTexture = new RenderTexture(256, 256);
        // Limited to the UI layer, so this camera's culling has to reject the furniture and boxes.
        display.CullingMask = Layers.Mask(Layers.UI);
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.EmissionRate = 50f;
        // At 50 particles a second, reaching this cap takes at least six seconds.
        smoke.MaxParticles = 300;

        system = engine.GetSystem<RenderSystem>();
        EngineLoop.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void CullAndGather()
    {
        engine.MakeCurrent();
        system.Render();
    }

    [Benchmark]
    public void WholeIdleFrame()
    {
        engine.MakeCurrent();
        EngineLoop.Step(1f / 60f);
    }
}
