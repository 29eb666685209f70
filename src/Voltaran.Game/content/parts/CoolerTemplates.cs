/*
 * Builds the three fan coolers and the nitrogen pot as spawnable items. Register ties each spawn
 * id to a builder, and the two towers share BuildTower with different sizes and fan counts. A
 * builder creates the item, reads its figures from the balance table under the same id, then adds
 * the collider, a mesh of metal, copper and plastic or foam sub-meshes, and its fans or vapour.
 * Heights are measured up from the base plate at y = 0, and materials are passed in sub-mesh
 * order.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Fan coolers and the nitrogen pot. Each stands on its base plate at its origin, so a cooler laid
/// on a processor, or seated by the fan header, is right above the processor's lid.
/// </summary>
public static class CoolerTemplates
{
    /// <summary>
    /// Serves as spawn id, shape key, balance table key and the test that turns on the tower's
    /// lights.
    /// </summary>
    public const string RgbTower = "Cooler_TowerRGB";

    /// <summary>
    /// Turns a fan's axis from its default +Y to +Z, the front of the tower.
    /// </summary>
    private static readonly Quaternion FacingFront = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static void Register()
    {
        Templates.Register(PartKit.SpawnPrefix + "Cooler_Stock", BuildStock);
        Templates.Register(PartKit.SpawnPrefix + "Cooler_F120", root => BuildTower(root, "Cooler_F120", "Frost F120", 0.125f, 0.16f, 1));
        Templates.Register(PartKit.SpawnPrefix + RgbTower, root => BuildTower(root, RgbTower, "Frost Tower RGB", 0.14f, 0.165f, 2));
        Templates.Register(PartKit.SpawnPrefix + "LN2_Pot", BuildPot);
    }

    /// <summary>
    /// The id must have a CoolerDef entry in the balance table, because the figures are looked up
    /// with it.
    /// </summary>
    private static Cooler FanCooler(GameObject root, string spawnId, string name, float mass)
    {
        var cooler = PartKit.Item<Cooler>(root, spawnId, "Cooler", name, mass);
        cooler.figures = Balance.Table.Get<CoolerDef>(spawnId);
        return cooler;
    }

    /// <summary>A square block of fins on a copper slug with a fan blowing down on it.</summary>
    private static void BuildStock(GameObject root)
    {
        FanCooler(root, "Cooler_Stock", "Frost Stock Cooler", 0.3f);
        // Reaches 0.058, the top edge of the fan ring, so the whole stack of slug, fins and ring
        // is inside.
        PartKit.Collider(root, new Vector3(0f, 0.029f, 0f), new Vector3(0.08f, 0.058f, 0.08f));
        var mesh = ShapeCache.Get("Cooler_Stock", b =>
        {
            b.AddFins(new Vector3(0f, 0.0245f, 0f), new Vector3(0.08f, 0.045f, 0.08f), 15, 0.0012f);
            b.UseSubMesh(1).AddCylinder(new Vector3(0f, 0.002f, 0f), 0.018f, 0.004f, 24);
            // Left without caps so the blades inside stay visible; the thin disc added next goes
            // into the same sub-mesh and closes the ring's bottom.
            b.UseSubMesh(2).AddFrustum(new Vector3(0f, 0.052f, 0f), 0.039f, 0.039f, 0.012f, 32, caps: false);
            b.AddCylinder(new Vector3(0f, 0.0465f, 0f), 0.04f, 0.001f, 32);
        });
        Props.Show(root, mesh, Palette.BrushedMetal, Palette.Copper, Palette.PlasticDark);
        PartKit.Fan(root.Transform, new Vector3(0f, 0.052f, 0f), Quaternion.Identity, 0.036f, speed: 720f, maxSpeed: 720f, damping: 90f);
    }

    /// <summary>A tower of horizontal fins on heat pipes, with one fan on the front (two: front and back).</summary>
    private static void BuildTower(GameObject root, string spawnId, string name, float width, float height, int fans)
    {
        FanCooler(root, spawnId, name, fans == 1 ? 0.7f : 1.1f);
        const float Depth = 0.05f;
        const float FanDepth = 0.025f;
        var fanSize = width - 0.005f;
        var totalDepth = Depth + (FanDepth * fans);
        var back = fans == 2 ? FanDepth : 0f;
        // The fin block is centred on the origin and the shift covers the uneven fan. One fan
        // gives a depth of 0.075 shifted by 0.0125, from -0.025 to 0.05; two give 0.1 with no
        // shift.
        PartKit.Collider(root, new Vector3(0f, height * 0.5f, (FanDepth - back) * 0.5f), new Vector3(width, height, totalDepth));

        var mesh = ShapeCache.Get(spawnId, b =>
        {
            // The cast rounds down, so the last fin stays below the top: a height of 0.16 gives
            // 0.13 / 0.0032 = 40.6, thus 40 fins, the last at 0.1548 inside the cover.
            var fins = (int)((height - 0.03f) / 0.0032f);
            // From afar every other fin keeps the striped look.
            for (var i = 0; i < fins; i += b.Coarse ? 2 : 1)
            {
                b.AddBox(new Vector3(0f, 0.03f + (i * 0.0032f), 0f), new Vector3(width, 0.0006f, Depth));
            }

            b.AddRoundedBox(new Vector3(0f, height - 0.004f, 0f), new Vector3(width + 0.004f, 0.008f, Depth + 0.004f), 0.002f, 1);
            b.UseSubMesh(1).AddBox(new Vector3(0f, 0.004f, 0f), new Vector3(0.04f, 0.008f, 0.04f));
            for (var p = 0; p < 4; p++)
            {
                // Pipes stand at -0.027, -0.009, 0.009 and 0.027. Scaling x by 0.4 at the bottom
                // gathers them within the 4 cm copper base.
                var x = -0.027f + (p * 0.018f);
                b.AddTube([new Vector3(x * 0.4f, 0.006f, 0f), new Vector3(x, 0.03f, 0f), new Vector3(x, height - 0.006f, 0f)], 0.003f, 8);
            }

            b.UseSubMesh(2);
            for (var f = 0; f < fans; f++)
            {
                var z = f == 0 ? (Depth + FanDepth) * 0.5f : -(Depth + FanDepth) * 0.5f;
                b.AddGrille(new Vector3(0f, height * 0.5f, z), new Vector2(fanSize, fanSize), 0, 0.008f, FanDepth);
            }
        });
        Props.Show(root, mesh, Palette.BrushedMetal, Palette.Copper, Palette.PlasticDark);
        for (var f = 0; f < fans; f++)
        {
            // Must match the position used for the grilles above, or the blades leave their
            // frames. The radius stays 8 mm inside the frame's edge: a width of 0.125 gives 0.052.
            var z = f == 0 ? (Depth + FanDepth) * 0.5f : -(Depth + FanDepth) * 0.5f;
            PartKit.Fan(root.Transform, new Vector3(0f, height * 0.5f, z), FacingFront, (fanSize * 0.5f) - 0.008f);
        }

        if (spawnId == RgbTower)
        {
            AddLights(root, width, height, Depth);
        }
    }

    /// <summary>A glowing band round the top cover and the temperature matrix on top of it, facing up.</summary>
    private static void AddLights(GameObject root, float width, float height, float depth)
    {
        // Sits 1 mm below the cover and sticks out 1 mm past the fins, less than the cover does.
        // The key is fixed, so this method suits one tower size.
        LightTemplates.Add(root, ShapeCache.Get(RgbTower + " Light", b => b.AddBox(new Vector3(0f, height - 0.011f, 0f), new Vector3(width + 0.002f, 0.004f, depth + 0.002f))));
        var figures = Balance.Table.Get<LedDisplayDef>(RgbTower);
        // The cover is deeper one way than the other, so the shorter side sets the display: 0.05 *
        // 0.7 = 0.035 wide, with the height following the table's proportions.
        var side = Math.Min(width, depth) * 0.7f;
        var matrix = new Vector2(side, side * figures.height / figures.width);
        LedDisplayTemplates.AddMatrix(root, RgbTower, "Tower LCD", LedDisplay.DisplayType.Temperature, new Vector3(0f, height + 0.0012f, 0f), matrix, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
    }

    /// <summary>A tall insulated metal cup on a copper foot, breathing cold vapour over its rim while it holds nitrogen.</summary>
    private static void BuildPot(GameObject root)
    {
        const float Height = 0.18f;
        var pot = PartKit.Item<ContainerCooler>(root, "LN2_Pot", "Cooler", "Cryo Pot", 1.5f);
        pot.figures = Balance.Table.Get<CoolerDef>("LN2_Pot");
        PartKit.Collider(root, new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.064f, Height, 0.064f));
        var mesh = ShapeCache.Get("LN2_Pot", b =>
        {
            // Open at both ends: the foot closes the bottom at 0.02 and the top stays open as the
            // cup's mouth.
            b.AddCylinder(new Vector3(0f, 0.1f, 0f), 0.029f, 0.16f, 32, caps: false);
            b.AddFrustum(new Vector3(0f, Height - 0.003f, 0f), 0.032f, 0.032f, 0.006f, 32, caps: false);
            b.UseSubMesh(1).AddBox(new Vector3(0f, 0.01f, 0f), new Vector3(0.05f, 0.02f, 0.05f));
            b.UseSubMesh(2).AddFrustum(new Vector3(0f, 0.08f, 0f), 0.032f, 0.031f, 0.11f, 32);
        });
        Props.Show(root, mesh, Palette.BrushedMetal, Palette.Copper, PartPalette.Foam);

        var rim = new GameObject("Vapour");
        rim.Transform.SetParent(root.Transform, false);
        // Puts the vapour's origin level with the rim, the top of the cup.
        rim.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        pot.particle = PartEffectTemplates.AddVapour(rim);
    }
}
