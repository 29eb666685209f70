using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Meshes built once per shape key and shared by every object that uses them; a template's
/// merged mesh is built the first time the template is spawned, with a coarser copy for afar
/// when the shape helpers can make one.
/// </summary>
public static class ShapeCache
{
    /// <summary>Metres from the eye beyond which the coarse copy is drawn: past arm's length from a desk.</summary>
    public const float DistantFrom = 2.5f;

    private static readonly ProcessWide<Dictionary<string, Mesh>> Meshes = new(() => new(StringComparer.Ordinal));

    public static int Count => Meshes.Value.Count;

    public static Mesh Get(string key, Action<MeshBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var cache = Meshes.Value;
        if (!cache.TryGetValue(key, out var mesh) || !mesh.IsAlive)
        {
            var builder = new MeshBuilder();
            build(builder);
            mesh = builder.Build(key);
            AddDistant(mesh, build);
            cache[key] = mesh;
        }

        return mesh;
    }

    private static void AddDistant(Mesh mesh, Action<MeshBuilder> build)
    {
        var coarse = new MeshBuilder { Coarse = true };
        build(coarse);
        if (coarse.SubMeshCount == mesh.SubMeshCount && coarse.VertexCount < mesh.VertexCount)
        {
            mesh.Distant = coarse.Build(mesh.Name + " (distant)");
            mesh.DistantFrom = DistantFrom;
        }
    }
}
