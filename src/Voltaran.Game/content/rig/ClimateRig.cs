using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The room's climate and light fittings: the wall air conditioner (vents, glowing button, set-point
/// handle, plume, snowfall and the floor snow) and the light switch, and the lamp on a room's fitting.
/// </summary>
public static class ClimateRig
{
    public const string AirConditioner = "Rig/Air Conditioner";
    public const string LightSwitch = "Rig/Light Switch";

    /// <summary>Width, height and depth of the unit; its back is on the wall (z = 0), its front faces +z.</summary>
    public static readonly Vector3 UnitSize = new(0.9f, 0.3f, 0.22f);

    /// <summary>Travel of the set-point handle in its track, local heights at the coldest and warmest ends.</summary>
    public const float HandleLow = -0.1f;
    public const float HandleHigh = 0.1f;

    private static readonly Color PlumeColor = new(1f, 1f, 1f, 50f / 255f);

    /// <summary>How fast flakes drift down, metres per second; one speed, so each lives just as long as its fall.</summary>
    private const float FallSpeed = 0.6f;

    /// <summary>Flakes let out per second over each square metre of floor.</summary>
    private const float FlakesPerSquareMetre = 6f;

    public static void Register()
    {
        Templates.Register(AirConditioner, BuildAirConditioner);
        Templates.Register(LightSwitch, BuildLightSwitch);
    }

    /// <summary>
    /// Spreads the unit's snow over a room's floor: the snowfall under the ceiling, the snow slab
    /// between <paramref name="sunkHeight"/> and <paramref name="risenHeight"/> (world heights).
    /// </summary>
    public static void FitToRoom(global::AirConditioner unit, Transform room, Vector3 floorCentre, Vector2 floorSize, float ceilingHeight, float sunkHeight, float risenHeight)
    {
        unit.minHeight = sunkHeight;
        unit.maxHeight = risenHeight;
        if (unit.snow is { } snow)
        {
            snow.SetParent(room, true);
            snow.Position = new Vector3(floorCentre.X, sunkHeight, floorCentre.Z);
            snow.Rotation = Quaternion.Identity;
            snow.LocalScale = new Vector3(floorSize.X, 1f, floorSize.Y);
        }

        if (unit.snowParticle is { } fall)
        {
            fall.Transform.SetParent(room, true);
            var top = ceilingHeight - 0.1f;
            fall.Transform.Position = new Vector3(floorCentre.X, top, floorCentre.Z);

            // Turned over, so the box lets its flakes out downwards.
            fall.Transform.Rotation = MathUtil.Euler(180f, 0f, 0f);
            fall.ShapeBoxSize = new Vector3(floorSize.X, 0.05f, floorSize.Y);

            // The same density in every room, and flakes that end on the risen snow, not below the floor.
            var drop = MathF.Max(0.5f, top - risenHeight);
            fall.StartLifetime = drop / FallSpeed;
            fall.EmissionRate = floorSize.X * floorSize.Y * FlakesPerSquareMetre;
            fall.MaxParticles = (int)MathF.Ceiling(fall.EmissionRate * fall.StartLifetime.Max) + 1;
        }
    }

    /// <summary>Makes the room's fitting a switchable lamp: its glow, its light and the wall switch.</summary>
    public static Lamp AddLamp(Transform fitting, Switch? wallSwitch, string? offPreset)
    {
        var lamp = fitting.GameObject.AddComponent<Lamp>();
        lamp.lamps = [.. fitting.GameObject.GetComponentsInChildren<MeshRenderer>()];
        lamp.lights = [.. fitting.GameObject.GetComponentsInChildren<Light>()];
        lamp.offPreset = offPreset;
        lamp.Record();
        if (wallSwitch is not null)
        {
            wallSwitch.SetIsOnWithoutNotify(true);
            wallSwitch.onToggle.AddListener(on => lamp.IsOn = on);
        }

        return lamp;
    }

