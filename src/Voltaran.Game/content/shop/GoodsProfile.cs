using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>
/// What the catalogue reads from a goods template: its name text, its tag and the box its meshes
/// fill in its own frame. Measured once per run on an instance that never wakes.
/// </summary>
public sealed record GoodsProfile(string Info, string Tag, Bounds Bounds)
{
    private static readonly ProcessWide<Dictionary<string, GoodsProfile?>> Measured = new(() => new(StringComparer.Ordinal));

    /// <summary>The profile of spawn id <paramref name="goods"/>; null when no such template is registered.</summary>
    public static GoodsProfile? Of(string goods)
    {
        var cache = Measured.Value;
        if (!cache.TryGetValue(goods, out var profile))
        {
            profile = Templates.Load(ItemKit.PathOf(goods)) is { } template ? Measure(template) : null;
            cache[goods] = profile;
        }

        return profile;
    }

    private static GoodsProfile Measure(Template template)
    {
        // Under an inactive holder nothing wakes: no body joins the world, no sound starts.
        var holder = new GameObject("Goods measure");
        holder.SetActive(false);
        var goods = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder.Transform);
        Bounds? bounds = null;
        foreach (var renderer in goods.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            bounds = bounds is { } b ? b.Encapsulate(renderer.Bounds) : renderer.Bounds;
        }

        var info = goods.GetComponent<Item>()?.Info ?? template.Name;
        var profile = new GoodsProfile(info, goods.Tag, bounds ?? new Bounds(Vector3.Zero, Vector3.Zero));
        EngineObject.Destroy(holder);
        return profile;
    }
}
