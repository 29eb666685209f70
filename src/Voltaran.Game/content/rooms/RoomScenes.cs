using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The room layouts as scenes, and the building steps they share: the room root, windows,
/// lamp and daylight with their two lighting presets, the new room's item group and a view.
/// </summary>
public static class RoomScenes
{
    /// <summary>The object holding a new room's starting items.</summary>
    public const string PresetGroup = "Preset";

    public static IReadOnlyList<RoomLayout> Layouts { get; } =
        [Room1Scene.Layout, WorkshopScene.Layout, LoftScene.Layout, BunkerScene.Layout];

    /// <summary>Registers the templates the rooms are made of and the four layouts as scenes.</summary>
    public static void Register()
    {
        FurnitureTemplates.Register();
        RoomFixtures.Register();
        ItemTemplates.Register();
        RoomRig.Register();
        SceneManager.Register(Room1Scene.Layout.BuildIndex, Room1Scene.Layout.NameKey, Room1Scene.Build);
        SceneManager.Register(WorkshopScene.Layout.BuildIndex, WorkshopScene.Layout.NameKey, WorkshopScene.Build);
        SceneManager.Register(LoftScene.Layout.BuildIndex, LoftScene.Layout.NameKey, LoftScene.Build);
        SceneManager.Register(BunkerScene.Layout.BuildIndex, BunkerScene.Layout.NameKey, BunkerScene.Build);
    }

    /// <summary>The room's root: room coordinates have their origin at the middle of the floor.</summary>
    public static Transform CreateRoot(Vector3 origin)
    {
        var room = new GameObject("Room");
        room.Transform.Position = origin;
        return room.Transform;
    }

    /// <summary>A window in every window opening of <paramref name="shell"/>, scaled to the opening.</summary>
    public static void AddWindows(Transform room, RoomShell shell)
    {
        foreach (var opening in shell.Openings)
        {
            if (opening.Kind == OpeningKind.Window)
            {
                var window = Spawn(FurnitureTemplates.Window, shell.OpeningPose(opening), room);
                var scale = opening.Size / FurnitureTemplates.WindowSize;
                window.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            }
        }
    }

    /// <summary>
    /// The ceiling lamp (on a cable when it hangs below the ceiling) and the daylight, with the
    /// layout's lamp-on and lamp-off presets defined and the lamp-on look applied.
    /// </summary>
    public static Light AddLighting(Transform room, RoomLayout layout)
    {
        var plan = layout.Lighting;
        var anchors = layout.Anchors;
        var fitting = Spawn(FurnitureTemplates.CeilingLamp, new RoomPose(room.InverseTransformPoint(anchors.Lamp)), room);
        var drop = anchors.LampCeiling.Y - anchors.Lamp.Y;
        if (drop > 0.01f)
        {
            var ceiling = new GameObject("Cable Hook").Transform;
            ceiling.SetParent(fitting, false);
            ceiling.LocalPosition = new Vector3(0f, drop, 0f);
            ToyScenery.Cable(fitting, ceiling, fitting, Palette.PlasticDark);
        }

        var lamp = fitting.GetComponentInChildren<Light>()!;
        lamp.Color = plan.LampColor;
        lamp.Intensity = plan.LampIntensity;
        lamp.Range = plan.LampRange;

        var daylight = new GameObject("Daylight");
        daylight.Transform.SetParent(room, false);
        daylight.Transform.Forward = Vector3.Normalize(plan.DaylightDirection);
        var sun = daylight.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = plan.DaylightColor;
        sun.Intensity = plan.DaylightIntensity;

        RenderSettings.Fog = false;
        var sunState = new LightState(sun, true, sun.Color, sun.Intensity, sun.Range);
        RenderSettings.DefinePreset(layout.LampOnPreset, Look(plan.LampOn, new LightState(lamp, true, lamp.Color, lamp.Intensity, lamp.Range), sunState));
        RenderSettings.DefinePreset(layout.LampOffPreset, Look(plan.LampOff, new LightState(lamp, false, lamp.Color, lamp.Intensity, lamp.Range), sunState));
        RenderSettings.ApplyPreset(layout.LampOnPreset);
        return lamp;
    }

    /// <summary>The new room's items under one group; ids without a template yet are left out with a warning.</summary>
    public static GameObject AddPreset(RoomLayout layout)
    {
        var group = new GameObject(PresetGroup);
        foreach (var entry in layout.Preset)
        {
            if (Templates.Load(ItemKit.PathOf(entry.SpawnId)) is not { } template)
            {
                Log.Warning($"The starting item '{entry.SpawnId}' of {layout.NameKey} has no template yet.");
                continue;
            }

            EngineObject.Instantiate(template, entry.Pose.Position, entry.Pose.Rotation, group.Transform);
        }

        return group;
    }

    public static Transform Spawn(string path, RoomPose pose, Transform parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"The template '{path}' is not registered.");
        var spawned = EngineObject.Instantiate(template, parent).Transform;
        spawned.LocalPosition = pose.Position;
        spawned.LocalRotation = pose.Rotation;
        return spawned;
    }

    /// <summary>A static block of scenery with its collider (galleries, partitions, fences).</summary>
    public static GameObject AddBlock(Transform room, string name, Vector3 center, Vector3 size, Material material, string? tag = null)
    {
        var block = RoomShell.AddStatic(room, name, tag);
        block.Transform.LocalPosition = center;
        Props.Show(block, ShapeCache.Get($"Block {size.X:0.00}x{size.Y:0.00}x{size.Z:0.00}", b => b.AddSlab(Vector3.Zero, size)), material);
        ItemKit.AddBox(block, Vector3.Zero, size);
        return block;
    }

    private static LightingPreset Look(AmbientLight ambient, params LightState[] lights) => new()
    {
        AmbientSkyColor = ambient.Sky,
        AmbientEquatorColor = ambient.Equator,
        AmbientGroundColor = ambient.Ground,
        Lights = lights,
    };
}
