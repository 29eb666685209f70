/*
 * Covers a set of small, independent UI and scene components: text effects, toggles, links,
 * switches, picture loading and image fitting. Most tests build a node, attach the component,
 * drive it with frames, taps or direct calls, and read the outcome from the component or its
 * neighbours. Where a component would reach outside the program, a fake is put into Services
 * before it runs. Each test case gets its own engine context and screen, and Dispose ends the
 * context. Screen builds the renderers that the picture and switch tests draw on.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;
using UiBuild = Voltaran.Engine.UI.Ui;

namespace Voltaran.Game.Tests.Ui;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly UiScreen screen = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_text_animation_types_its_text_again_on_every_enable_and_never_shows_half_a_tag()
    {
        var label = UiBuild.Text("Title", "<b>Hi</b>").Parent(screen.Root).GameObject;
        var animation = label.AddComponent<TextAnimation>();
        var text = label.GetComponent<Text>()!;
        // Read before any frame has run: enabling the component has already cut the text down to
        // its first step.
        var shown = new List<string> { text.Value };
        for (var i = 0; i < 30; i++)
        {
            UiScreen.Frame();
            // Keeps a value only when it differs from the last, so the list holds the steps and
            // not how many frames each one lasted. A tag appears whole, as one step.
            if (shown[^1] != text.Value)
            {
                shown.Add(text.Value);
            }
        }

        text.Value = "Hallo";
        // Has to follow the change of text: the restart then types "Hallo" from its first letter
        // instead of the earlier text.
        animation.ResetText();
        label.SetActive(false);
        label.SetActive(true);
        var restarted = text.Value;
        EngineLoop.RunFor(1f);

        Assert.Equal(["<b>", "<b>H", "<b>Hi", "<b>Hi</b>"], shown);
        Assert.Equal("H", restarted);
        Assert.Equal("Hallo", text.Value);
    }

    [Fact]
    public void A_toggle_effect_colours_its_label_and_reports_only_switching_on()
    {
        var node = UiBuild.Toggle("Language", "Deutsch").Anchor(0f, 0f).Pos(10f, 10f).Parent(screen.Root);
        var effect = node.GameObject.AddComponent<ToggleEffect>();
        var label = node.GameObject.GetComponentInChildren<Text>()!;
        var selections = 0;
        effect.selected.AddListener(() => selections++);
        UiScreen.Frame();
        var colours = new List<Color> { label.Color };

        var box = node.Rect.Find("Background")!;
        GameHarness.Tap(box);
        colours.Add(label.Color);
        GameHarness.Tap(box);
        colours.Add(label.Color);
        // Switches on with false as the second argument: the label must change colour, but
        // selected must not be raised.
        effect.SetIsOn(true, false);
        colours.Add(label.Color);
        // Switches off with true as the second argument, which still reports nothing. Of the four
        // changes only the first tap counts, so selections ends at 1.
        effect.SetIsOn(false, true);

        Assert.Equal([effect.normalTextColor, effect.selectedTextColor, effect.normalTextColor, effect.selectedTextColor], colours);
        Assert.Equal(1, selections);
        Assert.False(effect.oldValue);
    }

    [Fact]
    public void A_button_text_takes_the_pressed_colour_only_while_held()
    {
        var node = UiBuild.Button("Play", "Play").Anchor(0f, 0f).Pos(10f, 10f).Parent(screen.Root);
        var buttonText = node.GameObject.AddComponent<ButtonText>();
        var label = node.GameObject.GetComponentInChildren<Text>()!;
        UiScreen.Frame();
        var normal = label.Color;

        // Pending input takes effect with the next frame. Press and release are therefore set in
        // separate frames, with the colour read in between, while the pointer stays where it is.
        Input.Pending.PointerPosition = new Vector2(30f, 20f);
        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        UiScreen.Frame();
        var held = label.Color;
        Input.Pending.Buttons[(int)PointerButton.Left] = false;
        UiScreen.Frame();

        Assert.Equal(buttonText.pressedColor, held);
        Assert.Equal(normal, label.Color);
    }

    [Theory]
    [InlineData("abc", "oldabc")]
    [InlineData("", "old")]
    public void Cancelling_an_edit_keeps_what_was_typed(string typed, string expected)
    {
        var node = UiBuild.InputField("Name").Anchor(0f, 0f).Pos(10f, 10f).Parent(screen.Root);
        var field = node.GameObject.GetComponent<InputField>()!;
        field.Text = "old";
        // Keeps "old" from being selected on focus, so the typed letters are added after it
        // instead of replacing it.
        field.SelectAllOnFocus = false;
        node.GameObject.AddComponent<RestoreText>();
        UiScreen.Frame();

        GameHarness.Tap(field);
        UiScreen.Type(typed);
        UiScreen.Key(Key.Escape);

        // Makes sure that Escape really cancelled the edit; the text check would mean little if
        // the edit had ended normally.
        Assert.True(field.WasCanceled);
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// Only absolute http and https addresses may reach the opener. Other schemes, a relative path
    /// and an empty address must leave it uncalled.
    /// </summary>
    [Theory]
    [InlineData("https://voltaran.example/help", true)]
    [InlineData("http://voltaran.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("help.html", false)]
    [InlineData("", false)]
    public void A_link_opens_only_absolute_web_addresses(string url, bool opened)
    {
        var links = new FakeLinkOpener();
        // Replaces the link service, so a tap is recorded instead of opening a browser.
        Services.Links = links;
        var node = UiBuild.Text("Link", "Help").Anchor(0f, 0f).Pos(10f, 10f).Parent(screen.Root);
        node.GameObject.AddComponent<OpenLink>().url = url;
        UiScreen.Frame();

        GameHarness.Tap(node.Rect);

        Assert.Equal(opened, links.Opened.Count == 1);
    }

    [Fact]
    public void Pictures_from_a_list_fill_only_as_many_screens_as_there_are_and_failures_leave_a_screen_alone()
    {
        var http = new FakeHttpService();
        Services.Http = http;
        // The picture is 3 pixels wide, and that width is how the test later recognises it on the
        // first screen.
        var png = new Texture2D(3, 2).EncodeToPNG();
        // One entry has a space after its comma, so entries must be trimmed before they are
        // requested. There are three addresses for two screens, so c.png must never be asked for.
        // No answer is registered for b.png, which makes it the failing one.
        http.Respond("https://pictures.example/list", "https://pictures.example/a.png, https://pictures.example/b.png,https://pictures.example/c.png");
        http.Respond("https://pictures.example/a.png", png);
        var screens = new[] { Screen("One"), Screen("Two") };
        // Kept for comparison: after the failed download the second screen must still show this
        // very texture, and a warning must name the address.
        var original = screens[1].Material!.MainTexture;
        var board = new GameObject("Board").AddComponent<UrlTexture>();
        board.imageSource = "https://pictures.example/list";
        board.screens = screens;
        using var log = Log.Capture();

        UiScreen.Frame(4);

        Assert.Equal(3, screens[0].Material!.MainTexture!.Width);
        Assert.Same(original, screens[1].Material!.MainTexture);
        Assert.DoesNotContain(http.Calls, c => c.Url.EndsWith("c.png", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("b.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_simple_switch_tilts_its_button_or_swaps_its_material()
    {
        var tilting = new GameObject("Light Switch").AddComponent<SimpleSwitch>();
        tilting.button = new GameObject("Rocker").Transform;
        var states = new List<bool>();
        tilting.onToggle.AddListener(states.Add);
        // The first hit switches on and tilts the button to 10 degrees, the second switches off
        // and tilts it to -10, which reads back as 350.
        tilting.Hit();
        var tiltOn = MathUtil.ToEuler(tilting.button.LocalRotation).Z;
        tilting.Hit();

        var swapping = new GameObject("Lamp Switch").AddComponent<SimpleSwitch>();
        swapping.transition = SimpleSwitch.Transition.Material;
        swapping.rend = Screen("Lamp");
        swapping.onMaterial = new Material(Shader.Unlit, "on");
        swapping.offMaterial = new Material(Shader.Unlit, "off");
        // Set directly, without a hit: the material has to follow the property itself.
        swapping.IsOn = true;

        Assert.Equal([true, false], states);
        Assert.Equal(10f, tiltOn, 3);
        Assert.Equal(350f, MathUtil.ToEuler(tilting.button.LocalRotation).Z, 3);
        Assert.Same(swapping.onMaterial, swapping.rend.SharedMaterial);
    }

    /// <summary>
    /// A 200 by 100 sprite in a square is twice as wide as its frame. Cropping shows half its
    /// width, centred: u = (1 - 0.5) / 2 = 0.25. Reversed, the full width fits and the frame spans
    /// twice the sprite's height: v = (1 - 2) / 2 = -0.5.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100, 100, false, 0.25f, 0f, 0.5f, 1f)]
    [InlineData(200, 100, 100, 100, true, 0f, -0.5f, 1f, 2f)]
    [InlineData(100, 200, 100, 100, false, 0f, 0.25f, 1f, 0.5f)]
    [InlineData(100, 100, 100, 100, false, 0f, 0f, 1f, 1f)]
    public void A_cover_image_crops_or_fits_its_sprite(int spriteWidth, int spriteHeight, float width, float height, bool reverse, float u, float v, float uSize, float vSize)
    {
        var node = UiBuild.Object("Background").Size(width, height).Parent(screen.Root);
        var cover = node.GameObject.AddComponent<CoverImage>();
        cover.reverse = reverse;
        cover.Sprite = Sprite.Create(new Texture2D(spriteWidth, spriteHeight));

        Assert.Equal(new Rect(u, v, uSize, vSize), cover.UvRect);
    }

    /// <summary>
    /// The smaller of the two scales wins. A 100 by 200 texture in a 200 by 100 frame could grow by
    /// 2 across but only by 0.5 upwards, so it is drawn 50 by 100, centred on the origin at (-25,
    /// -50).
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100f, 100f, 100f, 50f)]
    [InlineData(100, 200, 200f, 100f, 50f, 100f)]
    [InlineData(100, 100, 100f, 100f, 100f, 100f)]
    public void A_raw_image_aspect_letterboxes_its_texture_in_the_middle(int textureWidth, int textureHeight, float width, float height, float drawnWidth, float drawnHeight)
    {
        var node = UiBuild.Object("Preview").Size(width, height).Parent(screen.Root);
        var image = node.GameObject.AddComponent<RawImageAspect>();
        image.Texture = new Texture2D(textureWidth, textureHeight);

        Assert.Equal(new Rect(-drawnWidth / 2f, -drawnHeight / 2f, drawnWidth, drawnHeight), image.DrawnRect);
    }

    [Fact]
    public void Do_animation_flips_its_bool_and_the_effect_publishes_its_colour()
    {
        var panel = UiBuild.Panel("Tip").Parent(screen.Root).GameObject;
        var animator = panel.AddComponent<Animator>();
        // Play flips the "Open" parameter, which the animator gets from this controller, so it is
        // assigned before the first call.
        animator.Controller = DialogVisibility.Controller();
        var toggle = panel.AddComponent<DoAnimation>();
        var seen = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            toggle.Play();
            seen.Add(animator.GetBool("Open"));
        }

        var effect = new GameObject("Camera").AddComponent<ReplacementShaderEffect>();
        effect.OverDrawColor = new Color(0.1f, 0.2f, 0.3f, 1f);

        Assert.Equal([true, false, true], seen);
        // Read right after the assignment with no frame in between, so setting the colour must
        // publish it at once.
        Assert.Equal(effect.OverDrawColor, Material.GetGlobalColor(ReplacementShaderEffect.ColorProperty));
    }

    [Fact]
    public void A_label_too_narrow_for_a_name_shows_its_start_and_an_ellipsis()
    {
        var label = UiBuild.Text("Name", string.Empty).Size(60f, 20f).Parent(screen.Root).GameObject.GetComponent<Text>()!;
        UiScreen.Frame();

        TextUtility.SetTextWithEllipsis(label, "My very long room name");

        // The ending is the single ellipsis character, not three dots, and the space after "My"
        // comes back as a non-breaking one. The full name has 22 characters, so a length below 20
        // shows that text was really cut.
        Assert.EndsWith("\u2026", label.Value, StringComparison.Ordinal);
        Assert.StartsWith("My\u00A0", label.Value, StringComparison.Ordinal);
        Assert.True(label.Value.Length < 20);
    }

    /// <summary>
    /// Gives each renderer a material of its own, so that a texture or material change on one
    /// screen can't show up on another.
    /// </summary>
    private static MeshRenderer Screen(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<MeshFilter>().Mesh = Primitives.Quad();
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Unlit, name);
        return renderer;
    }
}
