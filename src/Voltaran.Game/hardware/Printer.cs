using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;

namespace PC.Component;

/// <summary>
/// A wireless printer: prints a picture from the print service onto sheets from its tray, each pushed
/// out of the slot in steps timed to the printing sound, and takes cartridges and blank sheets thrown in.
/// </summary>
public sealed class Printer : Device
{
    public const string InkTag = "Ink";
    public const string PaperTag = "Paper";
    public const string PrintMasterAchievement = "achievement_print_master";

    public Template? paperPrefab;
    public GameObject? paperInput;
    public GameObject? indicator;
    public ColorYmck totalInk = new(1f, 1f, 1f, 1f);
    public ColorYmck remainingInk = new(1f, 1f, 1f, 1f);
    public Transform? pivot;
    public float[] printStepIntervals = [];
    public Vector3 endPoint;
    public AudioClip? refillSound;

    /// <summary>Played when a blank sheet goes into the tray.</summary>
    public AudioClip? feedSound;
    public AudioSource? source;

    private int remainingPaper;
    private Color32[] sourceColors = [];
    private Color32[] page = [];
    private int width;
    private int height;
    private bool grayscale;
    private int copies;
    private WaitForSeconds? wake;

    public bool Busy { get; private set; }

    public int RemainingPaper
    {
        get => remainingPaper;
        set
        {
            remainingPaper = value;
            paperInput?.SetActive(value > 0);
        }
    }

    /// <summary>Starts a job for <paramref name="picture"/>; a job already running keeps the printer and this one is dropped.</summary>
    public void PrintPicture(Texture2D picture, bool grayscale, int copies)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (Busy)
        {
            return;
        }

        Busy = true;
        indicator?.SetActive(true);
        width = picture.Width;
        height = picture.Height;
        if (sourceColors.Length != picture.Pixels.Length)
        {
            sourceColors = new Color32[picture.Pixels.Length];
            page = new Color32[picture.Pixels.Length];
        }

        picture.Pixels.CopyTo(sourceColors, 0);
        this.grayscale = grayscale;
        this.copies = copies;
        if (source is not null)
        {
            source.Time = 0f;
            source.Play();
        }

