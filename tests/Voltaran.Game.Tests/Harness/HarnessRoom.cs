/*
 * Builds a small room in code for tests that need open ground instead of a real layout. Register
 * must run before the room is loaded: it adds the box template and, if the build index is free,
 * the scene whose builder is Build. Loading the scene then runs Build, which creates floor,
 * controller, player and camera, and a preset holding one box, and finally AddCoordinator wires
 * the save coordinator to that preset.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Harness;

/// <summary>
/// A bare open floor with stand-ins for the common rig (controller, save coordinator, player with
/// camera, light, climate, door and portal, notice and money lines) and a loose box template, for
/// tests that build on open ground; the room tests run on the real layouts.
/// </summary>
internal static class HarnessRoom
{
    /// <summary>
    /// Equal to GameHarness.FirstRoomScene, so a save header with room 0 opens this scene.
    /// </summary>
    private const int BuildIndex = 3;
    private const string BoxId = "HarnessBox";
    private static readonly Vector3 PackagePoint = new(3, 0.5f, 0);
    private static readonly Vector3 PortalPoint = new(-3, 0.5f, 0);
    private static readonly Vector3 EyePosition = new(0, 1.6f, 6);

    public static void Register()
    {
        // Build loads this template by the same path and does not check for null, so it has to be
        // registered before the scene is built.
        Templates.Register("Components/" + BoxId, root =>
        {
            root.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            root.AddComponent<Rigidbody>();
            root.AddComponent<Item>().SpawnId = BoxId;
        });
        // A scene already registered at this index is kept, so calling Register twice is harmless,
        // but a real layout registered earlier also wins over this room.
        if (!SceneManager.IsRegistered(BuildIndex))
        {
            SceneManager.Register(BuildIndex, "Harness Room", Build);
        }
    }

    private static void Build(Scene scene)
    {
        var floor = new GameObject("Floor");
        // The box is 1 high and centred at -0.5, which puts the floor's surface at height 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);

        var hud = new GameObject("HUD");
        hud.AddComponent<Canvas>();
        var controller = new GameObject("Room controller");
        controller.AddComponent<AudioSource>();
        var main = controller.AddComponent<Main>();
        main.others = hud;
        main.moneyText = Line(hud, "Money");
        main.infoText = Line(hud, "Notice");
        main.packagePoint = Point("Package point", PackagePoint);
        main.portalPoint = Point("Portal point", PortalPoint);
        main.focus = new GameObject("Focus");
        main.focus.SetActive(false);

        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(EyePosition.X, 1, EyePosition.Z);
        player.AddComponent<PlayerStandIn>();
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetParent(player.Transform, false);
        // The body stands at height 1, so a local offset of 0.6 puts the eye at 1.6.
        eye.Transform.LocalPosition = new Vector3(0, EyePosition.Y - 1, 0);
        eye.AddComponent<Camera>();
        eye.AddComponent<PointerStandIn>();

        var preset = new GameObject("Preset");
        // Half of the box's 0.4 height, so it rests on the floor.
        var presetBox = EngineObject.Instantiate(Templates.Load("Components/" + BoxId)!, new Vector3(0, 0.2f, 0), Quaternion.Identity, preset.Transform);
        presetBox.Name = "Preset box";
        // Switched off once the box is inside, so the preset's contents are not active in the room
        // until something turns the preset on.
        preset.SetActive(false);

        AddCoordinator(preset);
    }

    /// <summary>A save coordinator over <paramref name="preset"/> with stand-ins for the lamp and the air conditioner.</summary>
    private static SaveManager AddCoordinator(GameObject preset)
    {
        var coordinator = new GameObject("Save coordinator").AddComponent<SaveManager>();
        coordinator.preset = preset;
        coordinator.saveButton = new GameObject("Save and leave");
        coordinator.earnButton = new GameObject("Earn").AddComponent<Button>();
        coordinator.lamp = new GameObject("Lamp switch").AddComponent<LampStandIn>();
        var climate = new GameObject("Air conditioner").AddComponent<ClimateStandIn>();
        coordinator.acTrigger = new GameObject("Climate trigger");
        // Trigger and switch hang under the air conditioner, so either can reach the climate
        // component through its parent.
        coordinator.acTrigger.Transform.SetParent(climate.Transform, false);
        var acSwitch = new GameObject("Climate switch").AddComponent<BoxCollider>();
        acSwitch.Transform.SetParent(climate.Transform, false);
        coordinator.acSwitch = acSwitch;
        return coordinator;
    }

    /// <summary>
    /// Parents the text to the HUD, which carries the Canvas; false keeps its local placement as
    /// created.
    /// </summary>
    private static Text Line(GameObject hud, string name)
    {
        var line = new GameObject(name).AddComponent<Text>();
        line.Transform.SetParent(hud.Transform, false);
        return line;
    }

    private static Transform Point(string name, Vector3 position)
    {
        var point = new GameObject(name);
        point.Transform.Position = position;
        return point.Transform;
    }
}
