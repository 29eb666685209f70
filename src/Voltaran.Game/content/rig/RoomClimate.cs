using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// Places a layout's air conditioner with its tap button, the area that offers the set-point panel,
/// and the lamp on its wall switch, and hands them to the save coordinator.
/// </summary>
public static class RoomClimate
{
    public const string ClimateId = "Climate";

    public static void Add(Transform room, RoomLayout layout, Light lampLight, RoomHud hud, SaveManager coordinator)
    {
        var anchors = layout.Anchors;
        var unit = Place(ClimateRig.AirConditioner, anchors.AirConditioner, room).GetComponent<AirConditioner>()!;
        var cover = anchors.SnowCover;
        ClimateRig.FitToRoom(unit, room, cover.Center, new Vector2(cover.Size.X, cover.Size.Z), anchors.LampCeiling.Y, layout.SnowMinHeight, layout.SnowMaxHeight);
        var button = unit.button!.GameObject;
        Tap(button, unit.Switch);
        coordinator.acSwitch = button.GetComponent<Collider>();

        var panel = ToolBarRig.AddClimatePanel(hud.Game.Transform, unit).Transform.Parent!.GameObject;
        panel.SetActive(false);
        coordinator.acTrigger = AddClimateArea(anchors.ClimateArea, room, () => panel.SetActive(!panel.ActiveSelf));

        var wall = Place(ClimateRig.LightSwitch, anchors.LampSwitch, room).GetComponent<SimpleSwitch>()!;
        Tap(wall.button!.GameObject, wall.Hit);
        ClimateRig.AddLamp(FittingOf(lampLight, room), wall, layout.LampOffPreset);
        coordinator.lamp = wall;
    }

    private static GameObject Place(string path, RoomPose pose, Transform room)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"The template '{path}' is not registered.");
        var placed = EngineObject.Instantiate(template, pose.Position, pose.Rotation);
        placed.Transform.SetParent(room, true);
        return placed;
    }

    // Tap targets stay out of physical contact, so a press reaches them and nothing bumps them.
    private static void Tap(GameObject target, Action pressed)
    {
        target.Layer = GameLayers.Tap;
        target.AddComponent<Receiver>().OnClick.AddListener(pressed);
    }

    private static GameObject AddClimateArea(RoomVolume area, Transform room, Action open)
    {
        var volume = new GameObject("Climate Area") { Layer = Layers.IgnoreRaycast };
        volume.Transform.SetParent(room, false);
        volume.Transform.Position = area.Center;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = area.Size;
        box.IsTrigger = true;
        var offer = volume.AddComponent<Interact>();
        offer.id = ClimateId;
        offer.activeType = Interact.ActiveType.OnTriggerEnter;
        offer.onInteract.AddListener(open);
        return volume;
    }

    // The fitting is the lamp template's instance, the room's child that holds the light.
    private static Transform FittingOf(Light light, Transform room)
    {
        var fitting = light.Transform;
        while (fitting.Parent is { } parent && parent != room)
        {
            fitting = parent;
        }

        return fitting;
    }
}
