/*
 * Checks the pixels and wrap modes of the textures that TextureKit makes. Names feeds keys to the
 * theory, Make turns a key into a texture, and the theory compares the pixels from the fixture's
 * engine context with those from a second one.
 */
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Content;

public sealed class TextureKitTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public static TheoryData<string> Names => ["wood", "concrete", "carpet", "circuit", "metal", "cardboard", "cracked", "nosignal", "stripes", "dots", "plaster"];

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void Textures_have_detail_and_come_out_the_same_in_every_run(string name)
    {
        var texture = Make(name);
        var distinct = texture.Pixels.Distinct().Count();
        Assert.True(distinct >= 2, $"{name} is one flat colour");
        Assert.All(texture.Pixels, p => Assert.Equal(255, p.A));

        // The second context stands for another run, so equal pixels show that the result does not
        // depend on the context.
        using (EngineContext.Create())
        {
            Assert.Equal(texture.Pixels, Make(name).Pixels);
        }

        // The inner context is gone by now, so the fixture's own is made current again before
        // Dispose ends it.
        engine.MakeCurrent();
    }

    [Fact]
    public void Tiling_surfaces_repeat_and_pictures_do_not()
    {
        Assert.Equal(TextureWrapMode.Repeat, TextureKit.Wood.WrapMode);
        Assert.Equal(TextureWrapMode.Repeat, TextureKit.Carpet.WrapMode);
        Assert.Equal(TextureWrapMode.Clamp, TextureKit.NoSignalCard.WrapMode);
    }

    /// <summary>
    /// An unlisted key falls through to plaster, so a name added to Names needs its own arm or it
    /// only tests plaster again.
    /// </summary>
    private static Texture2D Make(string name) => name switch
    {
        "wood" => TextureKit.Wood,
        "concrete" => TextureKit.Concrete,
        "carpet" => TextureKit.Carpet,
        "circuit" => TextureKit.CircuitBoard,
        "metal" => TextureKit.BrushedMetal,
        "cardboard" => TextureKit.Cardboard,
        "cracked" => TextureKit.CrackedScreen,
        "nosignal" => TextureKit.NoSignalCard,
        "stripes" => TextureKit.Wallpaper(WallpaperStyle.Stripes),
        "dots" => TextureKit.Wallpaper(WallpaperStyle.Dots),
        _ => TextureKit.Wallpaper(WallpaperStyle.Plaster),
    };
}
