/*
 * Supplies the benchmark's tile colour and glyph, and has its client area laid out by
 * BenchmarkWindow.Build, to which app and client are passed on unchanged.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The benchmark: rising bars on a teal tile.</summary>
public sealed class BenchmarkRegistration : AppRegistration<Benchmark>
{
    protected override Color32 Tint => new(20, 140, 140, 255);

    protected override AppGlyph Glyph => OsArt.BarsGlyph;

    protected override void BuildClient(Benchmark app, RectTransform client) => BenchmarkWindow.Build(app, client);
}
