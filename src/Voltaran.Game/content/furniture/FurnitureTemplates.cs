/*
 * Registers builders for the first room's props under path strings. A builder receives a root
 * object, asks ShapeCache for its mesh under a key, and passes the mesh to Props.Show with
 * materials listed in submesh order. The mesh lambda runs once per key, so it may use only values
 * that are the same for all instances. Child objects, such as the lamp's light or the monitor's
 * picture, are added anew for each root.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Furniture and the computer-shaped props of the first room, built from the shape kit. Each
/// template's mesh is merged by material and built once, then shared by every instance.
/// Pivots sit where the object stands (the floor or the desk top), fronts face +Z.
/// </summary>
public static class FurnitureTemplates
{
    public const string Desk = "Furniture/Desk";
    public const string Rug = "Furniture/Rug";
    public const string CeilingLamp = "Furniture/Ceiling Lamp";
    public const string Window = "Furniture/Window";
    public const string ComputerCase = "Props/Computer Case";
    public const string Monitor = "Props/Monitor";
    public const string Keyboard = "Props/Keyboard";
    public const string Mouse = "Props/Mouse";

    /// <summary>Width and height of the monitor's picture, in metres (16:9).</summary>
    public static readonly Vector2 MonitorScreenSize = new(0.52f, 0.2925f);

    /// <summary>
    /// FurnitureItems.DeskSize is read from this value, so a change here also alters the loose
    /// desk's mesh, colliders and monitor place.
    /// </summary>
    public static readonly Vector3 DeskSize = new(1.6f, 0.75f, 0.75f);

    public static readonly Vector2 WindowSize = new(1.2f, 1.1f);

    /// <summary>
    /// Pairs each path with its builder. The props made of a single shape are written inline, and
    /// the path doubles as the mesh's cache key.
    /// </summary>
    public static void Register()
    {
        Templates.Register(Desk, BuildDesk);
        Templates.Register(Rug, root =>
            Props.Show(root, ShapeCache.Get(Rug, b => b.AddSlab(new Vector3(0f, 0.004f, 0f), new Vector3(2f, 0.008f, 1.4f))), Palette.Carpet));
        Templates.Register(CeilingLamp, BuildCeilingLamp);
        Templates.Register(Window, BuildWindow);
        Templates.Register(ComputerCase, BuildCase);
        Templates.Register(Monitor, BuildMonitor);
        Templates.Register(Keyboard, root =>
            Props.Show(root, ShapeCache.Get(Keyboard, b => b.AddKeyboard(Vector3.Zero, 0.44f, 0.14f)), Palette.PlasticDark, Palette.PlasticGrey));
        Templates.Register(Mouse, root =>
            Props.Show(root, ShapeCache.Get(Mouse, b => b.AddMouse(Vector3.Zero)), Palette.PlasticDark));
    }

    private static void BuildDesk(GameObject root)
    {
        var mesh = ShapeCache.Get(Desk, b =>
        {
            b.AddTable(Vector3.Zero, DeskSize);
            var drawers = new Vector3(0.4f, 0.3f, DeskSize.Z - 0.12f);
            // With a 1.6 m wide desk the drawers sit at x = 0.8 - 0.28 = 0.52, right of the
            // middle, and hang from y = 0.72, just under the top.
            b.AddDrawers(new Vector3((DeskSize.X * 0.5f) - 0.28f, DeskSize.Y - 0.03f, 0f), drawers);
        });
        Props.Show(root, mesh, Palette.Wood, Palette.BrushedMetal);
    }

    private static void BuildCeilingLamp(GameObject root)
    {
        var mesh = ShapeCache.Get(CeilingLamp, b =>
        {
            // The pivot is at the ceiling, so the lamp hangs into negative Y: the mount ends at
            // -0.04, where the cord starts.
            b.AddCylinder(new Vector3(0f, -0.02f, 0f), 0.06f, 0.04f, 16);
            b.AddTube([new Vector3(0f, -0.04f, 0f), new Vector3(0f, -0.3f, 0f)], 0.004f, 6);
            // The submesh choice stays in force for the disc below, so shade and disc both take
            // the second material. The shade's top is at -0.38 + 0.16 / 2 = -0.30, where the cord
            // ends.
            b.UseSubMesh(1).AddFrustum(new Vector3(0f, -0.38f, 0f), 0.22f, 0.06f, 0.16f, 32, caps: false);
            b.AddDisc(new Vector3(0f, -0.44f, 0f), 0.16f, 32, facingUp: false);
        });
        Props.Show(root, mesh, Palette.PlasticLight, Palette.LampGlow);

        var bulb = new GameObject("Light");
        bulb.Transform.SetParent(root.Transform, false);
        // One centimetre below the disc at -0.44, so the point light is outside the lamp's own
        // surfaces.
        bulb.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.92f, 0.8f);
        light.Intensity = 1.2f;
        light.Range = 8f;
    }

    private static void BuildWindow(GameObject root)
    {
        var frame = ShapeCache.Get(Window, b => b.AddGrille(Vector3.Zero, WindowSize, 1, 0.06f, 0.12f));
        Props.Show(root, frame, Palette.PlasticLight);
        // The glass measures 1.1 by 1.0 m, so its edges lie 0.05 m inside the frame's outer edge.
        var inner = WindowSize - new Vector2(0.1f);
        Props.AddPart(root.Transform, "Glass", new Vector3(0f, 0f, 0.01f), ShapeCache.Get("Window Glass", b => b.Append(Primitives.Quad(inner.X, inner.Y), Matrix4x4.Identity)), Palette.Glass);
        // The backdrop is 0.5 m larger than the frame on each side because it stands 0.3 m behind
        // it; at equal size its edge would show when looking through at an angle.
        Props.AddPart(root.Transform, "Sky", new Vector3(0f, 0f, -0.3f), ShapeCache.Get("Window Sky", b => b.Append(Primitives.Quad(WindowSize.X + 1f, WindowSize.Y + 1f), Matrix4x4.Identity)), Palette.Daylight);
    }

    private static void BuildCase(GameObject root)
    {
        var size = new Vector3(0.2f, 0.44f, 0.45f);
        var mesh = ShapeCache.Get(ComputerCase, b =>
        {
            b.AddRoundedBox(new Vector3(0f, size.Y * 0.5f, 0f), size, 0.012f, 2);
            b.UseSubMesh(1).AddGrille(new Vector3(0f, size.Y * 0.42f, size.Z * 0.5f), new Vector2(size.X * 0.8f, size.Y * 0.55f), 9, 0.008f, 0.008f);
            // Still in submesh 1, so the two feet are metal like the grille. They are 0.14 m apart
            // and reach from the floor to 0.012.
            b.AddRow(new Vector3(0f, 0.006f, 0f), 2, new Vector3(0.03f, 0.012f, size.Z * 0.9f), size.X * 0.7f);
            // A cylinder stands along Y, so it is first turned to point along Z and then moved;
            // the reverse order would swing the offset round too. Its centre is 0.003 m, half its
            // length, before the front face, so its back touches the case.
            b.UseSubMesh(2).AddTransformed(
                Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, size.Y * 0.85f, (size.Z * 0.5f) + 0.003f),
                part => part.AddCylinder(Vector3.Zero, 0.012f, 0.006f, 12));
        });
        Props.Show(root, mesh, Palette.PlasticDark, Palette.BrushedMetal, Palette.PowerLed);
    }

    private static void BuildMonitor(GameObject root)
    {
        var screen = MonitorScreenSize;
        const float Bezel = 0.014f;
        // Half of this plus a millimetre gives the picture's z, 0.0185, which keeps the two
        // surfaces from flickering through each other.
        const float Depth = 0.035f;
        // Puts the lower edge of the bezel 0.1 m above the pivot: 0.1 + 0.14625 + 0.014 = 0.26025
        // is the middle of the picture.
        var centre = new Vector3(0f, 0.1f + (screen.Y * 0.5f) + Bezel, 0f);
        var mesh = ShapeCache.Get(Monitor, b =>
        {
            b.AddBezel(centre, screen, Bezel, Depth);
            // Edges this small show no curve from the chair: a chamfer is enough.
            b.AddRoundedBox(new Vector3(0f, 0.008f, -0.02f), new Vector3(0.22f, 0.016f, 0.16f), 0.006f, 1);
            b.AddRoundedBox(new Vector3(0f, 0.09f, -0.045f), new Vector3(0.05f, 0.17f, 0.02f), 0.006f, 1);
        });
        Props.Show(root, mesh, Palette.PlasticDark);

        // The picture sits just in front of the bezel; v = 1 is its top edge.
        Props.AddPart(root.Transform, "Screen", centre + new Vector3(0f, 0f, (Depth * 0.5f) + 0.001f), ShapeCache.Get("Monitor Screen", b => b.Append(Primitives.Quad(screen.X, screen.Y), Matrix4x4.Identity)), Palette.NoSignal);
    }
}
