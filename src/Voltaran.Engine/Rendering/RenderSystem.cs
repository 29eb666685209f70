namespace Voltaran.Engine;

/// <summary>
/// The engine half of drawing. Each frame it steps particle systems, gathers the lights,
/// projectors and cameras to draw, culls every camera (active and enabled renderers whose
/// layer is in the camera's mask and whose bounds meet its view volume), and raises
/// OnBecameVisible/OnBecameInvisible. The backend reads the results as spans; nothing here
/// allocates once the lists have grown to the scene's size.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<Renderer?> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<Projector> projectors = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private bool renderersRemoved;

    public override int Order => 100;

    /// <summary>Set by a backend that draws; without one, manual renders complete at once.</summary>
    public bool HasBackend { get; set; }

    /// <summary>Reads drawn render targets back; null headless.</summary>
    public IRenderTextureReader? Reader { get; set; }

    /// <summary>Every woken camera, in the order they woke.</summary>
    public IReadOnlyList<Camera> AllCameras => cameras;

    /// <summary>Cameras to draw this frame: those with a target texture first, then by depth.</summary>
    public RenderList<Camera> FrameCameras { get; } = new();

    public RenderList<Light> Lights { get; } = new();

    public RenderList<Projector> Projectors { get; } = new();

    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>How many renderers are registered (woken and alive).</summary>
    public int RendererCount { get; private set; }

    /// <summary>The backend has drawn a frame that a camera asked for with <see cref="Camera.Render"/>.</summary>
    public static void CompleteManualRender(Camera camera) => camera.CompleteManualRender();

    public override void Render()
    {
        Compact();
        SimulateParticles(Time.DeltaTime);
        GatherActive(lights, Lights);
        GatherActive(projectors, Projectors);
        GatherActive(particleSystems, ParticleSystems);
        GatherCameras();

        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i]!.SeenThisFrame = false;
        }

        var frameCameras = FrameCameras.Span;
        for (var i = 0; i < frameCameras.Length; i++)
        {
            Cull(frameCameras[i]);
        }

        SendVisibility();

        for (var i = 0; i < frameCameras.Length; i++)
        {
            var camera = frameCameras[i];
            camera.TargetTexture?.NoteDrawn(camera.BackgroundColor, camera.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox);
            if (!HasBackend && camera.RenderRequested)
            {
                camera.CompleteManualRender();
            }
        }
    }

    public override void Shutdown()
    {
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        projectors.Clear();
        particleSystems.Clear();
    }

    internal void Register(Camera camera) => cameras.Add(camera);

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(Renderer renderer)
    {
        renderers.Add(renderer);
        RendererCount++;
    }

    internal void Unregister(Renderer renderer)
    {
        // Nulled, not removed, so a visibility pass in progress keeps its indices.
        var index = renderers.IndexOf(renderer);
        if (index >= 0)
        {
            renderers[index] = null;
            renderersRemoved = true;
            RendererCount--;
        }
    }

    internal void Register(Light light) => lights.Add(light);

    internal void Unregister(Light light) => lights.Remove(light);

    internal void Register(Projector projector) => projectors.Add(projector);

    internal void Unregister(Projector projector) => projectors.Remove(projector);

    internal void Register(ParticleSystem system) => particleSystems.Add(system);

    internal void Unregister(ParticleSystem system) => particleSystems.Remove(system);

    private static void GatherActive<T>(List<T> all, RenderList<T> active)
        where T : Behaviour
    {
        active.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsActiveAndEnabled)
            {
                active.Add(all[i]);
            }
        }
    }

    private static void SendToBehaviours(Renderer renderer, bool visible)
    {
        var components = renderer.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsAlive: true } behaviour)
            {
                if (visible)
                {
                    behaviour.CallOnBecameVisible();
                }
                else
                {
                    behaviour.CallOnBecameInvisible();
                }
            }
        }
    }

    private static int DrawRank(Camera camera) => camera.TargetTexture is null ? 1 : 0;

    private void Compact()
    {
        if (renderersRemoved)
        {
            renderers.RemoveAll(static r => r is null);
            renderersRemoved = false;
        }
    }

    private void SimulateParticles(float deltaTime)
    {
        for (var i = 0; i < particleSystems.Count; i++)
        {
            var system = particleSystems[i];
            if (system.IsActiveAndEnabled)
            {
                system.Simulate(deltaTime);
            }
        }
    }

    private void GatherCameras()
    {
        var list = FrameCameras;
        list.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled || camera.RenderRequested)
            {
                list.Add(camera);
            }
        }

        // Insertion sort: stable, allocation-free and quick for a handful of cameras.
        var items = list.Items;
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && (DrawRank(items[j]) > DrawRank(item) || (DrawRank(items[j]) == DrawRank(item) && items[j].Depth > item.Depth)))
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    private void Cull(Camera camera)
    {
        camera.VisibleMeshes.Clear();
        camera.VisibleLines.Clear();
        camera.VisibleParticles.Clear();
        var mask = camera.CullingMask;
        var frustum = new Frustum(camera.ViewProjectionMatrix);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i]!;
            if (!renderer.IsActiveAndEnabled || !Layers.Contains(mask, renderer.Layer))
            {
                continue;
            }

            switch (renderer)
            {
                case MeshRenderer meshRenderer when meshRenderer.Mesh is not null && frustum.Intersects(meshRenderer.Bounds):
                    camera.VisibleMeshes.Add(meshRenderer);
                    renderer.SeenThisFrame = true;
                    break;
                case LineRenderer line when line.PositionCount > 1 && frustum.Intersects(line.Bounds):
                    camera.VisibleLines.Add(line);
                    renderer.SeenThisFrame = true;
                    break;
            }
        }

        var systems = ParticleSystems.Span;
        for (var i = 0; i < systems.Length; i++)
        {
            if (systems[i].HasParticles && Layers.Contains(mask, systems[i].Layer))
            {
                camera.VisibleParticles.Add(systems[i]);
            }
        }
    }

    private void SendVisibility()
    {
        var count = renderers.Count;
        for (var i = 0; i < count && i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is null || !renderer.IsAlive || renderer.SeenThisFrame == renderer.IsVisible)
            {
                continue;
            }

            renderer.IsVisible = renderer.SeenThisFrame;
            SendToBehaviours(renderer, renderer.IsVisible);
        }
    }
}
