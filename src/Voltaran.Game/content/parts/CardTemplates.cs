/*
 * Builds the spawnable memory modules, graphics cards, case fan and LED strip from shapes made in
 * code. Register hands Templates a builder for each spawn id; a builder then takes a root object
 * and gives it item data, a collider, meshes and, where the part has them, fans and lights.
 * Modules share one builder and cards another, both fed from tables, while the fan and the strip
 * have their own. Shapes are fetched from ShapeCache by key, so two requests with the same key
 * must describe the same geometry. Lengths are in metres.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Memory modules, graphics cards and case fans. Each stands on its connector: the pivot is the
/// middle of the edge that goes into the slot and the part rises along +Y.
/// </summary>
public static class CardTemplates
{
    /// <summary>
    /// Width, height and depth; the outer faces of the two heat spreaders end exactly at this
    /// depth, 3 mm either side of the middle.
    /// </summary>
    public static readonly Vector3 MemorySize = new(0.133f, 0.031f, 0.006f);

    private const float CardHeight = 0.11f;
    private const float CardThickness = 0.03f;

    /// <summary>Where a card's bracket sits, before the connector along −Z.</summary>
    private const float BracketOffset = 0.05f;

    /// <summary>
    /// BuildMemory compares against the id RAM_M32_RGB to choose silver spreaders and add the
    /// light, so renaming that entry means changing the comparisons too.
    /// </summary>
    private static readonly (string SpawnId, string Name)[] Memories =
    [
        ("RAM_M4", "Mnemo M4"), ("RAM_M8", "Mnemo M8"), ("RAM_M16", "Mnemo M16"), ("RAM_M32_RGB", "Mnemo M32 RGB"),
    ];

    /// <summary>
    /// Length drives the body, the circuit board and the fan spacing. BuildCard also tests for
    /// GPU_P1 and GPU_P9 by id, so those two strings must stay in step with it.
    /// </summary>
    private static readonly (string SpawnId, string Name, float Length, int Fans, bool Logo)[] Cards =
    [
        ("GPU_P1", "Prism P1", 0.17f, 1, false),
        ("GPU_P3", "Prism P3", 0.24f, 2, false),
        ("GPU_P5", "Prism P5", 0.27f, 2, true),
        ("GPU_P9", "Prism P9", 0.31f, 3, false),
    ];

    public const string CaseFan = "Fan_B120_RGB";
    public const string LedStrip = "LED_Strip";

    public static void Register()
    {
        // The loop variables are new on each pass, so every closure keeps its own entry even
        // though it runs after the loop has moved on.
        foreach (var (spawnId, name) in Memories)
        {
            Templates.Register(PartKit.SpawnPrefix + spawnId, root => BuildMemory(root, spawnId, name));
        }

        foreach (var card in Cards)
        {
            Templates.Register(PartKit.SpawnPrefix + card.SpawnId, root => BuildCard(root, card.SpawnId, card.Name, card.Length, card.Fans, card.Logo));
        }

        Templates.Register(PartKit.SpawnPrefix + CaseFan, BuildCaseFan);
        Templates.Register(PartKit.SpawnPrefix + LedStrip, BuildLedStrip);
    }

    private static void BuildMemory(GameObject root, string spawnId, string name)
    {
        PartKit.Item<RAM>(root, spawnId, "RAM", "{Memory} " + name, 0.03f);
        var size = MemorySize;
        PartKit.Collider(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
        // All modules use this one key, so the shape may depend on MemorySize but not on the id or
        // name; the variants differ in materials and the added light.
        var mesh = ShapeCache.Get("Memory", b =>
        {
            b.AddBox(new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X, size.Y, 0.0012f));
            b.UseSubMesh(1);
            // The spreaders start 0.6 mm off the board's faces and 5 mm above the slot edge, which
            // leaves the copper contacts below them uncovered.
            b.AddBox(new Vector3(0f, (size.Y * 0.5f) + 0.002f, 0.0021f), new Vector3(size.X - 0.004f, size.Y - 0.006f, 0.0018f));
            b.AddBox(new Vector3(0f, (size.Y * 0.5f) + 0.002f, -0.0021f), new Vector3(size.X - 0.004f, size.Y - 0.006f, 0.0018f));
            b.UseSubMesh(2);
            b.AddRow(new Vector3(0f, 0.0015f, 0f), 24, new Vector3(0.003f, 0.003f, 0.0014f), 0.0052f);
        });
        Props.Show(root, mesh, Palette.PcbGreen, spawnId == "RAM_M32_RGB" ? PartPalette.ShroudSilver : Palette.BrushedMetal, Palette.Copper);
        if (spawnId == "RAM_M32_RGB")
        {
            // A diffuser along the top edge, above the heat spreaders.
            LightTemplates.Add(root, ShapeCache.Get("Memory Light", b => b.AddRoundedBox(new Vector3(0f, size.Y + 0.003f, 0f), new Vector3(size.X - 0.008f, 0.006f, 0.005f), 0.0015f, 1)));
        }
    }

    private static void BuildCard(GameObject root, string spawnId, string name, float length, int fans, bool logo)
    {
        PartKit.Item<GPU>(root, spawnId, "GPU", name, 1f);
        var body = new Vector3(CardThickness, CardHeight, length - 0.01f);
        // Along Z the body runs from -0.04 to length - 0.05, so a 0.31 card reaches from 1 cm in
        // front of its bracket to 0.26. It starts 5 mm up, which keeps the connector below the
        // collider.
        var bodyCenter = new Vector3((CardThickness * 0.5f) - 0.004f, 0.005f + (CardHeight * 0.5f), (length * 0.5f) - BracketOffset + 0.005f);
        PartKit.Collider(root, bodyCenter, body);
        // Any id not named here gets the red shroud, so a new card needs a case of its own to look
        // different.
        var shroud = spawnId == "GPU_P1" ? Palette.PlasticDark : spawnId == "GPU_P9" ? PartPalette.ShroudSilver : PartPalette.ShroudRed;
        Props.Show(root, ShapeCache.Get(spawnId, b => CardModel(b, length, bodyCenter, body)), Palette.PcbGreen, Palette.PlasticDark, Palette.BrushedMetal, Palette.Copper);
        // Half of one fan's share of the length less a 4 mm margin, capped at 45 mm. The 0.31 card
        // with three fans gets 0.27 / 3 / 2 - 0.004 = 0.041; the other cards reach the cap.
        var fanRadius = Math.Min(0.045f, ((length - 0.04f) / fans * 0.5f) - 0.004f);
        var spacing = (length - 0.03f) / fans;
        for (var i = 0; i < fans; i++)
        {
            // Fans face +X, the side away from the card's circuit board.
            var z = -BracketOffset + 0.02f + (spacing * (i + 0.5f));
            PartKit.Fan(root.Transform, new Vector3(CardThickness - 0.002f, 0.005f + (CardHeight * 0.5f), z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), fanRadius, blades: 9);
        }

        var stripe = new GameObject("Shroud");
        stripe.Transform.SetParent(root.Transform, false);
        // Half a millimetre proud of the body on both sides, so its faces don't coincide with the
        // body's and flicker.
        Props.Show(stripe, ShapeCache.Get(spawnId + " Shroud", b => b.AddBox(bodyCenter + new Vector3(0f, (CardHeight * 0.5f) - 0.006f, 0f), new Vector3(CardThickness + 0.001f, 0.012f, length - 0.012f))), shroud);
        if (spawnId == "GPU_P9")
        {
            // A white band along the shroud that breathes while the card is powered.
            var light = LightTemplates.Add(root, ShapeCache.Get(spawnId + " Light", b => b.AddBox(bodyCenter + new Vector3(0.0005f, (CardHeight * 0.5f) - 0.014f, 0f), new Vector3(CardThickness + 0.001f, 0.004f, length - 0.03f))));
            // Replaces the light's animation points with two fades of breathSeconds each, to white
            // and to an equal-channel grey that dims without tinting.
            var figures = Balance.Table.Get<LightsDef>();
            var low = new Color(figures.breathLow, figures.breathLow, figures.breathLow);
            light.animations.points = [new(Led.FadeType.Fade, Color.White, figures.breathSeconds), new(Led.FadeType.Fade, low, figures.breathSeconds)];
        }

        if (logo)
        {
            var glow = new GameObject("Logo");
            glow.Transform.SetParent(root.Transform, false);
            Props.Show(glow, ShapeCache.Get("Card Logo", b => b.AddBox(new Vector3(0.01f, CardHeight + 0.0055f, 0.06f), new Vector3(0.012f, 0.002f, 0.07f))), PartPalette.Accent);
            // The logo starts hidden and is handed to EnableOnPower, so it stays dark on a card
            // without power.
            glow.SetActive(false);
            root.AddComponent<EnableOnPower>().obj = glow;
        }
    }

    /// <summary>
    /// Sub-meshes 0 to 3 are the board, cooler body, bracket and gold fingers. Their order must
    /// match the materials passed to Props.Show in BuildCard.
    /// </summary>
    private static void CardModel(MeshBuilder b, float length, Vector3 bodyCenter, Vector3 body)
    {
        // Circuit board along the slot side, gold fingers at the connector.
        b.AddBox(new Vector3(-0.003f, 0.005f + (CardHeight * 0.5f), (length * 0.5f) - BracketOffset + 0.005f), new Vector3(0.0016f, CardHeight, length - 0.01f));
        b.UseSubMesh(1);
        // Trimming 4 mm from the thickness and shifting by half of that moves the near face to x =
        // 0, clear of the circuit board, while the far face stays put.
        b.AddRoundedBox(bodyCenter + new Vector3(0.002f, 0f, 0f), body - new Vector3(0.004f, 0.004f, 0f), 0.004f, 2);
        b.UseSubMesh(2);
        b.AddBox(new Vector3(0.012f, 0.06f, -BracketOffset), new Vector3(0.032f, 0.125f, 0.0015f));
        b.AddRow(new Vector3(0.012f, 0.09f, -BracketOffset - 0.001f), 3, new Vector3(0.008f, 0.012f, 0.001f), 0.01f);
        b.UseSubMesh(3);
        // Centred on the pivot, not on the card, because the pivot is what meets the slot; the top
        // 2 mm overlap the board so no gap shows.
        b.AddBox(new Vector3(-0.003f, 0.0035f, 0f), new Vector3(0.0018f, 0.007f, 0.085f));
    }

    /// <summary>A 120 mm case fan: a square frame with its blades turning about +Y, pivot in the middle of its back face.</summary>
    private static void BuildCaseFan(GameObject root)
    {
        PartKit.Item<PC.Component.Hardware>(root, CaseFan, "Output", "Breeze B120 RGB", 0.15f);
        const float Side = 0.12f;
        const float Depth = 0.025f;
        PartKit.Collider(root, new Vector3(0f, Depth * 0.5f, 0f), new Vector3(Side, Depth, Side));
        Props.Show(root, ShapeCache.Get(CaseFan, b =>
        {
            // The grille is made upright with its depth along Z. The turn comes first and lays
            // that depth along Y, then the shift lifts it by half the depth so the back face lands
            // on the pivot plane; swapping the two would move it sideways.
            b.AddTransformed(Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, Depth * 0.5f, 0f), g => g.AddGrille(Vector3.Zero, new Vector2(Side, Side), 0, 0.008f, Depth));
            b.AddCylinder(new Vector3(0f, 0.004f, 0f), 0.02f, 0.008f, 16);
        }), Palette.PlasticDark);
        // The blades reach 0.056 of the 0.06 half side, leaving 4 mm for the frame.
        PartKit.Fan(root.Transform, new Vector3(0f, Depth * 0.5f, 0f), Quaternion.Identity, 0.056f, blades: 7, speed: 600f, maxSpeed: 900f, damping: 120f);
        LightTemplates.Add(root, ShapeCache.Get(CaseFan + " Ring", b => LightTemplates.Ring(b, Depth - 0.003f, 0.056f, 0.004f)));
    }

    /// <summary>A 16 cm aluminium channel with its milky diffuser (it fits across any case), lying along X, pivot in the middle of its back.</summary>
    private static void BuildLedStrip(GameObject root)
    {
        PartKit.Item<PC.Component.Hardware>(root, LedStrip, "Output", "Glow Strip 16", 0.05f);
        // The channel fills the lower 70 % of this height and the diffuser spans 60 to 100 %, so
        // they overlap slightly and the diffuser ends level with the collider's top.
        var size = new Vector3(0.16f, 0.008f, 0.014f);
        PartKit.Collider(root, new Vector3(0f, size.Y * 0.5f, 0f), size);
        Props.Show(root, ShapeCache.Get(LedStrip, b =>
        {
            b.AddBox(new Vector3(0f, size.Y * 0.35f, 0f), new Vector3(size.X, size.Y * 0.7f, size.Z));
            // Two end caps, spaced so that their outer faces are flush with the ends of the
            // channel.
            b.AddRow(new Vector3(0f, size.Y * 0.35f, 0f), 2, new Vector3(0.004f, size.Y * 0.9f, size.Z * 1.05f), size.X - 0.004f);
            b.UseSubMesh(1);
            b.AddBox(new Vector3((size.X * 0.5f) + 0.006f, size.Y * 0.35f, 0f), new Vector3(0.012f, 0.005f, 0.008f));
        }), Palette.BrushedMetal, Palette.PlasticDark);

        // The milky diffuser is the light surface.
        LightTemplates.Add(root, ShapeCache.Get(LedStrip + " Diffuser", b => b.AddRoundedBox(new Vector3(0f, size.Y * 0.8f, 0f), new Vector3(size.X - 0.008f, size.Y * 0.4f, size.Z * 0.7f), 0.002f, 1)));
    }
}
