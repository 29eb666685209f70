using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>What makes a part's button easy to press: a tap box larger than what it shows, and a glow while the pointer is on it.</summary>
public static class TapTargets
{
    /// <summary>Gives <paramref name="target"/> its tap box, out of physical contact, and a hidden glow of <paramref name="glowMesh"/> at <paramref name="glowAt"/>.</summary>
    public static void Make(GameObject target, Vector3 boxCentre, Vector3 boxSize, Mesh glowMesh, Vector3 glowAt)
    {
        target.Layer = GameLayers.Tap;
        var box = target.AddComponent<BoxCollider>();
        box.Center = boxCentre;
        box.Size = boxSize;
        var glow = Props.AddPart(target.Transform, "Glow", glowAt, glowMesh, PartPalette.TapGlow).GameObject;
        glow.SetActive(false);
        target.AddComponent<TapGlow>().glow = glow;
    }
}
