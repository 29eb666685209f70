using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// Named materials made once per context: a material is made again only when the old one
/// has been destroyed.
/// </summary>
public sealed class MaterialCache
{
    private readonly ProcessWide<Dictionary<string, Material>> materials = new(() => new(StringComparer.Ordinal));

    public Material Get(string name, Func<Material> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var cache = materials.Value;
        if (!cache.TryGetValue(name, out var material) || !material.IsAlive)
        {
            material = make();
            material.Name = name;
            cache[name] = material;
        }

        return material;
    }
}