        StartCoroutine(Printing());
    }

    /// <summary>Prints the current job's picture onto a new texture, spending ink pixel by pixel.</summary>
    public Texture2D PrintAvailableArea()
    {
        var n = sourceColors.Length;
        for (var i = 0; i < n; i++)
        {
            Color pixel = sourceColors[i];
            page[i] = (grayscale ? GreyPixel(pixel, n) : ColourPixel(pixel, n)).ToColor32();
        }

        var texture = new Texture2D(width, height, TextureFormat.RGB24, "Printed page") { FilterMode = FilterMode.Point };
        texture.SetPixels32(page);
        texture.Apply();
        return texture;
    }

    public override void ToData(JsonObject o)
    {
        base.ToData(o);
        o["y"] = remainingInk.y;
        o["m"] = remainingInk.m;
        o["c"] = remainingInk.c;
        o["k"] = remainingInk.k;
        o["paper"] = remainingPaper;
    }

    /// <summary>Missing levels read as empty; levels out of range are brought into it.</summary>
    public override void FromData(JsonObject o)
    {
        base.FromData(o);
        remainingInk = new ColorYmck(Level(o, "y", totalInk.y), Level(o, "m", totalInk.m), Level(o, "c", totalInk.c), Level(o, "k", totalInk.k));
        RemainingPaper = Math.Max(0, o.Get("paper", 0));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // A body touching several of the printer's colliders in one step reports each contact; the first one feeds it.
        var fed = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (!fed.IsAlive)
        {
            return;
        }

        if (fed.CompareTag(InkTag) && fed.GetComponent<PrinterInk>() is { } cartridge)
        {
            Refill(cartridge);
            EngineObject.Destroy(fed);
        }
        else if (fed.CompareTag(PaperTag) && fed.GetComponent<TextureLoader>() is { } sheet && sheet.IsEmpty())
        {
            RemainingPaper++;
            source?.PlayOneShot(feedSound);
            EngineObject.Destroy(fed);
        }
    }

    private static float Level(JsonObject o, string key, float total)
    {
        var value = o.Get(key, 0f);
        return float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, total);
    }

    private void Refill(PrinterInk cartridge)
    {
        remainingInk = new ColorYmck(
            cartridge.y ? totalInk.y : remainingInk.y,
            cartridge.m ? totalInk.m : remainingInk.m,
            cartridge.c ? totalInk.c : remainingInk.c,
            cartridge.k ? totalInk.k : remainingInk.k);
        source?.PlayOneShot(refillSound);
    }

    private Color GreyPixel(Color pixel, int n)
    {
        if (remainingInk.k <= 0f)
        {
            return Color.White;
        }

        var grey = (0.299f * pixel.R) + (0.587f * pixel.G) + (0.114f * pixel.B);
        remainingInk.k = MathF.Max(0f, remainingInk.k - ((1f - grey) / n));
        return new Color(grey, grey, grey, 1f);
    }

    // The levels stop at 0, so a page that drains a cartridge never leaves it below empty.
    private Color ColourPixel(Color pixel, int n)
    {
        var ink = ColorYmck.FromRgb(pixel.R, pixel.G, pixel.B);
        ink.y = Spend(ref remainingInk.y, ink.y, n);
        ink.m = Spend(ref remainingInk.m, ink.m, n);
        ink.c = Spend(ref remainingInk.c, ink.c, n);
        ink.k = Spend(ref remainingInk.k, ink.k, n);
        return ink.ToRgb();
    }

    private static float Spend(ref float remaining, float value, int n)
    {
        if (remaining <= 0f)
        {
            return 0f;
        }

        remaining = MathF.Max(0f, remaining - (value / n));
        return value;
    }

    private IEnumerator Printing()
    {
        var start = printStepIntervals.Length > 0 ? printStepIntervals[0] : 0f;
        wake ??= new WaitForSeconds(start);
        yield return wake;
        var printed = false;
        while (copies > 0 && RemainingPaper > 0)
        {
            copies--;
            RemainingPaper--;
            if (source is not null)
            {
                source.Time = start;
                source.Play();
            }

            var sheet = SpawnSheet();
            for (var i = 1; i <= printStepIntervals.Length; i++)
            {
                var end = i < printStepIntervals.Length ? printStepIntervals[i] : source?.Clip?.Length ?? printStepIntervals[^1];
                var length = MathF.Max(end - printStepIntervals[i - 1], 1e-3f);
                var from = pivot!.LocalPosition;
                var to = endPoint * (i / (float)printStepIntervals.Length);
                var t = 0f;
                while (t < 1f)
                {
                    t += Time.DeltaTime / length;
                    pivot.LocalPosition = from + ((to - from) * Math.Clamp(5f * t, 0f, 1f));
                    yield return null;
                }
            }

            Release(sheet);
            printed = true;
        }

        source?.Stop();
        Busy = false;
        indicator?.SetActive(false);
        if (printed)
        {
            Services.GameServices.IncrementAchievement(PrintMasterAchievement, 1);
        }
    }

    private GameObject? SpawnSheet()
    {
        pivot!.LocalPosition = Vector3.Zero;
        var texture = PrintAvailableArea();
        if (paperPrefab is null)
        {
            return null;
        }

        var sheet = EngineObject.Instantiate(paperPrefab, pivot.Position, pivot.Rotation);
        sheet.GetComponent<TextureLoader>()?.SetTexture(texture, texture.EncodeToPNG());
        if (sheet.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.DetectCollisions = false;
        }

        sheet.Transform.SetParent(pivot, true);
        return sheet;
    }

    private void Release(GameObject? sheet)
    {
        if (sheet is null || !sheet.IsAlive)
        {
            return;
        }

        sheet.Transform.SetParent(Transform.Parent, true);
        if (sheet.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.DetectCollisions = true;
        }
    }
}
