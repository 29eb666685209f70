/*
 * Checks how a draw plan groups, orders and simplifies what a camera sees. Each test places parts
 * along the z axis in a live engine, runs two frames, builds a plan for a camera at the origin and
 * inspects the resulting lists.
 */
using System.Numerics;
using Voltaran.Desktop.Drawing;
using Voltaran.Engine;

namespace Voltaran.Desktop.Tests;

public sealed class DrawPlanTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own engine
    /// context and disposes it afterwards.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Copies_of_one_part_share_a_run_nearest_runs_come_first_and_see_through_parts_go_far_to_near()
    {
        var box = Primitives.Box(Vector3.One);
        var grey = new Material(Shader.Lit, "grey");
        var red = new Material(Shader.Lit, "red");
        var glass = new Material(Shader.Transparent, "glass");
        // Parts are added out of distance order on purpose, so a plan that merely kept insertion
        // order would fail.
        Show("far grey", box, grey, -20f);
        Show("near grey", box, grey, -4f);
        Show("middle grey", box, grey, -10f);
        Show("red", box, red, -15f);
        Show("near glass", box, glass, -3f);
        Show("far glass", box, glass, -12f);
        var eyes = new GameObject("Eyes");
        var camera = eyes.AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        EngineLoop.RunFrames(2);

        var plan = new DrawPlan();
        plan.Build(camera);

        // Five visible parts give two runs because the glass ones are listed separately. Grey
        // comes first since its nearest copy is 4 away and red is 15 away, although another grey
        // copy lies at 20.
        Assert.Equal(2, plan.Runs.Length);
        var first = plan.Runs[0];
        Assert.Equal(3, first.Count);
        Assert.All(plan.Opaque.Slice(first.Start, first.Count).ToArray(), item => Assert.Same(grey, item.Material));
        Assert.Same(red, plan.Opaque[plan.Runs[1].Start].Material);
        // Item distances are squared, hence 144 before 9 for the glass at 12 and 3; rounding
        // absorbs floating-point error.
        Assert.Equal([12 * 12f, 3 * 3f], plan.Blended.ToArray().Select(item => MathF.Round(item.Distance)));
    }

    [Fact]
    public void A_mesh_with_a_coarse_copy_draws_that_copy_beyond_its_distance()
    {
        var detailed = Primitives.Sphere(0.5f, 24, 16);
        detailed.Distant = Primitives.Box(Vector3.One);
        // The parts at 4 and 12 lie on either side of this threshold, so one plan shows both
        // choices.
        detailed.DistantFrom = 8f;
        var grey = new Material(Shader.Lit, "grey");
        Show("near", detailed, grey, -4f);
        Show("far", detailed, grey, -12f);
        var camera = new GameObject("Eyes").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        EngineLoop.RunFrames(2);

        var plan = new DrawPlan();
        plan.Build(camera);

        // Sorted here so the assertions do not depend on the order of the runs.
        var drawn = plan.Opaque.ToArray().OrderBy(item => item.Distance).ToArray();
        Assert.Same(detailed, drawn[0].Source);
        Assert.Same(detailed.Distant, drawn[1].Source);
        // A box has six faces of two triangles each, which shows that the count follows the coarse
        // copy and not the sphere.
        Assert.Equal(12, drawn[1].TriangleCount);
    }

    /// <summary>
    /// Negative z puts a part in front of the camera, at a distance equal to its absolute value.
    /// </summary>
    private static void Show(string name, Mesh mesh, Material material, float z)
    {
        var part = new GameObject(name);
        part.Transform.Position = new Vector3(0f, 0f, z);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterials = [material];
    }
}
