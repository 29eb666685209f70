using System.Collections;
using System.Text.Json.Nodes;
using Voltaran.Engine;

namespace PC.Component;

/// <summary>
/// A small wireless dot-matrix screen: the time, the temperature of the cooler it sits on, or a
/// looping picture sequence uploaded to it, refreshed every <see cref="refreshInterval"/> seconds.
/// </summary>
public sealed partial class LedDisplay : Device
{
    public Renderer? screen;
    public DisplayType type;
    public (int Width, int Height) targetResolution = (16, 8);
    public Texture2D[] customTextures = [];
    public float refreshInterval = 0.5f;
    public Material? mat;
    public MatrixAnimation? anim;

    /// <summary>The uploaded sequence as movie text; empty when none.</summary>
    public string data = "";

    private readonly LightsDef lights = Balance.Table.Get<LightsDef>();
    private Coroutine? refresh;
    private bool started;

    public void Refresh() => anim?.Refresh();

    /// <summary>Shows copies of <paramref name="source"/> in turn, one every <paramref name="interval"/> seconds, from the first at once.</summary>
    public void UploadPattern(Texture2D[] source, float interval)
    {
        ArgumentNullException.ThrowIfNull(source);
        var clones = new Texture2D[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            clones[i] = FormatConverter.CloneTexture(source[i]);
        }

        data = FormatConverter.MovToString(new FormatConverter.Mov(clones, interval));
        ReleaseShown();
        customTextures = clones;
        refreshInterval = lights.ClampRefresh(interval);
        mat ??= screen?.Material;
        if (mat is not null)
        {
            anim = new TextureAnimation(mat, customTextures, targetResolution.Width, targetResolution.Height);
        }

        BeginRefresh();
    }

    public override void ToData(JsonObject o)
    {
        base.ToData(o);
        if (!string.IsNullOrEmpty(data))
        {
            o["dat"] = data;
        }
    }

    public override void FromData(JsonObject o)
    {
        base.FromData(o);
        if (!o.ContainsKey("dat"))
        {
            return;
        }

        type = DisplayType.Custom;
        ReleaseShown();
        if (o["dat"] is not JsonValue value || !value.TryGetValue(out string? text))
        {
            Log.Warning($"The pattern of {GameObject.Name} is not a text; the display stays dark.");
            data = "";
            return;
        }

        data = text;
        try
        {
            var movie = FormatConverter.StringToMov(data, true);
            customTextures = movie.texs;
            refreshInterval = lights.ClampRefresh(movie.interval);
        }
        catch (FormatException e)
        {
            Log.Warning($"The pattern of {GameObject.Name} cannot be read ({e.Message}); the display stays dark.");
            customTextures = [];
        }
    }

    protected override void OnEnable()
    {
        if (started)
        {
            BeginRefresh();
        }
    }

    // Built here rather than at enable, so a loaded display starts with what its data holds.
    protected override void Start()
    {
        started = true;
        mat ??= screen?.Material;
        if (mat is null)
        {
            Log.Error($"{GameObject.Name} has no matrix to show on.");
            return;
        }

        // An upload before the start is what the display shows.
        anim ??= data.Length > 0 ? new TextureAnimation(mat, customTextures, targetResolution.Width, targetResolution.Height) : type switch
        {
            DisplayType.Clock => new ClockAnimation(mat, targetResolution.Width, targetResolution.Height),
            DisplayType.Temperature => new TemperatureAnimation(mat, targetResolution.Width, targetResolution.Height, GetComponentInParent<ICooler>()),
            _ => new TextureAnimation(mat, customTextures, targetResolution.Width, targetResolution.Height),
        };
        BeginRefresh();
    }

    protected override void OnDestroy() => ReleaseShown();

    private void BeginRefresh()
    {
        StopCoroutine(refresh);
        refresh = null;
        if (anim is null || !started)
        {
            return;
        }

        Refresh();
        if (anim is TextureAnimation { textures.Length: 0 })
        {
            return;
        }

        refresh = StartCoroutine(Refreshing(new WaitForSeconds(lights.ClampRefresh(refreshInterval))));
    }

    private IEnumerator Refreshing(WaitForSeconds wait)
    {
        while (true)
        {
            yield return wait;
            Refresh();
        }
    }

    /// <summary>Frees the uploaded frames and whatever the animation made before they are replaced.</summary>
    private void ReleaseShown()
    {
        anim?.Release();
        anim = null;
        foreach (var texture in customTextures)
        {
            EngineObject.Destroy(texture);
        }

        customTextures = [];
    }
}
