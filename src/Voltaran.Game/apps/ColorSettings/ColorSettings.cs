/*
 * Changes the lights' animations by handing each Led a complete new list of steps.
 * ColorSettingsWindow.Build must fill the templates, parents and preview fields first, since Start
 * sizes its arrays by them. Start then collects the lights, clones one selector per light and a
 * fixed number of step blocks, and opens the simple page. From there the controls either alter the
 * step being composed, animationPreview, or replace the steps of the lights through
 * Led.ChangedAnimation, after which UpdateBlock redraws the blocks.
 */
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using static PC.Component.Led;

namespace PC.Component.Software;

/// <summary>
/// Edits the colour steps of the lights on the computer's memory, coolers and output parts: three
/// ready-made animations for every light at once, or one light's steps one by one.
/// </summary>
public sealed class ColorSettings : App
{
    /// <summary>
    /// Shared by the third preset here and its colour strip in ColorSettingsWindow, so both show
    /// the same yellow.
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.9215686f, 0.01568627f);

    public CanvasGroup? activeGroup;
    public GameObject? example;
    public GameObject? advanced;
    public Template? itemPrefab;
    public Template? blockPrefab;
    public Transform? itemParent;
    public Transform? blockParent;
    /// <summary>
    /// Start builds this many blocks, and from then on the length of colorBlocks is the limit
    /// AddAnimation obeys.
    /// </summary>
    public int maxBlock = Figures.editorSteps;
    public Image? colorPreview;
    public Text? timePreview;
    public Text? typePreview;
    public Sprite? sprite_none;
    public Sprite? sprite_fade;
    public AnimationPoint animationPreview = new(FadeType.Fade, Color.White, 1f);
    public Button[] itemBlocks = [];
    public StepBlock[] colorBlocks = [];
    public Led[] leds = [];
    public int selected;

    private static LightsDef Figures => Balance.Table.Get<LightsDef>();

    /// <summary>The light being edited, unless there is none or it is gone.</summary>
    public Led? Selected => selected >= 0 && selected < leds.Length && leds[selected] is { IsAlive: true } led ? led : null;

    /// <summary>The lights of the board's memory, then coolers, then output parts, in slot order.</summary>
    public Led[] GetLed()
    {
        var found = new List<Led>();
        if (system?.Board is { } board)
        {
            foreach (var type in (ReadOnlySpan<HardwareType>)[HardwareType.RAM, HardwareType.Cooler, HardwareType.Output])
            {
                foreach (var hardware in board.GetHardwares(type))
                {
                    // Hardware without a Led is skipped, so an index counts lights, not slots: if
                    // the first of two memory sticks has none, the second becomes light 0.
                    if (hardware.GetComponent<Led>() is { } led)
                    {
                        found.Add(led);
                    }
                }
            }
        }

        return [.. found];
    }

    public void OtherLed(int value)
    {
        if (value < 0 || value >= leds.Length)
        {
            return;
        }

        selected = value;
        for (var i = 0; i < itemBlocks.Length; i++)
        {
            // The current light's selector is the one that cannot be pressed: with light 1 of
            // three chosen, 0 and 2 stay pressable.
            itemBlocks[i].Interactable = i != value;
        }

        UpdateBlock();
    }

    public void AdvancedMode()
    {
        example?.SetActive(false);
        advanced?.SetActive(true);
    }

    /// <summary>Gives every light ready-made animation <paramref name="index"/>, each its own list.</summary>
    public void ChangeAnimation(int index)
    {
        foreach (var led in leds)
        {
            // Preset is asked anew for each light, so the lists made by Steps are not shared. An
            // unknown index gives null and changes nothing, and lights destroyed since Start are
            // passed over.
            if (led.IsAlive && Preset(index) is { } points)
            {
                led.ChangedAnimation(points);
            }
        }

        UpdateBlock();
    }

    /// <summary>Shows the selected light's steps in the blocks; the rest are hidden.</summary>
    public void UpdateBlock()
    {
        // Null when no living light is selected, which hides the blocks. A light with more steps
        // than there are blocks shows just its first ones.
        var points = Selected?.animations.points;
        for (var i = 0; i < colorBlocks.Length; i++)
        {
            var show = points is not null && i < points.Count;
            colorBlocks[i].root.SetActive(show);
            if (show)
            {
                colorBlocks[i].Show(points![i], sprite_none, sprite_fade);
            }
        }
    }

    /// <summary>
    /// Each colour slider replaces its own channel and keeps the others: green at 0.5 on white
    /// gives 1, 0.5, 1.
    /// </summary>
    public void OnSliderChangedRed(float value) => Compose(animationPreview.color with { R = value });

    public void OnSliderChangedGreen(float value) => Compose(animationPreview.color with { G = value });

    public void OnSliderChangedBlue(float value) => Compose(animationPreview.color with { B = value });

    /// <summary>The composed step's time, snapped to tenths within the editor's range.</summary>
    public void OnSliderChangedTime(float value)
    {
        // 1.26 becomes 12.6, rounds to 13 and gives 1.3; a tie goes to the even tenth, so 0.25
        // gives 0.2.
        var snapped = MathF.Round(value * 10f) / 10f;
        // Clamping comes after rounding, so the limits hold even where they are not whole tenths.
        // NaN would pass through Clamp, so a value that is not finite becomes the minimum.
        animationPreview.time = float.IsFinite(snapped) ? Math.Clamp(snapped, Figures.editorMinSeconds, Figures.editorMaxSeconds) : Figures.editorMinSeconds;
        ShowPreviewTexts();
    }

    /// <summary>The composed step's type, by the option's index.</summary>
    public void OnValueChangedType(int type)
    {
        // The option's index is cast straight to FadeType, so the dropdown's order must match the
        // enum's values; other indices leave the step as it was.
        if (type is (int)FadeType.None or (int)FadeType.Fade)
        {
            animationPreview.type = (FadeType)type;
            ShowPreviewTexts();
        }
    }

    /// <summary>Appends a copy of the composed step to the selected light, while it has room.</summary>
    public void AddAnimation()
    {
        // The limit is the number of blocks built, so each added step has a block to show it; with
        // no blocks nothing can be added.
        if (Selected is not { } led || led.animations.points.Count >= colorBlocks.Length)
        {
            return;
        }

        led.ChangedAnimation([.. led.animations.points, animationPreview]);
        UpdateBlock();
    }

    /// <summary>Takes step <paramref name="value"/> from the selected light; its last step stays.</summary>
    public void RemoveAnimation(int value)
    {
        if (Selected is not { } led || led.animations.points.Count <= 1 || value < 0 || value >= led.animations.points.Count)
        {
            return;
        }

        // The removal is done on a copy, so the light's own list stays whole until
        // ChangedAnimation replaces it.
        var points = new List<AnimationPoint>(led.animations.points);
        points.RemoveAt(value);
        led.ChangedAnimation(points);
        UpdateBlock();
    }

    protected override void Start()
    {
        base.Start();
        // The lights are gathered once, when the window starts; one destroyed later stays in the
        // array and is caught by the IsAlive checks.
        leds = GetLed();
        if (activeGroup is not null)
        {
            activeGroup.Interactable = leds.Length > 0;
        }

        // Without a template or a parent the array is empty, so CreateSelector is not called and
        // may rely on both being set. The blocks below follow the same rule.
        itemBlocks = new Button[itemPrefab is null || itemParent is null ? 0 : leds.Length];
        for (var i = 0; i < itemBlocks.Length; i++)
        {
            itemBlocks[i] = CreateSelector(i);
        }

        colorBlocks = new StepBlock[blockPrefab is null || blockParent is null ? 0 : maxBlock];
        for (var i = 0; i < colorBlocks.Length; i++)
        {
            colorBlocks[i] = CreateBlock(i);
        }

        // Fills the colour preview and both texts with the starting step before any slider has
        // moved.
        Compose(animationPreview.color);
        example?.SetActive(true);
        advanced?.SetActive(false);
        if (leds.Length > 0)
        {
            OtherLed(0);
        }
        else
        {
            // OtherLed(0) would return before its redraw when there are no lights, so the blocks
            // are hidden directly.
            UpdateBlock();
        }
    }

    /// <summary>
    /// The order must match the buttons of ColorSettingsWindow.SimplePage, which pass their
    /// position as the index. Preset 2 has six steps of 0.2 seconds, 1.2 seconds in all.
    /// </summary>
    private static List<AnimationPoint>? Preset(int index) => index switch
    {
        0 => LedAnimation.DefaultAnimation,
        1 => Steps(1f, Color.Red, Color.Green, Color.Blue),
        2 => Steps(0.2f, Color.Red, Color.Green, Color.Blue, Yellow, Color.Cyan, Color.Magenta),
        _ => null,
    };

    private static List<AnimationPoint> Steps(float time, params Color[] colors)
    {
        var points = new List<AnimationPoint>(colors.Length);
        foreach (var color in colors)
        {
            points.Add(new AnimationPoint(FadeType.None, color with { A = 1f }, time));
        }

        return points;
    }

    private void Compose(Color color)
    {
        animationPreview.color = color;
        if (colorPreview is not null)
        {
            colorPreview.Color = color with { A = 1f };
        }

        ShowPreviewTexts();
    }

    private void ShowPreviewTexts()
    {
        if (timePreview is not null)
        {
            timePreview.Value = Localization.GetText("Time") + ": " + StepBlock.Seconds(animationPreview.time) + "s";
        }

        if (typePreview is not null)
        {
            typePreview.Value = Localization.GetText("Type") + ": " + animationPreview.type;
        }
    }

    private Button CreateSelector(int index)
    {
        var selector = EngineObject.Instantiate(itemPrefab!, itemParent!);
        var button = selector.GetComponent<Button>() ?? throw new InvalidOperationException($"The light selector '{itemPrefab!.Path}' is not a button.");
        if (selector.GetComponentInChildren<Text>(true) is { } label)
        {
            label.Value = index.ToString(CultureInfo.InvariantCulture);
        }

        // The listener captures the parameter, which is separate for each call, so each selector
        // keeps its own index.
        button.OnClick.AddListener(() => OtherLed(index));
        return button;
    }

    private StepBlock CreateBlock(int index)
    {
        var block = EngineObject.Instantiate(blockPrefab!, blockParent!);
        var children = block.Transform.Children;
        // Children are read by position, so ColorSettingsWindow.BuildBlock must keep its order;
        // further children after the third do no harm. A template that does not fit fails here, at
        // start, and not at the first redraw.
        if (children.Count < 3
            || children[0].GameObject.GetComponent<Button>() is not { } button
            || children[0].GameObject.GetComponent<Image>() is not { } colour
            || children[1].GameObject.GetComponent<Text>() is not { } time
            || children[2].GameObject.GetComponent<Image>() is not { } icon)
        {
            throw new InvalidOperationException($"The step block '{blockPrefab!.Path}' needs a colour button, a time text and a type icon as its first children.");
        }

        // The index belongs to the block, not to a step: after step 1 of three is removed, the old
        // step 2 moves into block 1, and this listener then removes that one.
        button.OnClick.AddListener(() => RemoveAnimation(index));
        return new StepBlock(block, button, colour, time, icon);
    }

    /// <summary>One step block: pressing its colour removes the step.</summary>
    public sealed record StepBlock(GameObject root, Button button, Image colour, Text time, Image icon)
    {
        /// <summary>A step's time as the blocks show it.</summary>
        public static string Seconds(float time) => time.ToString("0.#", CultureInfo.CurrentCulture);

        public void Show(AnimationPoint point, Sprite? none, Sprite? fade)
        {
            colour.Color = point.color with { A = 1f };
            time.Value = Seconds(point.time);
            // Weighted brightness picks a readable text colour: pure green gives 0.587 and black
            // text, pure blue 0.114 and white text.
            var brightness = (0.299f * point.color.R) + (0.587f * point.color.G) + (0.114f * point.color.B);
            time.Color = brightness < 0.5f ? Color.White : Color.Black;
            icon.Sprite = point.type == FadeType.Fade ? fade : none;
        }
    }
}
