using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The miner: a pickaxe over a coin on a golden tile.</summary>
public sealed class MinerRegistration : AppRegistration<Miner>
{
    protected override Color32 Tint => new(214, 150, 30, 255);

    protected override AppGlyph Glyph => PickOverCoin;

    protected override void BuildClient(Miner app, RectTransform client) => MinerWindow.Build(app, client);

    /// <summary>A coin ring low on the tile, a pick's curved head above it and its handle running down to the right.</summary>
    private static bool PickOverCoin(int x, int y)
    {
        var dx = x - 11.5f;
        var dy = y - 9.5f;
        var coin = (dx * dx) + (dy * dy) is >= 20f and <= 42f;
        var head = y is >= 20 and <= 27 && MathF.Abs(y - 27f + (((x - 16f) * (x - 16f)) / 18f)) <= 1.6f && x is >= 4 and <= 28;
        var handle = MathF.Abs((x - 16f) + (y - 24f)) <= 1.5f && x is >= 16 and <= 27;
        return coin || head || handle;
    }
}
