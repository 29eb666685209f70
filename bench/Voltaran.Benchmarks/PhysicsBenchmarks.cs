/*
 * Compares the engine's physics step with a plain Jitter2 step over a matching room, and times a
 * ray cast. StaticBoxes, LoosePositions, AssemblyBase and PartOffset define the layout once, and
 * both room builders read from them, so a change there reaches both worlds. The engine room is
 * built first, because the bare room copies its solver iterations. Both worlds then take the same
 * number of warm-up steps before anything is measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Voltaran.Engine;

namespace Voltaran.Benchmarks;

/// <summary>
/// A room-sized world (static floor and walls, 300 loose boxes and cylinders, 10 assemblies
/// of 15 welded parts, every body awake): the engine's fixed step next to a bare Jitter2 step
/// over the same bodies, and a ray cast into it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int LooseBodies = 300;
    private const int Assemblies = 10;
    /// <summary>
    /// Parts welded to each host; with the host itself an assembly has 15 bodies.
    /// </summary>
    private const int PartsPerAssembly = 14;
    /// <summary>
    /// Step length for the bare world only; the engine's FixedStep takes no argument.
    /// </summary>
    private const float Dt = 0.02f;

    private EngineContext engine = null!;
    private Mesh cylinder = null!;
    private PhysicsSystem physics = null!;
    private World bare = null!;

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        physics = engine.GetSystem<PhysicsSystem>();
        physics.MultiThreaded = MultiThreaded;
        cylinder = Primitives.Cylinder(0.25f, 0.5f, 12);
        BuildEngineRoom();
        // Sleeping bodies would make steps cheaper as the room settles, so both worlds keep theirs
        // awake.
        physics.World.AllowDeactivation = false;
        bare = BuildBareRoom();
        // 250 steps of 0.02 s are five seconds, in which the loose bodies drop and come to rest.
        for (var i = 0; i < 250; i++)
        {
            physics.FixedStep();
            bare.Step(Dt, MultiThreaded);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        // The bare world does not belong to the engine, so it needs its own disposal.
        bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitterStep() => bare.Step(Dt, MultiThreaded);

    [Benchmark]
    public void EngineFixedStep() => physics.FixedStep();

    /// <summary>
    /// Casts steeply downwards from y = 6, near the middle of the room. Returning the result keeps
    /// the call from being optimised away.
    /// </summary>
    [Benchmark]
    public bool Raycast() => Engine.Physics.Raycast(new Vector3(0.3f, 6, 0.2f), new Vector3(0.1f, -1, 0.05f), out _, 50);

    /// <summary>
    /// The floor's top lies at y = 0 (centre -0.5, height 1), and the inner wall faces at 10 and
    /// -10 on x and z.
    /// </summary>
    private static IEnumerable<(Vector3 Position, Vector3 Size)> StaticBoxes()
    {
        yield return (new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        yield return (new Vector3(10.5f, 2, 0), new Vector3(1, 4, 20));
        yield return (new Vector3(-10.5f, 2, 0), new Vector3(1, 4, 20));
        yield return (new Vector3(0, 2, 10.5f), new Vector3(20, 4, 1));
        yield return (new Vector3(0, 2, -10.5f), new Vector3(20, 4, 1));
    }

    /// <summary>
    /// Three layers of 10 by 10, with odd indices as cylinders. For i = 237, x = 7, z = 3 and layer
    /// = 2, which gives a cylinder at (2.4, 1.7, -2.4).
    /// </summary>
    private static IEnumerable<(Vector3 Position, bool Cylinder)> LoosePositions()
    {
        for (var i = 0; i < LooseBodies; i++)
        {
            var (x, z, layer) = (i % 10, i / 10 % 10, i / 100);
            yield return (new Vector3(-6 + (x * 1.2f), 0.3f + (layer * 0.7f), -6 + (z * 1.2f)), i % 2 == 1);
        }
    }

    /// <summary>
    /// Hosts stand in a line along z, from -8 to 7.3, beside the loose bodies. At y = 0.1 a host
    /// 0.2 high rests exactly on the floor.
    /// </summary>
    private static Vector3 AssemblyBase(int index) => new(7.5f, 0.1f, -8 + (index * 1.7f));

    /// <summary>
    /// Two rows of seven: index 9 gives x = -0.2, z = 0.3. At 0.25 above the host's centre, a part
    /// 0.3 high stands exactly on the host's top face.
    /// </summary>
    private static Vector3 PartOffset(int index) => new(-0.6f + (index % 7 * 0.2f), 0.25f, index < 7 ? -0.3f : 0.3f);

    private void BuildEngineRoom()
    {
        foreach (var (position, size) in StaticBoxes())
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = position;
            wall.AddComponent<BoxCollider>().Size = size;
        }

        foreach (var (position, isCylinder) in LoosePositions())
        {
            var loose = new GameObject("Loose");
            loose.Transform.Position = position;
            if (isCylinder)
            {
                var mesh = loose.AddComponent<MeshCollider>();
                mesh.Convex = true;
                mesh.Mesh = cylinder;
            }
            else
            {
                loose.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            }

            loose.AddComponent<Rigidbody>();
        }

        for (var a = 0; a < Assemblies; a++)
        {
            var host = new GameObject("Case");
            host.Transform.Position = AssemblyBase(a);
            host.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.2f, 1);
            var hostBody = host.AddComponent<Rigidbody>();
            for (var p = 0; p < PartsPerAssembly; p++)
            {
                var part = new GameObject("Part");
                part.Transform.Position = AssemblyBase(a) + PartOffset(p);
                part.AddComponent<BoxCollider>().Size = new Vector3(0.15f, 0.3f, 0.2f);
                part.AddComponent<FixedJoint>().ConnectedBody = hostBody;
            }
        }

        // Setup calls FixedStep directly, outside the frame loop, so the transforms set above are
        // handed to physics here.
        Engine.Physics.SyncTransforms();
    }

    private World BuildBareRoom()
    {
        var world = new World { SubstepCount = 1, SolverIterations = physics.World.SolverIterations, AllowDeactivation = false };
        // The filter holds this same dictionary, so entries added further down still take effect.
        // It should not change once stepping begins, as threaded steps may read it from several
        // threads.
        var groups = new Dictionary<RigidBody, int>();
        world.BroadPhaseFilter = new GroupFilter(groups);
        foreach (var (position, size) in StaticBoxes())
        {
            var wall = world.CreateRigidBody();
            wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
            wall.Position = ToJitter(position);
            wall.MotionType = MotionType.Static;
        }

        // Uses the vertices of the engine's cylinder mesh, so both worlds collide the same round
        // shape.
        var points = cylinder.Vertices.Select(ToJitter).ToArray();
        foreach (var (position, isCylinder) in LoosePositions())
        {
            var loose = world.CreateRigidBody();
            loose.AddShape(isCylinder ? new PointCloudShape(points) : new BoxShape(0.5f));
            loose.Position = ToJitter(position);
            // Must follow AddShape, which by default recalculates the mass from the shape.
            loose.SetMassInertia(1);
        }

        for (var a = 0; a < Assemblies; a++)
        {
            var host = world.CreateRigidBody();
            host.AddShape(new BoxShape(1.6f, 0.2f, 1));
            host.Position = ToJitter(AssemblyBase(a));
            host.SetMassInertia(1);
            // Host and parts of one assembly share a number, which the filter uses to skip
            // contacts between them.
            groups[host] = a + 1;
            for (var p = 0; p < PartsPerAssembly; p++)
            {
                var part = world.CreateRigidBody();
                part.AddShape(new BoxShape(0.15f, 0.3f, 0.2f));
                part.Position = ToJitter(AssemblyBase(a) + PartOffset(p));
                part.SetMassInertia(1);
                groups[part] = a + 1;
                // The joint registers its constraints with the world as it is constructed, so the
                // reference can be dropped.
                _ = new WeldJoint(world, part, host, part.Position);
            }
        }

        return world;
    }

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Rejects a pair only when both bodies are listed with the same number. Two parts numbered 4
    /// are skipped, while 4 against 6 still collides, and so does anything against a wall or loose
    /// body, which have no entry.
    /// </summary>
    private sealed class GroupFilter(Dictionary<RigidBody, int> groups) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !(proxyA is RigidBodyShape a && proxyB is RigidBodyShape b
                && groups.TryGetValue(a.RigidBody, out var ga) && groups.TryGetValue(b.RigidBody, out var gb) && ga == gb);
    }
}
