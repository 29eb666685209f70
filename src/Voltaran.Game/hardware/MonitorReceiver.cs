using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component;

/// <summary>
/// Lets the pointer use canvases drawn onto scene meshes: each frame the main camera's ray through
/// the pointer tells the canvas on the hit "Monitor" mesh where on it the pointer is.
/// </summary>
public sealed class MonitorReceiver : Behaviour
{
    public const string MonitorTag = "Monitor";

    public Generation[] generations = [];
    public Template? renderCameraPrefab;
    public (int Width, int Height) renderSize = (256, 256);
    public Material? renderMaterial;
    public readonly List<Canvas> allCanvas = [];
    public readonly List<Material> mats = [];
    public readonly List<Monitor> targets = [];

    protected override void Start()
    {
        foreach (var generation in generations)
        {
            if (generation.target is null || generation.canvas is null)
            {
                Log.Warning($"{GameObject.Name}: a screen without its mesh or canvas was skipped.");
                continue;
            }

            var renderer = generation.target.GetComponent<MeshRenderer>();
            var known = allCanvas.IndexOf(generation.canvas);
            if (known >= 0)
            {
                // Several meshes may show one canvas; they share its texture.
                renderer?.SharedMaterial = mats[known];
            }
            else
            {
                var material = Generate(generation.canvas);
                renderer?.SharedMaterial = material;
                allCanvas.Add(generation.canvas);
                mats.Add(material);
            }

            targets.Add(new Monitor(generation.target, generation.canvas.GetComponent<MonitorRaycaster>()));
        }
    }

    protected override void Update()
    {
        if (targets.Count == 0 || Camera.Main is not { } camera || !Input.Current.PointerPresent)
        {
            return;
        }

        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) || !hit.Collider.Transform.CompareTag(MonitorTag))
        {
            return;
        }

        var hitTransform = hit.Collider.Transform;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].target == hitTransform)
            {
                targets[i].raycaster?.ChangeCoordinate(hit.TextureCoord);
                return;
            }
        }
    }

    private Material Generate(Canvas canvas)
    {
        var camera = renderCameraPrefab is null
            ? new GameObject("Render Camera").AddComponent<Camera>()
            : EngineObject.Instantiate(renderCameraPrefab).GetComponent<Camera>() ?? throw new InvalidOperationException($"{GameObject.Name}: the render camera template has no camera.");
        var texture = new RenderTexture(Math.Max(1, renderSize.Width), Math.Max(1, renderSize.Height), 24, "Screen Texture");
        camera.TargetTexture = texture;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var material = renderMaterial is null ? new Material(Shader.Unlit) : new Material(renderMaterial);
        material.SetTexture(Material.MainTextureName, texture);
        return material;
    }

    /// <summary>A scene mesh and the canvas drawn on it.</summary>
    public sealed class Generation
    {
        public Transform? target;
        public Canvas? canvas;
    }

    /// <summary>A mesh the ray may hit and the raycaster of the canvas it shows.</summary>
    public sealed record Monitor(Transform target, MonitorRaycaster? raycaster);
}
