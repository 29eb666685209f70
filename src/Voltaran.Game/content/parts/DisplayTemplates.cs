using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The monitors, the curved and the tube screen and the projector. Every model stands on its
/// origin and shows its picture towards +Z; programs are laid out on an 800 × 500 canvas.
/// </summary>
public static class DisplayTemplates
{
    public const string Tag = "Monitor";
    public static readonly Vector2 CanvasSize = new(800f, 500f);

    private const float Mass = 4f;
    private const float Bezel = 0.014f;

    /// <summary>How far below the lower bezel the zoom bar's tap box reaches on a monitor with one foot.</summary>
    private const float ZoomBand = 0.025f;

    public static IEnumerable<string> SpawnIds => ["Monitor_L22", "Monitor_L40TV", "Monitor_C27", "Monitor_CRT", "Projector_B1"];

    public static void Register()
    {
        Register("Monitor_L22", root => FlatMonitor(root, "Monitor_L22", "{Monitor} Lumen L22", new Vector2(0.48f, 0.3f), 0.035f, tv: false));
        Register("Monitor_L40TV", root => FlatMonitor(root, "Monitor_L40TV", "{Monitor} Lumen L40 TV", new Vector2(0.88f, 0.55f), 0.05f, tv: true));
        Register("Monitor_C27", CurvedMonitor);
        Register("Monitor_CRT", TubeMonitor);
        Register("Projector_B1", Projector);
    }

    private static void Register(string spawnId, TemplateBuilder build) => Templates.Register(PartKit.SpawnPrefix + spawnId, root =>
    {
        build(root);
        ToyItems.AddBreakable(root, spawnId);
    });

    /// <summary>A slim panel on a foot (or two feet for the TV); its canvas lies on the glass.</summary>
    private static void FlatMonitor(GameObject root, string spawnId, string name, Vector2 glass, float depth, bool tv)
    {
        var monitor = PartKit.Item<PC.Component.Monitor>(root, spawnId, Tag, name, Mass);
        var lift = tv ? 0.06f : 0.1f;
        var centre = new Vector3(0f, lift + (glass.Y * 0.5f) + Bezel, 0f);
        var mesh = ShapeCache.Get("Display " + spawnId, b =>
        {
            b.AddBezel(centre, glass, Bezel, depth);
            if (tv)
            {
                b.AddRow(new Vector3(0f, 0.03f, 0f), 2, new Vector3(0.04f, 0.06f, 0.2f), glass.X * 0.7f);
            }
            else
            {
                b.AddRoundedBox(new Vector3(0f, 0.008f, -0.02f), new Vector3(0.22f, 0.016f, 0.16f), 0.006f, 2);
                b.AddRoundedBox(new Vector3(0f, 0.09f, -0.045f), new Vector3(0.05f, 0.17f, 0.02f), 0.006f, 2);
            }
        });
        Props.Show(root, mesh, Palette.PlasticDark);
        PartKit.Collider(root, centre, new Vector3(glass.X + (2f * Bezel), glass.Y + (2f * Bezel), depth));
        if (tv)
        {
            PartKit.Collider(root, new Vector3(0f, lift * 0.5f, 0f), new Vector3((glass.X * 0.7f) + 0.04f, lift, 0.2f));
        }
        else
        {
            // The neck stands back, so the space under the bezel is free for the zoom bar's tap box.
            PartKit.Collider(root, new Vector3(0f, 0.09f, -0.045f), new Vector3(0.05f, 0.17f, 0.02f));
            PartKit.Collider(root, new Vector3(0f, 0.008f, -0.02f), new Vector3(0.22f, 0.016f, 0.16f));
        }

        var face = centre + new Vector3(0f, 0f, (depth * 0.5f) + 0.001f);
        monitor.screen = Props.AddPart(root.Transform, "Screen", face, Glass(glass), Palette.ScreenOff);
        var point = new GameObject("Point").Transform;
        point.SetParent(root.Transform, false);
        point.LocalPosition = face + new Vector3(0f, 0f, 0.001f);
        point.LocalScale = new Vector3(glass.X / CanvasSize.X);
        monitor.point = point;
        var canvas = Canvas(monitor, RenderMode.WorldSpace, CanvasSize);

        // Walls and things in front of the glass hide it from the pointer.
        canvas.AddComponent<GraphicRaycaster>().BlockingMask = Physics.DefaultRaycastLayers;
        canvas.Transform.SetParent(point, false);

        // The zoom bar sits in the middle of the bezel's lower edge, off the glass the player touches;
        // its tap box takes the whole lower bezel strip and, above a foot, a band below it.
        var strip = new Vector2(glass.X + (2f * Bezel), Bezel + (tv ? 0f : ZoomBand));
        var button = Props.AddPart(root.Transform, "Zoom Button", face - new Vector3(0f, (glass.Y * 0.5f) + (Bezel * 0.5f), 0f), ShapeCache.Get("Display Zoom Button", b => b.AddBox(Vector3.Zero, new Vector3(0.08f, 0.008f, 0.004f))), PartPalette.Accent);
        TapTargets.Make(button.GameObject, new Vector3(0f, (Bezel - strip.Y) * 0.5f, 0f), new Vector3(strip.X, strip.Y, 0.012f), ShapeCache.Get("Display Zoom Glow", b => b.AddBox(Vector3.Zero, new Vector3(0.1f, 0.012f, 0.002f))), new Vector3(0f, 0f, 0.002f));
        Trigger(monitor, button.GameObject);
    }

