/*
 * Builds free-standing LED panels and offers the same dot panel to other templates. Register ties
 * two spawn ids to Build, which makes the body, colliders and item data, then calls AddMatrix for
 * the working display. AddMatrix stacks two quads of equal size: an unlit one that carries the
 * picture and, just in front, a mask that cuts it into round dots. Dot counts come from the
 * balance table under the spawn id, so body, picture resolution, mask and pattern frames agree.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The LED displays: a dot matrix under a mask of round holes, in a bezel on a foot. The clock shows
/// the time; the matrix comes with a scrolling pattern and takes uploads.
/// </summary>
public static class LedDisplayTemplates
{
    /// <summary>
    /// Each id serves as prefab suffix, balance table key and, in Build, as the cache key of the
    /// body mesh, so a changed id needs a matching table row.
    /// </summary>
    public const string Clock = "LED_Clock16";
    public const string Matrix = "LED_Matrix16";

    /// <summary>The size of one dot on the displays that stand alone.</summary>
    public const float DotPitch = 0.01f;

    /// <summary>
    /// Holds the mask materials, so displays with the same dot counts share one.
    /// </summary>
    private static readonly MaterialCache Cache = new();
    private static readonly Color32 PatternOrange = new(255, 140, 20);

    public static void Register()
    {
        Templates.Register(PartKit.SpawnPrefix + Clock, root => Build(root, Clock, "Lumen Clock", LedDisplay.DisplayType.Clock));
        Templates.Register(PartKit.SpawnPrefix + Matrix, root => Build(root, Matrix, "Lumen Matrix", LedDisplay.DisplayType.Custom));
    }

    /// <summary>
    /// Makes <paramref name="root"/>'s item a display of <paramref name="type"/> with its figures, its
    /// matrix a <paramref name="size"/> panel facing +Z at <paramref name="centre"/> (turned by <paramref name="facing"/>).
    /// </summary>
    public static LedDisplay AddMatrix(GameObject root, string spawnId, string name, LedDisplay.DisplayType type, Vector3 centre, Vector2 size, Quaternion facing)
    {
        // The dot counts come from the table but the panel size from the caller; dots are round
        // only if both have the same proportions.
        var figures = Balance.Table.Get<LedDisplayDef>(spawnId);
        var display = root.AddComponent<LedDisplay>();
        display.deviceName = name;
        display.deviceType = Device.LedDisplay;
        display.type = type;
        display.targetResolution = (figures.width, figures.height);
        display.refreshInterval = figures.refreshInterval;

        var panel = new GameObject("Matrix");
        panel.Transform.SetParent(root.Transform, false);
        panel.Transform.LocalPosition = centre;
        panel.Transform.LocalRotation = facing;
        var quad = ShapeCache.Get(FormattableString.Invariant($"Led Matrix {size.X:0.###}x{size.Y:0.###}"), b => b.Append(Primitives.Quad(size.X, size.Y), Matrix4x4.Identity));
        // The picture material is created anew for each display, while the quad and the mask come
        // from caches and are shared.
        display.screen = Props.Show(panel, quad, new Material(Shader.Unlit, "Led Matrix") { Color = Color.White });
        // As a child of the panel the mask turns with it, and the 0.8 mm gap keeps the two
        // surfaces from flickering into each other.
        Props.AddPart(panel.Transform, "Mask", new Vector3(0f, 0f, 0.0008f), quad, Mask(figures.width, figures.height));
        return display;
    }

    private static void Build(GameObject root, string spawnId, string name, LedDisplay.DisplayType type)
    {
        var figures = Balance.Table.Get<LedDisplayDef>(spawnId);
        // For example, 16 × 8 dots give a matrix of 0.16 × 0.08, a bezel of 0.18 × 0.10 and a
        // centre 0.08 above the origin, so the bezel rests on the foot's top.
        var matrix = new Vector2(figures.width * DotPitch, figures.height * DotPitch);
        var bezel = new Vector3(matrix.X + 0.02f, matrix.Y + 0.02f, 0.03f);
        const float Foot = 0.03f;
        root.Tag = "Device";
        root.AddComponent<Rigidbody>().Mass = 0.5f;
        var item = root.AddComponent<Item>();
        item.spawnId = spawnId;
        item.info = "{LED Display} " + name;
        var centre = new Vector3(0f, Foot + (bezel.Y * 0.5f), 0f);
        PartKit.Collider(root, centre, bezel);
        PartKit.Collider(root, new Vector3(0f, Foot * 0.5f, 0f), new Vector3(bezel.X * 0.5f, Foot, 0.07f));
        Props.Show(root, ShapeCache.Get(spawnId, b =>
        {
            b.AddBezel(centre, matrix, 0.01f, bezel.Z);
            // Submesh order must match the materials passed below: bezel in dark plastic, stem and
            // base plate in metal.
            b.UseSubMesh(1);
            b.AddBox(new Vector3(0f, Foot * 0.5f, 0f), new Vector3(0.02f, Foot, 0.02f));
            b.AddRoundedBox(new Vector3(0f, 0.003f, 0f), new Vector3(bezel.X * 0.5f, 0.006f, 0.07f), 0.002f, 1);
        }), Palette.PlasticDark, Palette.BrushedMetal);
        var display = AddMatrix(root, spawnId, name, type, centre + new Vector3(0f, 0f, (bezel.Z * 0.5f) + 0.001f), matrix, Quaternion.Identity);
        if (type == LedDisplay.DisplayType.Custom)
        {
            display.customTextures = ScrollingChevrons(figures.width, figures.height);
        }
    }

    /// <summary>Two orange chevrons moving right, one frame per step of 4 dots.</summary>
    private static Texture2D[] ScrollingChevrons(int width, int height)
    {
        var frames = new Texture2D[4];
        for (var f = 0; f < frames.Length; f++)
        {
            var frame = new Texture2D(width, height, TextureFormat.RGB24, "led pattern") { FilterMode = FilterMode.Point };
            for (var copy = 0; copy < width; copy += 8)
            {
                for (var arm = 0; arm < 3; arm++)
                {
                    // The modulo wraps a chevron round the right edge: at width 16, copy 8 in
                    // frame 3 starts at 20 % 16 = column 4.
                    var x = (copy + (f * 4) + arm) % width;
                    SetDot(frame, x, 1 + arm);
                    SetDot(frame, x, 6 - arm);
                }

                // The tip repeats rows 3 and 4 one column further right, after the arms have
                // closed in from rows 1 and 6.
                SetDot(frame, (copy + (f * 4) + 3) % width, 3);
                SetDot(frame, (copy + (f * 4) + 3) % width, 4);
            }

            frame.Apply();
            frames[f] = frame;
        }

        return frames;
    }

    private static void SetDot(Texture2D frame, int x, int y)
    {
        // Drops rows above a panel that is too low for the pattern, which reaches up to row 6.
        if (y < frame.Height)
        {
            frame.SetPixel32(x, y, PatternOrange);
        }
    }

    /// <summary>A dark plate with one round hole per dot.</summary>
    private static Material Mask(int columns, int rows) => Cache.Get(FormattableString.Invariant($"Led Mask {columns}x{rows}"), () =>
    {
        const int Cell = 16;
        var hole = new Texture2D(Cell, Cell, TextureFormat.RGBA32, "led dot") { WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var dx = x + 0.5f - (Cell * 0.5f);
                var dy = y + 0.5f - (Cell * 0.5f);
                // The limit is 0.4 of a cell squared: 16 × 16 × 0.16 = 40.96, a radius of 6.4
                // pixels, which leaves a dark rim between neighbouring dots.
                var inside = (dx * dx) + (dy * dy) < Cell * Cell * 0.16f;
                // A dot that is off still shows faintly through its hole.
                hole.SetPixel(x, y, inside ? new Color(1f, 1f, 1f, 0.05f) : new Color(0.05f, 0.05f, 0.06f, 1f));
            }
        }

        hole.Apply();
        // The texture holds a single cell; the scale repeats it once per dot, which is why the
        // cache key carries both counts.
        return new Material(Shader.Transparent, "Led Mask") { MainTexture = hole, MainTextureScale = new Vector2(columns, rows) };
    });
}
