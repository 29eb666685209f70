using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Meshes built once per shape key and shared by every object that uses them; a template's
/// merged mesh is built the first time the template is spawned.
/// </summary>
public static class ShapeCache
{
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
            cache[key] = mesh;
        }

        return mesh;
    }
}