    /// <summary>A wide screen bent round the viewer, its picture drawn into a texture on the curved glass.</summary>
    private static void CurvedMonitor(GameObject root)
    {
        var display = PartKit.Item<TexturedMonitor>(root, "Monitor_C27", Tag, "{Monitor} Lumen C27 Curve", Mass);
        var glass = new Vector2(0.6f, 0.34f);
        const float Radius = 1.2f;
        var centre = new Vector3(0f, 0.12f + (glass.Y * 0.5f), 0f);
        var screenMesh = ShapeCache.Get("Curved Screen", b => AddCurvedGlass(b, glass, Radius, 24));
        var body = ShapeCache.Get("Curved Monitor Body", b =>
        {
            b.AddTransformed(Matrix4x4.CreateTranslation(centre + new Vector3(0f, 0f, -0.03f)), shell => AddCurvedGlass(shell, glass + new Vector2(0.03f, 0.03f), Radius, 24));
            b.AddRoundedBox(new Vector3(0f, 0.008f, -0.03f), new Vector3(0.3f, 0.016f, 0.18f), 0.006f, 2);
            b.AddRoundedBox(new Vector3(0f, 0.1f, -0.06f), new Vector3(0.06f, 0.19f, 0.025f), 0.006f, 2);
            b.AddRoundedBox(centre + new Vector3(0f, 0f, -0.05f), new Vector3(glass.X * 0.6f, glass.Y * 0.6f, 0.04f), 0.01f, 2);
        });
        Props.Show(root, body, Palette.PlasticDark);
        PartKit.Collider(root, new Vector3(0f, (centre.Y + (glass.Y * 0.5f)) * 0.5f, -0.09f), new Vector3(glass.X + 0.04f, centre.Y + (glass.Y * 0.5f) + 0.02f, 0.18f));
        var screen = Textured(display, root, centre, screenMesh, 512, 320);
        Trigger(display, ZoomArea(root, screen, glass, 0.06f));
    }

    /// <summary>A deep tube set with a slightly domed 4:3 glass; the 800 × 500 program is stretched onto it.</summary>
    private static void TubeMonitor(GameObject root)
    {
        var display = PartKit.Item<TexturedMonitor>(root, "Monitor_CRT", Tag, "{Monitor} Tubeline 15 CRT", Mass * 3f);
        var glass = new Vector2(0.28f, 0.21f);
        var centre = new Vector3(0f, 0.04f + 0.15f, 0.13f);
        var body = ShapeCache.Get("Tube Monitor Body", b =>
        {
            b.AddBezel(centre + new Vector3(0f, 0f, -0.03f), glass, 0.035f, 0.06f);
            b.AddRoundedBox(new Vector3(0f, 0.19f, -0.06f), new Vector3(0.3f, 0.26f, 0.32f), 0.04f, 3);
            b.AddRoundedBox(new Vector3(0f, 0.02f, -0.02f), new Vector3(0.24f, 0.04f, 0.22f), 0.01f, 2);
            b.UseSubMesh(1).AddGrille(new Vector3(0f, 0.25f, -0.221f), new Vector2(0.2f, 0.08f), 7, 0.006f, 0.003f);
        });
        Props.Show(root, body, Palette.PlasticLight, Palette.PlasticGrey);
        PartKit.Collider(root, new Vector3(0f, 0.17f, -0.03f), new Vector3(0.36f, 0.34f, 0.4f));
        var screenMesh = ShapeCache.Get("Tube Screen", b => AddCurvedGlass(b, glass, 0.6f, 12, convex: true));

        // The dome's edges fall back 1.6 cm; they stay just in front of the housing.
        var screen = Textured(display, root, centre + new Vector3(0f, 0f, 0.018f), screenMesh, 256, 256);
        Trigger(display, ZoomArea(root, screen, glass, 0.02f));
    }

