using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The delivery portal: a ring on the floor around a glowing disc whose pattern drifts, a soft
/// light, and an animator whose "Show" trigger the room controller pulls on every delivery.
/// </summary>
public static class DeliveryPortal
{
    public const string Path = "Rig/Delivery Portal";
    public const string PointName = "Portal point";
    public const string ShowTrigger = "Show";

    /// <summary>The animator's states: at rest, and the pulse a delivery plays.</summary>
    public const string IdleState = "Idle";
    public const string ShowState = "Show";
    public const string GlowName = "Portal Glow";
    public const float Radius = 0.6f;

    private static readonly Color Glow = new(0.35f, 0.75f, 1f);

    public static void Register() => Templates.Register(Path, Build);

    private static void Build(GameObject root)
    {
        var ring = ShapeCache.Get("Portal Ring", b => b.AddLathe(RingProfile(0.06f, 24), 48, center: new Vector3(0f, 0.06f, 0f)));
        Props.AddPart(root.Transform, "Ring", Vector3.Zero, ring, Palette.BrushedMetal);

        var disc = ShapeCache.Get("Portal Disc", b => b.AddDisc(new Vector3(0f, 0.02f, 0f), Radius - 0.04f, 48, facingUp: true));
        var surface = new Material(Shader.Unlit)
        {
            Color = Glow,
            MainTexture = TextureKit.CircuitBoard,
            EmissionEnabled = true,
            EmissionColor = Glow,
        };
        var scroll = Props.AddPart(root.Transform, "Disc", Vector3.Zero, disc, surface).GameObject.AddComponent<ScrollingUV_Layers>();
        scroll.uvAnimationRate = new Vector2(Balance.Table.Get<ToysDef>().portalScroll, 0f);

        var light = new GameObject(GlowName).AddComponent<Light>();
        light.Transform.SetParent(root.Transform, false);
        light.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        light.Type = LightType.Point;
        light.Color = Glow;
        light.Intensity = 0.8f;
        light.Range = 2.5f;

        var point = new GameObject(PointName);
        point.Transform.SetParent(root.Transform, false);
        point.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Animator>().Controller = Pulse();
    }

    // A delivery makes the ring swell and settle again.
    private static AnimatorController Pulse() =>
        new AnimatorController()
            .AddState(IdleState, new AnimationClip("idle", 0f).Animate("Ring", AnimatedProperty.Scale, new Keyframe(0f, 1f)))
            .AddState(ShowState, new AnimationClip("show", 0.8f).Animate("Ring", AnimatedProperty.Scale, new Keyframe(0f, 1f), new Keyframe(0.25f, 1.3f), new Keyframe(0.8f, 1f)))
            .AddTrigger(ShowTrigger)
            .AddTransition(IdleState, ShowState, conditions: AnimatorCondition.When(ShowTrigger))
            .AddTransition(ShowState, IdleState, exitTime: 1f);

    // A circle of the tube's cross-section, swept around the ring's axis by the lathe.
    private static Vector2[] RingProfile(float tube, int steps)
    {
        var profile = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.Tau * i / steps;
            profile[i] = new Vector2(Radius + (tube * MathF.Cos(angle)), tube * MathF.Sin(angle));
        }

        return profile;
    }
}
