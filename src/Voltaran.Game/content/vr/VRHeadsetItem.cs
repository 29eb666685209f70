/*
 * Builds the headset item and the zone that offers the virtual world. Register hands Build to
 * ItemKit under the headset's id, and Build fills the root it receives with a mesh, a solid box
 * and a trigger child. Interacting through that child asks Main to enter the virtual world.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>The headset: standing within 1.5 m of it offers "VR", which enters the virtual world.</summary>
public static class VRHeadsetItem
{
    public const string VRHeadset = "VRHeadset";
    public const string InteractId = "VR";
    public const float OfferRadius = 1.5f;

    public static IReadOnlyList<string> SpawnIds { get; } = [VRHeadset];

    public static void Register() => ItemKit.Register(VRHeadset, 0.4f, Build);

    private static void Build(GameObject root)
    {
        var mesh = ShapeCache.Get(ItemKit.PathOf(VRHeadset), b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0.05f, 0f), new Vector3(0.18f, 0.1f, 0.1f), 0.03f, 2);
            b.UseSubMesh(1).AddRoundedBox(new Vector3(0f, 0.05f, -0.052f), new Vector3(0.15f, 0.06f, 0.01f), 0.005f, 1);
            b.UseSubMesh(2).AddTube([new Vector3(-0.085f, 0.05f, 0.02f), new Vector3(-0.085f, 0.05f, 0.07f), new Vector3(0f, 0.05f, 0.1f), new Vector3(0.085f, 0.05f, 0.07f), new Vector3(0.085f, 0.05f, 0.02f)], 0.008f, 6);
        });
        // Materials follow the submesh order above: body, front screen, strap.
        Props.Show(root, mesh, Palette.PlasticDark, WireShapes.Glow(VRTemplates.Cyan, Color.Black), Palette.Rubber);
        ItemKit.AddBox(root, new Vector3(0f, 0.05f, 0f), new Vector3(0.18f, 0.1f, 0.1f));

        // A child object, so the wide trigger follows the headset when it moves but stays separate
        // from the small solid box.
        var area = new GameObject("VR Area") { Layer = Layers.IgnoreRaycast };
        area.Transform.SetParent(root.Transform, false);
        var volume = area.AddComponent<SphereCollider>();
        volume.Radius = OfferRadius;
        volume.IsTrigger = true;
        var offer = area.AddComponent<Interact>();
        offer.id = InteractId;
        offer.activeType = Interact.ActiveType.OnTriggerEnter;
        // Does nothing when there is no Main instance.
        offer.onInteract.AddListener(() => Main.Instance?.EnterVirtualWorld());
    }
}
