using System.Numerics;
using Voltaran.Engine;

namespace PC.Shop;

/// <summary>
/// Draws goods into their shop icons, a few a frame: a copy of the template's meshes stands on a stage
/// far below the world, lit by two lamps of its own, and an orthographic camera framing it from the
/// front, above and to the right draws it once into the icon's texture; the stage goes after the draw.
/// </summary>
public sealed class ShopIconStudio : Behaviour
{
    /// <summary>Stages drawn side by side in one frame.</summary>
    public const int PerFrame = 8;

    public static readonly Vector3 StagePlace = new(0f, -2000f, 0f);

    /// <summary>The tile behind the goods, as the category glyphs have it.</summary>
    public static readonly Color Backdrop = new(0.87f, 0.886f, 0.91f, 1f);

    /// <summary>Where the camera looks from, seen from the goods.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0.6f, 0.8f, 1f));

    private const float StageSpacing = 50f;
    private const float Margin = 1.08f;

    private static readonly ProcessWide<ShopIconStudio?> Current = new(() => null);

    private readonly Queue<(Template Goods, RenderTexture Target)> waiting = new();
    private readonly List<Shot> shots = [];

    /// <summary>The studio, set up on first need; it outlives scene loads, as the icons do.</summary>
    public static ShopIconStudio Instance
    {
        get
        {
            if (Current.Value is not { IsAlive: true } studio)
            {
                var holder = new GameObject("Shop icons");
                SceneManager.DontDestroyOnLoad(holder);
                studio = holder.AddComponent<ShopIconStudio>();
                Current.Value = studio;
            }

            return studio;
        }
    }

    /// <summary>Icons asked for and not yet on a stage.</summary>
    public int Waiting => waiting.Count;

    /// <summary>The stages standing now, each with the camera that draws it.</summary>
    public IEnumerable<(GameObject Stage, Camera Camera)> Stages =>
        shots.Where(s => s.Stage is not null).Select(s => (s.Stage!, s.Camera));

    public void Draw(Template goods, RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(goods);
        ArgumentNullException.ThrowIfNull(target);
        waiting.Enqueue((goods, target));
    }

    protected override void Update()
    {
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            if (shot.Stage is not null && !shot.Camera.RenderRequested)
            {
                Destroy(shot.Stage);
                shot.Stage = null;
            }
        }

        for (var i = 0; i < PerFrame && waiting.Count > 0; i++)
        {
            if (i == shots.Count)
            {
                shots.Add(new Shot(NewCamera(i)));
            }

            var shot = shots[i];
            if (shot.Stage is null)
            {
                var (goods, target) = waiting.Dequeue();
                shot.Stage = Stage(goods, StagePlace + new Vector3(i * StageSpacing, 0f, 0f), shot.Camera);
                shot.Camera.TargetTexture = target;
                shot.Camera.Render();
            }
        }
    }

    private Camera NewCamera(int index)
    {
        var holder = new GameObject("Icon camera " + index);
        holder.Transform.SetParent(Transform, false);
        var camera = holder.AddComponent<Camera>();
        camera.Enabled = false;
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;
        return camera;
    }

    // The goods' visible meshes copied from an instance that never wakes, so no body, sound or item of it exists.
    private static GameObject Stage(Template goods, Vector3 place, Camera camera)
    {
        var stage = new GameObject("Icon stage " + goods.Name);
        stage.Transform.Position = place;
        var holder = new GameObject("Goods");
        holder.SetActive(false);
        var instance = EngineObject.Instantiate(goods, Vector3.Zero, Quaternion.Identity, holder.Transform);
        Bounds? bounds = null;
        foreach (var renderer in instance.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh || !Shown(renderer, instance.Transform))
            {
                continue;
            }

            Matrix4x4.Decompose(renderer.Transform.LocalToWorldMatrix, out var scale, out var rotation, out var position);
            var copy = new GameObject(renderer.GameObject.Name);
            copy.Transform.SetParent(stage.Transform, false);
            (copy.Transform.LocalPosition, copy.Transform.LocalRotation, copy.Transform.LocalScale) = (position, rotation, scale);
            copy.AddComponent<MeshFilter>().Mesh = mesh;
            var shown = copy.AddComponent<MeshRenderer>();
            shown.SharedMaterials = renderer.SharedMaterials;
            bounds = bounds is { } b ? b.Encapsulate(shown.Bounds) : shown.Bounds;
        }

        Destroy(holder);
        Frame(camera, bounds ?? new Bounds(place, new Vector3(0.1f)), stage.Transform);
        return stage;
    }

    private static bool Shown(Renderer renderer, Transform root)
    {
        if (!renderer.Enabled)
        {
            return false;
        }

        for (var at = renderer.Transform; at is not null && at != root.Parent; at = at.Parent)
        {
            if (!at.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    // The camera backs off along the view direction and opens just wide enough for the box's corners as it sees them.
    private static void Frame(Camera camera, Bounds bounds, Transform stage)
    {
        var reach = MathF.Max(bounds.Extents.Length(), 0.01f);
        var distance = reach + 1f;
        camera.Transform.Position = bounds.Center + (ViewDirection * distance);
        camera.Transform.LookAt(bounds.Center);
        var toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        var half = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * bounds.Extents;
            var seen = Vector3.Transform(offset, toCamera);
            half = MathF.Max(half, MathF.Max(MathF.Abs(seen.X), MathF.Abs(seen.Y)));
        }

        camera.OrthographicSize = MathF.Max(half, 0.01f) * Margin;
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = distance + reach + 1f;

        Lamp(stage, bounds.Center + (new Vector3(0.8f, 1.2f, 1f) * distance), 1.1f, distance * 4f);
        Lamp(stage, bounds.Center + (new Vector3(-1.2f, 0.3f, 0.6f) * distance), 0.45f, distance * 4f);
    }

    private static void Lamp(Transform stage, Vector3 position, float intensity, float range)
    {
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(stage, false);
        lamp.Transform.Position = position;
        var light = lamp.AddComponent<Light>();
        (light.Type, light.Intensity, light.Range) = (LightType.Point, intensity, range);
    }

    private sealed class Shot(Camera camera)
    {
        public Camera Camera { get; } = camera;

        public GameObject? Stage { get; set; }
    }
}
