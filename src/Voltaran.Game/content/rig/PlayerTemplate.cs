using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// The player the room rig places: a 2 m capsule tagged "Player" whose pivot is the capsule's centre,
/// with footsteps, and a camera child at eye height that holds the pointer handler.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Rig/Player";
    public const string PlayerTag = "Player";
    public const float Height = 2f;
    public const float Radius = 0.4f;

    /// <summary>The camera above the capsule's centre.</summary>
    public static readonly Vector3 EyeOffset = new(0f, 0.8f, 0f);

    /// <summary>Loose items, plugged parts, parts crossing an air lift and tap targets.</summary>
    public static readonly int RaycastLayers = Layers.Mask(Layers.Default, Layers.Plugged, GameLayers.Cross, GameLayers.Tap);

    /// <summary>Indoor speeds in metres a second: a room of 8 m is a few steps, a desk easy to stop at.</summary>
    public const float WalkSpeed = 2.2f;
    public const float RunSpeed = 4f;

    private const int FootstepTakes = 4;

    public static void Register() => Templates.Register(Path, Build);

    private static void Build(GameObject root)
    {
        root.Tag = PlayerTag;
        var controller = root.AddComponent<CharacterController>();
        controller.Height = Height;
        controller.Radius = Radius;
        var source = root.AddComponent<AudioSource>();

        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        view.Transform.SetParent(root.Transform, false);
        view.Transform.LocalPosition = EyeOffset;
        view.AddComponent<Camera>().FieldOfView = 60f;
        view.AddComponent<AudioListener>();
        var raycast = view.AddComponent<Raycast>();
        raycast.layer = RaycastLayers;
        raycast.showHint = true;
        view.AddComponent<ScreenZoomKey>().layer = RaycastLayers;

        var player = root.AddComponent<Player>();
        player.walkSpeed = WalkSpeed;
        player.runSpeed = RunSpeed;
        player.controller = controller;
        player.source = source;
        player.cam = view.Transform;
        for (var take = 1; take <= FootstepTakes; take++)
        {
            player.concreteFootsteps.Add(SoundKit.Get($"footstep_concrete_{take}"));
            player.snowFootsteps.Add(SoundKit.Get($"footstep_snow_{take}"));
        }
    }
}
