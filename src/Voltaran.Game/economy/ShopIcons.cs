using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Shop;

/// <summary>
/// The shop's picture of each goods: drawn once from its real template by the <see cref="ShopIconStudio"/>
/// into a texture of its own and kept for the run. Without a backend that draws (headless) the goods'
/// category glyph stands in.
/// </summary>
public static class ShopIcons
{
    /// <summary>Texture pixels a side: the rows show icons at 80 units, sharp up to a 1.6× scaled canvas.</summary>
    public const int Size = 128;

    private static readonly ProcessWide<Dictionary<string, Sprite>> Drawn = new(() => new(StringComparer.Ordinal));

    /// <summary>The icon of spawn id <paramref name="goods"/>, whose template is tagged <paramref name="tag"/>.</summary>
    public static Sprite For(string goods, string tag)
    {
        var drawn = Drawn.Value;
        if (drawn.TryGetValue(goods, out var sprite))
        {
            return sprite;
        }

        if (EngineContext.Current.FindSystem<RenderSystem>() is not { HasBackend: true } || Templates.Load(ItemKit.PathOf(goods)) is not { } template)
        {
            return OsArt.GoodsIcon(tag);
        }

        var target = new RenderTexture(Size, Size, name: "Icon " + goods);
        ShopIconStudio.Instance.Draw(template, target);
        sprite = Sprite.Create(target);
        drawn[goods] = sprite;
        return sprite;
    }
}