    /// <summary>A small box with a lens that casts the program onto the wall ahead.</summary>
    private static void Projector(GameObject root)
    {
        var display = PartKit.Item<PC.Component.Projector>(root, "Projector_B1", Tag, "{Projector} Beam B1", 2.5f);
        var size = new Vector3(0.28f, 0.09f, 0.22f);
        var body = ShapeCache.Get("Projector Body", b =>
        {
            b.AddRoundedBox(new Vector3(0f, (size.Y * 0.5f) + 0.01f, 0f), size, 0.015f, 2);
            b.AddRow(new Vector3(0f, 0.005f, 0f), 2, new Vector3(0.02f, 0.01f, 0.02f), size.X * 0.7f);
            b.UseSubMesh(1).AddGrille(new Vector3(-size.X * 0.2f, size.Y + 0.0105f, 0f), new Vector2(0.1f, 0.12f), 6, 0.006f, 0.002f);
        });
        Props.Show(root, body, Palette.PlasticLight, Palette.PlasticGrey);
        PartKit.Collider(root, new Vector3(0f, (size.Y * 0.5f) + 0.01f, 0f), size + new Vector3(0f, 0.02f, 0f));

        // The lens is what cracks.
        var lensMesh = ShapeCache.Get("Projector Lens", b => b.AddTransformed(Matrix4x4.CreateRotationX(MathF.PI / 2f), lens => lens.AddCylinder(Vector3.Zero, 0.03f, 0.025f, 24)));
        display.screen = Props.AddPart(root.Transform, "Lens", new Vector3(size.X * 0.25f, (size.Y * 0.5f) + 0.01f, (size.Z * 0.5f) + 0.01f), lensMesh, Palette.Glass);
        display.screenWidth = 512;
        display.screenHeight = 320;

        var beam = new GameObject("Projection");
        beam.Transform.SetParent(root.Transform, false);
        beam.Transform.LocalPosition = new Vector3(size.X * 0.25f, (size.Y * 0.5f) + 0.01f, (size.Z * 0.5f) + 0.025f);
        beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var projection = beam.AddComponent<Voltaran.Engine.Projector>();
        projection.Material = ProjectionMaterial;
        projection.AspectRatio = CanvasSize.X / CanvasSize.Y;
        projection.FieldOfView = 25f;
        projection.Range = 8f;
        display.projector = projection;
        var canvas = Canvas(display, RenderMode.ScreenSpaceCamera, CanvasSize);
        canvas.AddComponent<MonitorRaycaster>();
        canvas.Transform.SetParent(root.Transform, false);

        var area = new GameObject("Zoom Area");
        area.Transform.SetParent(root.Transform, false);
        var box = area.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, (size.Y * 0.5f) + 0.01f, 0f);
        box.Size = size + new Vector3(0.01f, 0.03f, 0.01f);
        Trigger(display, area);
    }

    /// <summary>Cast additively, so the black around the program lights nothing.</summary>
    private static Material ProjectionMaterial => new(Shader.LineGlow, "Projection") { Color = Color.White };

    /// <summary>The screen mesh of a textured display with its off-screen canvas.</summary>
    private static MeshRenderer Textured(TexturedMonitor display, GameObject root, Vector3 centre, Mesh screenMesh, int width, int height)
    {
        var screen = Props.AddPart(root.Transform, "Screen", centre, screenMesh, Palette.ScreenOff);
        screen.GameObject.AddComponent<ScreenVisibility>().owner = display;
        display.screen = screen;
        display.screenRenderer = screen;
        display.screenMaterial = new Material(Shader.Unlit, "Display Screen") { Color = Color.White };
        display.screenWidth = width;
        display.screenHeight = height;
        var canvas = Canvas(display, RenderMode.ScreenSpaceCamera, CanvasSize);
        canvas.AddComponent<MonitorRaycaster>();
        canvas.Transform.SetParent(root.Transform, false);
        return screen;
    }

    /// <summary>The tap target over the whole glass, <paramref name="depth"/> deep to take its bend; apart from the screen so hiding it keeps the picture.</summary>
    private static GameObject ZoomArea(GameObject root, MeshRenderer screen, Vector2 glass, float depth)
    {
        var area = new GameObject("Zoom Area");
        area.Transform.SetParent(root.Transform, false);
        area.Transform.LocalPosition = screen.Transform.LocalPosition;
        area.AddComponent<BoxCollider>().Size = new Vector3(glass.X, glass.Y, depth);
        return area;
    }

    private static void Trigger(Display display, GameObject trigger)
    {
        trigger.AddComponent<Receiver>().OnClick.AddListener(display.ZoomIn);
        trigger.SetActive(false);
        display.trigger = trigger;
        display.brokenScreenMaterial = Palette.CrackedScreen;
    }

    /// <summary>The display's canvas: a black picture, the place for the program, and the no-signal box on top.</summary>
    private static GameObject Canvas(Display display, RenderMode mode, Vector2 size)
    {
        var node = Ui.Object("Screen Canvas").Size(size.X, size.Y);
        node.GameObject.Layer = Ui.UiLayer;
        node.GameObject.AddComponent<Canvas>().RenderMode = mode;
        node.With<CanvasScaler>(scaler =>
        {
            scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = size;
            // The whole program stays on screen when zoomed into a window of another shape.
            scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        });
        Ui.Panel("Black").Stretch().Color(new Color(0f, 0f, 0f, 1f)).Parent(node.Rect);
        var place = Ui.Object("Screen").Stretch().Parent(node.Rect);
        display.screenCanvas = place.Rect;
        var sign = Ui.Panel("No Signal").Anchor(0.5f, 0.5f).Size(300f, 90f).Color(new Color(0.12f, 0.12f, 0.14f, 1f)).Parent(node.Rect);
        Ui.Text("Label", Localization.GetText("No Signal"), 36).Stretch().Align(TextAnchor.MiddleCenter).Color(new Color(0.85f, 0.85f, 0.85f, 1f)).RaycastTarget(false).Parent(sign.Rect);
        sign.GameObject.SetActive(false);
        display.noSignal = sign.GameObject;
        return node.GameObject;
    }

    /// <summary>
    /// A glass bent round a vertical axis at <paramref name="radius"/>, centred on the origin, facing +Z,
    /// with UVs over the whole face: its edges come forward, or go back on a <paramref name="convex"/> tube.
    /// </summary>
    private static void AddCurvedGlass(MeshBuilder b, Vector2 size, float radius, int columns, bool convex = false)
    {
        var bend = convex ? -1f : 1f;
        var half = size.X * 0.5f / radius;
        var start = b.VertexCount;
        for (var i = 0; i <= columns; i++)
        {
            var u = i / (float)columns;
            var angle = -half + (2f * half * u);
            var normal = new Vector3(-bend * MathF.Sin(angle), 0f, MathF.Cos(angle));
            var x = radius * MathF.Sin(angle);
            var z = bend * radius * (1f - MathF.Cos(angle));
            b.AddVertex(new Vector3(x, -size.Y * 0.5f, z), normal, new Vector2(u, 0f));
            b.AddVertex(new Vector3(x, size.Y * 0.5f, z), normal, new Vector2(u, 1f));
        }

        for (var i = 0; i < columns; i++)
        {
            var a = start + (i * 2);
            b.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    private static Mesh Glass(Vector2 size) =>
        ShapeCache.Get(FormattableString.Invariant($"Display Glass {size.X:0.###}x{size.Y:0.###}"), b => b.Append(Primitives.Quad(size.X, size.Y), Matrix4x4.Identity));
}