    private static void BuildAirConditioner(GameObject root)
    {
        var unit = root.AddComponent<global::AirConditioner>();
        var size = UnitSize;
        var body = ShapeCache.Get(AirConditioner, b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0f, size.Z * 0.5f), size, 0.04f);
            b.UseSubMesh(1).AddGrille(new Vector3(0f, -size.Y * 0.3f, size.Z + 0.004f), new Vector2(size.X * 0.8f, size.Y * 0.25f), 4, 0.012f, 0.01f);
        });
        Props.Show(root, body, Palette.PlasticLight, Palette.PlasticGrey);
        ItemKit.AddBox(root, new Vector3(0f, 0f, size.Z * 0.5f), size);

        var button = Props.AddPart(root.Transform, "Button", new Vector3(size.X * 0.38f, size.Y * 0.22f, size.Z + 0.006f),
            ShapeCache.Get("Air Conditioner Button", b => b.AddCylinder(Vector3.Zero, 0.018f, 0.012f, 16)), Palette.PlasticDark);
        button.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        ItemKit.AddBox(button.GameObject, Vector3.Zero, new Vector3(0.05f, 0.03f, 0.05f));
        unit.button = button;

        var track = Props.AddPart(root.Transform, "Slider Track", new Vector3(size.X * 0.5f + 0.04f, 0f, 0.02f),
            ShapeCache.Get("Air Conditioner Track", b => b.AddSlab(Vector3.Zero, new Vector3(0.03f, HandleHigh - HandleLow + 0.04f, 0.02f))), Palette.PlasticGrey);
        var handle = Props.AddPart(track.Transform, "Slider Handle", new Vector3(0f, HandleHigh, 0.015f),
            ShapeCache.Get("Air Conditioner Handle", b => b.AddRoundedBox(Vector3.Zero, new Vector3(0.045f, 0.025f, 0.02f), 0.006f)), Palette.PlasticDark);
        ItemKit.AddBox(handle.GameObject, Vector3.Zero, new Vector3(0.05f, 0.03f, 0.03f));
        unit.sliderTransform = handle.Transform;
        unit.minSlider = HandleLow;
        unit.maxSlider = HandleHigh;

        unit.smoke = AddPlume(root.Transform, new Vector3(0f, -size.Y * 0.45f, size.Z * 0.8f));
        unit.snowParticle = AddSnowfall(root.Transform);
        var snow = Props.AddPart(root.Transform, "Snow", Vector3.Zero,
            ShapeCache.Get("Snow Layer", b => b.AddSlab(Vector3.Zero, new Vector3(1f, 0.1f, 1f))), RoomPalette.Snow);
        unit.snow = snow.Transform;

        var source = root.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        unit.source = source;
        unit.turnOn = SoundKit.Get("ac_on");
        unit.turnOff = SoundKit.Get("ac_off");
        unit.turnSnow = SoundKit.Get("ac_snow");
    }

    private static ParticleSystem AddPlume(Transform parent, Vector3 localPosition)
    {
        var plume = new GameObject("Plume");
        plume.Transform.SetParent(parent, false);
        plume.Transform.LocalPosition = localPosition;
        plume.Transform.LocalRotation = MathUtil.Euler(150f, 0f, 0f);
        var effect = plume.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        effect.Shape = ParticleShape.Cone;
        effect.ShapeRadius = 0.3f;
        effect.ShapeAngle = 15f;
        effect.StartSpeed = 0.4f;
        effect.StartLifetime = 2f;
        effect.StartSize = 0.15f;
        effect.EndSizeMultiplier = 3f;
        effect.StartColor = PlumeColor;
        effect.EndColor = new Color(1f, 1f, 1f, 0f);
        effect.EmissionRate = 12f;
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.Material = Palette.Glass;
        return effect;
    }

    private static ParticleSystem AddSnowfall(Transform parent)
    {
        var fall = new GameObject("Snowfall");
        fall.Transform.SetParent(parent, false);
        var effect = fall.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        effect.Shape = ParticleShape.Box;
        effect.ShapeBoxSize = new Vector3(4f, 0.05f, 4f);
        effect.StartSpeed = FallSpeed;
        effect.StartLifetime = 8f;
        effect.StartSize = new FloatRange(0.025f, 0.05f);
        effect.EmissionRate = 80f;
        effect.SimulationSpace = ParticleSimulationSpace.World;
        effect.Material = RoomPalette.Snowflake;
        return effect;
    }

    private static void BuildLightSwitch(GameObject root)
    {
        Props.Show(root, ShapeCache.Get(LightSwitch, b => b.AddRoundedBox(new Vector3(0f, 0f, 0.005f), new Vector3(0.08f, 0.12f, 0.01f), 0.004f)), Palette.PlasticLight);
        var rocker = Props.AddPart(root.Transform, "Rocker", new Vector3(0f, 0f, 0.014f),
            ShapeCache.Get("Light Switch Rocker", b => b.AddRoundedBox(Vector3.Zero, new Vector3(0.04f, 0.06f, 0.012f), 0.003f)), Palette.PlasticLight);
        ItemKit.AddBox(rocker.GameObject, Vector3.Zero, new Vector3(0.06f, 0.08f, 0.03f));
        var wall = root.AddComponent<SimpleSwitch>();
        wall.transition = SimpleSwitch.Transition.Transform;
        wall.button = rocker.Transform;
        wall.isOn = true;
        var source = root.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        wall.source = source;
        wall.onSound = SoundKit.Get("switch_on");
        wall.offSound = SoundKit.Get("switch_off");
    }
}
