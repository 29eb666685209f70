/*
 * Ties the Market to its registration: its icon is drawn by Bag, and MarketWindow registers the
 * row templates and builds the client area.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The Market: a shopping bag on an orange tile.</summary>
public sealed class MarketRegistration : AppRegistration<Market>
{
    protected override Color32 Tint => new(232, 128, 24, 255);

    protected override AppGlyph Glyph => Bag;

    protected override void RegisterParts() => MarketWindow.Register();

    protected override void BuildClient(Market app, RectTransform client) => MarketWindow.Build(app, client);

    /// <summary>A bag with two handles.</summary>
    private static bool Bag(int x, int y)
    {
        var body = x is >= 7 and <= 24 && y is >= 4 and <= 19;
        var dx = x - 15.5f;
        var dy = y - 19f;
        var radius = MathF.Sqrt((dx * dx) + (dy * dy));
        // The arch is a ring 4.5 to 6.5 wide about the bag's top centre: (15, 24) lies about 5.02
        // away and is filled.
        var handle = y >= 19 && radius is >= 4.5f and <= 6.5f;
        return body || handle;
    }
}
