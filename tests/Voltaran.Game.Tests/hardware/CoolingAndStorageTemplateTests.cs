/*
 * Spawns processors, coolers and drives from their registered templates and checks what the
 * templates must provide: colliders that fit, coolers a processor can find, fans that spin up and
 * stop, and file lists of their own. The templates are registered in the constructor because
 * PartKit.Spawn depends on them.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class CoolingAndStorageTemplateTests : IDisposable
{
    /// <summary>
    /// The collider check covers just the ids listed here, so a new part has to be added to be
    /// checked.
    /// </summary>
    private static readonly string[] SpawnIds =
    [
        "CPU_Q2_2400", "CPU_Q3_3000", "CPU_Q5_3600", "CPU_Q7_4200X",
        "Cooler_Stock", "Cooler_F120", "Cooler_TowerRGB", "LN2_Pot",
        "HDD_V500", "HDD_V2T", "SSD_V250", "SSD_V1T", "NVME_V1T", "USB_V16", "USB_Installer",
    ];

    private readonly EngineContext engine = EngineContext.Create();

    public CoolingAndStorageTemplateTests()
    {
        PartEffectTemplates.Register();
        ProcessorTemplates.Register();
        CoolerTemplates.Register();
        DriveTemplates.Register();
        TestBench.Floor();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_part_has_a_collider_that_wraps_its_model()
    {
        foreach (var spawnId in SpawnIds)
        {
            var part = PartKit.Spawn(spawnId, new Vector3(0f, 2f, 0f));
            var box = part.GetComponent<BoxCollider>()!;
            var renderers = part.GetComponentsInChildren<MeshRenderer>();
            // Starts from a real renderer, since empty bounds would pull the world origin into the
            // model's box.
            var model = renderers[0].Bounds;
            foreach (var renderer in renderers)
            {
                model = model.Encapsulate(renderer.Bounds);
            }

            // Bounds takes half the size here. Adding the centre without turning it works because
            // the part is spawned unrotated, and no frame runs before the measurement, so it has
            // not fallen.
            var collider = new Bounds(part.Transform.Position + box.Center, box.Size * 0.5f);
            // The larger difference of the two corners on each axis. Absolute values make a
            // collider that is too small fail just like one that is too large, beyond 5 mm.
            var gap = Vector3.Max(Vector3.Abs(model.Min - collider.Min), Vector3.Abs(model.Max - collider.Max));
            Assert.True(gap.X < 0.005f && gap.Y < 0.005f && gap.Z < 0.005f, $"{spawnId}: model {model.Min}–{model.Max}, collider {collider.Min}–{collider.Max}");
            EngineObject.Destroy(part);
        }
    }

    [Theory]
    [InlineData("Cooler_Stock")]
    [InlineData("Cooler_F120")]
    [InlineData("Cooler_TowerRGB")]
    [InlineData("LN2_Pot")]
    public void A_cooler_seated_on_a_processor_is_found_by_its_probe(string cooler)
    {
        // Held in place as the socket and the fan header hold them, the cooler's base 5 mm above the processor's middle.
        var cpu = PartKit.Spawn("CPU_Q3_3000", new Vector3(0f, 0.5f, 0f)).GetComponent<CPU>()!;
        // Both bodies are kinematic so that neither gravity nor contact moves them out of the
        // seated position.
        cpu.GetComponent<Rigidbody>()!.IsKinematic = true;
        var on = PartKit.Spawn(cooler, new Vector3(0f, 0.505f, 0f));
        on.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The cooler never goes through a slot in this test, so the layer is set by hand.
        on.Layer = Layers.Plugged;

        // Gives the processor time to probe for its cooler.
        EngineLoop.RunFor(1f);

        Assert.Same(on.GetComponent<ICooler>(), cpu.Cooler);
    }

    [Theory]
    [InlineData("Cooler_Stock", 1, 720f)]
    [InlineData("Cooler_F120", 1, 400f)]
    [InlineData("Cooler_TowerRGB", 2, 400f)]
    public void A_powered_cooler_spins_its_fans_up_and_they_coast_to_rest_showing_their_blades(string spawnId, int fans, float top)
    {
        var cooler = PartKit.Spawn(spawnId, new Vector3(0f, 0.1f, 0f)).GetComponent<Cooler>()!;
        var spins = cooler.GetComponentsInChildren<FanSpin>();
        Assert.Equal(fans, spins.Count);
        // Remembered at rest, because the spinning fan shows a blur instead; after coasting each
        // fan must have this same material back.
        var blades = spins[0].GetComponent<MeshRenderer>()!.SharedMaterial;
        // Lets the new components start before the cooler is switched on.
        EngineLoop.RunFrames(1);

        cooler.Switch(true, false);
        EngineLoop.RunFor(1.5f);
        Assert.All(spins, s => Assert.True(s.IsBlur && Math.Abs(s.Velocity - top) < 15f, $"{s.Velocity}"));

        cooler.Switch(false, false);
        // The speed is then compared with exactly 0, so the coasting must really end and not just
        // approach rest.
        EngineLoop.RunFor(9f);
        Assert.All(spins, s => Assert.True(s.Velocity == 0f && !s.IsBlur));
        Assert.All(spins, s => Assert.Same(blades, s.GetComponent<MeshRenderer>()!.SharedMaterial));
    }

    [Fact]
    public void Every_drive_owns_its_file_list_and_the_installer_carries_its_boot_file()
    {
        var first = PartKit.Spawn("USB_Installer", Vector3.Zero).GetComponent<Storage>()!;
        var second = PartKit.Spawn("USB_Installer", Vector3.One).GetComponent<Storage>()!;

        // Written to the first drive only. The second came from the same template and must still
        // hold just its boot file, which fails if the two share a list.
        first.Write("notes.txt", "hi");

        Assert.Equal(["System/boot.bin", "notes.txt"], first.files.Select(f => f.path));
        var boot = Assert.Single(second.files);
        Assert.Equal(("dedu_ins", true, 4000), (boot.content, boot.hidden, boot.StorageSize));
        Assert.Equal("VOLTARAN SETUP", second.storageName);
    }
}
