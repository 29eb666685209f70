using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>Puts a drawn shape on an object: a mesh filter and a renderer with one material per sub-mesh.</summary>
public static class Props
{
    public static MeshRenderer Show(GameObject target, Mesh mesh, params Material[] materials)
    {
        if (materials.Length != mesh.SubMeshCount)
        {
            throw new ArgumentException($"'{mesh.Name}' has {mesh.SubMeshCount} sub-meshes but {materials.Length} materials were given.", nameof(materials));
        }

        target.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>A new child of <paramref name="parent"/> at <paramref name="localPosition"/> showing <paramref name="mesh"/>.</summary>
    public static MeshRenderer AddPart(Transform parent, string name, Vector3 localPosition, Mesh mesh, params Material[] materials)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = localPosition;
        return Show(part, mesh, materials);
    }
}
