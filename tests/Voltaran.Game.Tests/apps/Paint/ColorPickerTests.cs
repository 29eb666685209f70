/*
 * Exercises the colour mixer inside a running Paint window. OpenPicker creates a small picture and
 * opens the mixer, after which tests set a colour or submit a typed code and read the labels, code
 * field and preview. Pick goes through the whole path by taps, from the mix button to Set, to
 * check what reaches the palette.
 */
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Apps;

/// <summary>Paint's colour mixer: the bytes and code it shows, the codes it reads, and what Set gives the palette.</summary>
public sealed class ColorPickerTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    /// <summary>
    /// Field initialisers run in order, and this one boots a system, so it must stay below the
    /// engine.
    /// </summary>
    private readonly PaintRig paint = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Channels are clamped, scaled to 255 and rounded: 0.5 gives 127.5 and shows 128 (hex 80), 1.2
    /// shows 255, -0.1 shows 0, and 0.2 gives 51 (hex 33).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, "R:128", "G:128", "#808080")]
    [InlineData(1.2f, 0f, 1f, "R:255", "G:0", "#FF00FF")]
    [InlineData(-0.1f, 0.2f, 0f, "R:0", "G:51", "#003300")]
    public void A_colour_shows_as_bytes_and_an_upper_case_code(float r, float g, float b, string red, string green, string code)
    {
        var picker = OpenPicker();

        picker.SetColor(new Color(r, g, b));

        Assert.Equal((red, green, code), (picker.redText!.Value, picker.greenText!.Value, picker.hexInput!.Text));
    }

    [Fact]
    public void The_first_opening_with_black_shows_its_code()
    {
        // No colour is set here, so opening alone has to fill in the labels and the code.
        var picker = OpenPicker();

        Assert.True(picker.GameObject.ActiveSelf);
        Assert.Equal(("R:0", "#000000"), (picker.redText!.Value, picker.hexInput!.Text));
    }

    /// <summary>
    /// Six or three digits, eight digits with alpha (hex 80 is 128) and colour names are read. An
    /// unknown word or a five-digit code keeps the earlier colour and puts its code back in the
    /// field.
    /// </summary>
    [Theory]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("#FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("zzz", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("#12345", 0.2f, 0.4f, 0.6f, 1f)]
    public void A_typed_code_sets_the_colour_or_shows_the_old_code_again(string typed, float r, float g, float b, float a)
    {
        var picker = OpenPicker();
        picker.SetColor(new Color(0.2f, 0.4f, 0.6f));

        picker.OnEndEditHex(typed);

        Assert.Equal(new Color(r, g, b, a), picker.color);
        Assert.Equal(ColorPicker.HexCode(picker.color), picker.hexInput!.Text);
        // The preview is opaque even when the typed code carries alpha.
        Assert.Equal(new Color(r, g, b), picker.preview!.Color);
    }

    [Fact]
    public void Two_picks_go_to_the_front_of_the_palette_newest_first_and_cancel_changes_nothing()
    {
        var app = paint.Create(8, 8);
        // Two picks push two colours off the end, so the third from last becomes the last.
        var last = app.allColors[^3];

        Pick(app, "#112233");
        Pick(app, "#445566");
        app.PickColor();
        app.colorPicker!.OnEndEditHex("#FFFFFF");
        GameHarness.Tap(Named(app.colorPicker, "Cancel"));

        Assert.Equal(new Color32(0x44, 0x55, 0x66), app.allColors[0].ToColor32());
        Assert.Equal(new Color32(0x11, 0x22, 0x33), app.allColors[1].ToColor32());
        Assert.Equal(last, app.allColors[^1]);
        Assert.Equal(app.allColors[0], app.colorImages[0].Color);
        Assert.Equal(app.allColors[0], app.drawColor);
        Assert.Equal(app.drawColor, app.mixColor!.Color);
        Assert.False(app.colorPicker.GameObject.ActiveSelf);
    }

    private static void Pick(Paint app, string code)
    {
        // Tapping the swatch's own button opens the mixer the way a player would.
        GameHarness.Tap(app.mixColor!.GetComponentInParent<Voltaran.Engine.UI.Button>()!);
        app.colorPicker!.OnEndEditHex(code);
        GameHarness.Tap(Named(app.colorPicker, "Set"));
    }

    private static Voltaran.Engine.UI.Button Named(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Voltaran.Engine.UI.Button>(true).First(c => c.GameObject.Name == name);

    private ColorPicker OpenPicker()
    {
        var app = paint.Create(8, 8);
        app.PickColor();
        AppRig.Frame();
        return app.colorPicker!;
    }
}
