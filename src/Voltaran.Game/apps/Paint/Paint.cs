/*
 * Runs a painting window in two stages: a card that asks for a size, then a workspace with the
 * picture. Create and Open both set the canvas size, hand over a texture and call InitWorkspace,
 * which wires the pointer events and makes the swatches. From then on presses and drags are mapped
 * to picture pixels and drawn straight into the texture. A gallery picture replaces that texture
 * but keeps the canvas size. Paint owns the texture and destroys it when it is replaced, when the
 * window closes or when the app is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// Pixel painting: a new picture of a chosen size or an opened picture file, painted with a
/// one-pixel pen in a palette or mixed colour, saved as a picture file, replaced from the gallery.
/// </summary>
public sealed class Paint : App
{
    public const string UntitledName = "Untitled";

    public InputField? canvasWidthInput;
    public InputField? canvasHeightInput;
    public GameObject? newDocument;
    public GameObject? workspace;
    public Button? createButton;
    public PaintCanvas? canvas;
    public RawImage? display;
    public RectTransform? canvasTransform;
    public Template? colorPrefab;
    public Transform? colorParent;
    /// <summary>
    /// This window's own palette, which OnColorPicked changes in place with the newest mixed colour
    /// first.
    /// </summary>
    public Color[] allColors = [];
    public ColorPicker? colorPicker;
    /// <summary>
    /// These limits are defaults; PaintWindow.Build replaces them with the figures of PaintDef.
    /// </summary>
    public (int Width, int Height) minCanvasSize = (1, 1);
    public (int Width, int Height) maxCanvasSize = (70, 70);
    /// <summary>
    /// Must match the texture's size, since TryMap scales pointer positions by it. Whoever sets a
    /// texture sets this first or scales the picture to it.
    /// </summary>
    public (int Width, int Height) canvasSize;
    public Texture2D? texture;
    /// <summary>
    /// Where the last painted step ended, in fractional picture pixels; the next drag step draws
    /// its line from here.
    /// </summary>
    public Vector2 lastPoint;
    /// <summary>
    /// Set by a press and cleared by the first point painted. If the press itself cannot be mapped
    /// it stays set, so the next drag step starts afresh and is not joined to the previous stroke.
    /// </summary>
    public bool first;
    public Color drawColor = Color.Black;
    /// <summary>
    /// Runs parallel to allColors, index for index, once InitWorkspace has filled it; empty until
    /// then.
    /// </summary>
    public Image[] colorImages = [];

    /// <summary>The ready-made sizes, by preset number.</summary>
    public (int Width, int Height)[] presets = [];

    /// <summary>Shows the mixed colour on the button that opens the mixer.</summary>
    public Image? mixColor;

    /// <summary>
    /// InitWorkspace asks the system for the bar once there is a picture for its buttons to act on.
    /// </summary>
    protected override bool ShowMenuBar => false;

    /// <summary>A size field's whole number: sign and spaces allowed, no decimals.</summary>
    public static bool TryParseSize(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>An empty content leaves the new-picture card; a picture file opens at its own size, whatever the limits.</summary>
    public override void Open(string content)
    {
        base.Open(content);
        // The fields got their start sizes without notifying, so the Create button is brought into
        // line by hand.
        OnValueChangedSize();
        if (string.IsNullOrEmpty(content))
        {
            return;
        }

        Texture2D picture;
        try
        {
            picture = FormatConverter.StringToTexture(content);
        }
        catch (FormatException e)
        {
            // Unreadable content is only logged: the window stays as it was and a new picture can
            // still be made.
            Log.Warning($"Paint could not open the picture: {e.Message}");
            return;
        }

        SetCanvasSize(picture.Width, picture.Height);
        SetTexture(picture);
        InitWorkspace();
    }

    /// <summary>
    /// Writes a preset's size into the fields without creating anything. The buttons pass fixed
    /// numbers, so one beyond the end of the list is ignored.
    /// </summary>
    public void ApplyPreset(int index)
    {
        if (index < 0 || index >= presets.Length)
        {
            return;
        }

        canvasWidthInput?.Text = presets[index].Width.ToString(CultureInfo.InvariantCulture);
        canvasHeightInput?.Text = presets[index].Height.ToString(CultureInfo.InvariantCulture);
        OnValueChangedSize();
    }

    public void OnValueChangedSize() => createButton?.Interactable = TryGetNewSize(out _, out _);

    public void Create()
    {
        // Checked again here because this call also supplies the two numbers; the button's state
        // alone carries none.
        if (!TryGetNewSize(out var width, out var height))
        {
            return;
        }

        SetCanvasSize(width, height);
        var picture = new Texture2D(width, height, TextureFormat.RGB24, "Paint");
        picture.Fill(Color.White);
        SetTexture(picture);
        InitWorkspace();
    }

    public void SelectColor(int index)
    {
        if (index >= 0 && index < allColors.Length)
        {
            ShowDrawColor(allColors[index]);
        }
    }

    public void PickColor() => colorPicker?.PickColor(drawColor, OnColorPicked);

    /// <summary>
    /// The picture is turned into text before the dialog opens, so strokes made afterwards are not
    /// in what it was given.
    /// </summary>
    public void Save()
    {
        if (texture is not null)
        {
            system?.Dialogs.ShowSaveDialog(UntitledName, FormatConverter.TextureToString(texture), [fileName]);
        }
    }

    /// <summary>Hands the picture to the print service, which takes a copy and prints only its page size.</summary>
    public void PrintPicture()
    {
        if (texture is not null)
        {
            system?.PrintPicture(texture);
        }
    }

    public void OpenLocalFile() => Services.GalleryPicker.Pick(GalleryMedia.Image, "Select an image", "image/*", OnGalleryPicked);

    public override void Close()
    {
        ReleasePicture();
        base.Close();
    }

    protected override void OnDestroy() => ReleasePicture();

    /// <summary>
    /// Succeeds when both fields hold whole numbers within the limits, both ends included: with a
    /// maximum of 70, "70" passes and "71" does not. The height is set first because a bad width
    /// skips the second parse. Use the results only when this returns true.
    /// </summary>
    private bool TryGetNewSize(out int width, out int height)
    {
        height = 0;
        return TryParseSize(canvasWidthInput?.Text, out width) && TryParseSize(canvasHeightInput?.Text, out height)
            && width >= minCanvasSize.Width && width <= maxCanvasSize.Width && height >= minCanvasSize.Height && height <= maxCanvasSize.Height;
    }

    private void SetCanvasSize(int width, int height)
    {
        canvasSize = (width, height);
        if (canvasTransform?.GetComponent<AspectRatioFitter>() is { } fitter)
        {
            // The cast keeps the division fractional: 8 x 16 gives 0.5, where whole numbers would
            // give 0.
            fitter.AspectRatio = width / (float)height;
        }
    }

    /// <summary>
    /// Takes over the picture: from here on Paint destroys it. The old texture is released first,
    /// since the field that holds it is about to be overwritten.
    /// </summary>
    private void SetTexture(Texture2D picture)
    {
        ReleasePicture();
        // Point filtering keeps pixels as hard squares when a small picture is enlarged.
        picture.FilterMode = FilterMode.Point;
        picture.WrapMode = TextureWrapMode.Clamp;
        texture = picture;
        display?.Texture = picture;
    }

    private void InitWorkspace()
    {
        // The wiring below must happen once per window. A second run would subscribe the handlers
        // again and add another set of swatches; a later picture needs only SetTexture.
        if (workspace is { ActiveSelf: true })
        {
            return;
        }

        newDocument?.SetActive(false);
        workspace?.SetActive(true);
        if (canvas is not null)
        {
            canvas.Pressed += OnPress;
            canvas.Dragged += OnDrag;
        }

        colorImages = new Image[colorPrefab is null || colorParent is null ? 0 : allColors.Length];
        for (var i = 0; i < colorImages.Length; i++)
        {
            // The lambda needs its own copy. It would otherwise share the loop's variable, and
            // each swatch would pass its final value, which SelectColor ignores as out of range.
            var index = i;
            var swatch = EngineObject.Instantiate(colorPrefab!, colorParent!);
            swatch.GetComponent<Button>()?.OnClick.AddListener(() => SelectColor(index));
            // Prefers the inner "Colour" image, so the swatch's outline keeps its own colour; a
            // template without that child is coloured as a whole.
            colorImages[i] = swatch.Transform.Find("Colour")?.GetComponent<Image>() ?? swatch.GetComponent<Image>()
                ?? throw new InvalidOperationException($"The swatch '{colorPrefab!.Path}' has no image.");
        }

        RecolorSwatches();
        ShowDrawColor(drawColor);
        system?.ShowMenuBar(this);
    }

    private void OnPress(PointerEventData eventData)
    {
        first = true;
        PaintAt(eventData);
    }

    private void OnDrag(PointerEventData eventData) => PaintAt(eventData);

    private void PaintAt(PointerEventData eventData)
    {
        if (texture is null || !TryMap(eventData, out var point))
        {
            return;
        }

        var color = drawColor.ToColor32();
        // A stroke begins with a dot, so a click without movement leaves a mark. Setting lastPoint
        // here makes the line below start and end on that same point.
        if (first)
        {
            PixelLine.Dot(texture, point, color);
            lastPoint = point;
            first = false;
        }

        PixelLine.Draw(texture, lastPoint, point, color);
        lastPoint = point;
        // One Apply after the drawing covers both the dot and the line.
        texture.Apply();
    }

    /// <summary>The pointer in picture pixels, fractional, (0, 0) at the picture's lower-left corner.</summary>
    private bool TryMap(PointerEventData eventData, out Vector2 point)
    {
        point = default;
        if (canvasTransform is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasTransform, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return false;
        }

        var rect = canvasTransform.Rect;
        // Guards the divisions below against a rectangle that has no size.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        // Subtracting the rectangle's origin moves zero to its lower-left corner, then the scale
        // turns units into pixels. On a 16-pixel picture shown 320 wide with X at −160, a local X
        // of 0 gives 160 × 16 / 320 = 8.
        point = new Vector2((local.X - rect.X) * canvasSize.Width / rect.Width, (local.Y - rect.Y) * canvasSize.Height / rect.Height);
        return true;
    }

    private void OnColorPicked(Color picked)
    {
        if (IsClosed)
        {
            return;
        }

        if (allColors.Length > 0)
        {
            // Shifts the palette one place and drops its last colour: A, B, C with N picked
            // becomes N, A, B. Array.Copy handles the overlap of source and target.
            Array.Copy(allColors, 0, allColors, 1, allColors.Length - 1);
            allColors[0] = picked;
        }

        RecolorSwatches();
        ShowDrawColor(picked);
    }

    private void ShowDrawColor(Color color)
    {
        drawColor = color;
        // The button shows the colour opaque, while drawColor keeps the alpha it was given.
        mixColor?.Color = color with { A = 1f };
    }

    private void RecolorSwatches()
    {
        for (var i = 0; i < colorImages.Length; i++)
        {
            colorImages[i].Color = allColors[i];
        }
    }

    // The gallery may answer after the window closed, or with a file that is no picture.
    private void OnGalleryPicked(string path)
    {
        // A picture must already be open, because the picked one is fitted to its canvas size.
        if (IsClosed || !EngineObject.Alive(this) || string.IsNullOrEmpty(path) || texture is null)
        {
            return;
        }

        Texture2D picked;
        try
        {
            picked = FormatConverter.BytesToTexture(System.IO.File.ReadAllBytes(path), false);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Paint could not open {path}: {e.Message}");
            return;
        }

        // The canvas keeps its size, so a picture of another size is resampled to it. The loaded
        // one is destroyed after the copy, as nothing else would release it.
        if (picked.Width != canvasSize.Width || picked.Height != canvasSize.Height)
        {
            var scaled = new Texture2D(canvasSize.Width, canvasSize.Height, TextureFormat.RGB24, "Paint");
            PictureScaling.Nearest(picked, scaled);
            EngineObject.Destroy(picked);
            picked = scaled;
        }

        SetTexture(picked);
    }

    /// <summary>
    /// Clearing the field makes a repeated call harmless, as when Close is followed by OnDestroy.
    /// </summary>
    private void ReleasePicture()
    {
        if (texture is not null)
        {
            EngineObject.Destroy(texture);
            texture = null;
        }
    }
}
