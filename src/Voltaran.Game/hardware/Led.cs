using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;

namespace PC.Component;

/// <summary>
/// The light of a powered part: while the part is on, its light surface glows through a looping
/// list of colour steps; off, it goes dark at once. One sequence runs per light.
/// </summary>
public sealed partial class Led : Behaviour, ISave
{
    // Sums of frame times fall a hair short of whole steps; without slack every step would end a frame late.
    private const float Slack = 1e-4f;

    public Renderer? lightRenderer;
    public LedAnimation animations = new();
    public Material? mat;
    public Color oldColor;

    private readonly float gain = Balance.Table.Get<LightsDef>().emissionGain;
    private Hardware? hardware;
    private Coroutine? sequence;
    private bool powered;

    /// <summary>The colour the sequence is at, before the glow's gain.</summary>
    public Color CurrentColor { get; private set; }

    /// <summary>The part is powered and its surface glows.</summary>
    public bool Lit => powered;

    public void UpdatePower(bool on)
    {
        powered = on;
        if (on)
        {
            Restart();
        }
        else
        {
            StopSequence();
        }

        if (mat is not null)
        {
            mat.EmissionEnabled = on;
        }
    }

    /// <summary>Takes a new step list and plays it from the start, powered or not.</summary>
    public void ChangedAnimation(List<AnimationPoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        animations.points = points.Count > 0 ? points : LedAnimation.DefaultAnimation;
        Restart();
    }

    public void ToData(JsonObject o) => o["animations"] = JsonModel.ToNode(animations);

    public void FromData(JsonObject o)
    {
        // Rooms saved before lights had steps carry none: those play the default.
        if (!o.TryGetPropertyValue("animations", out var node))
        {
            Log.Warning($"The light of {GameObject.Name} was saved without its steps; it plays its default.");
        }

        List<AnimationPoint>? points = null;
        try
        {
            if (node is JsonObject saved && saved["points"] is JsonArray)
            {
                points = JsonModel.FromNode<LedAnimation>(saved)?.points;
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"The light of {GameObject.Name} has unreadable steps ({e.Message}); it plays its default.");
            points = null;
        }

        animations.points = Sanitized(points);
    }

    protected override void OnEnable()
    {
        if (hardware is null)
        {
            hardware = GetComponent<Hardware>();
            if (hardware is not null)
            {
                hardware.PowerChanged += UpdatePower;
            }

            mat = lightRenderer?.Material;
        }
        else if (powered)
        {
            // Deactivation stopped the sequence.
            Restart();
        }
    }

    protected override void OnDestroy()
    {
        if (hardware is not null)
        {
            hardware.PowerChanged -= UpdatePower;
        }
    }

    private List<AnimationPoint> Sanitized(List<AnimationPoint>? points)
    {
        if (points is null || points.Count == 0)
        {
            Log.Warning($"The light of {GameObject.Name} has no steps; it plays its default.");
            return LedAnimation.DefaultAnimation;
        }

        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (!(point.time >= 0f) || !float.IsFinite(point.time))
            {
                Log.Warning($"Step {i} of the light of {GameObject.Name} has the time {point.time}; it takes 0.");
                point.time = 0f;
            }

            if (point.type is not (FadeType.None or FadeType.Fade))
            {
                Log.Warning($"Step {i} of the light of {GameObject.Name} has the type {(int)point.type}; it fades.");
                point.type = FadeType.Fade;
            }

            points[i] = point;
        }

        return points;
    }

    private void Restart()
    {
        StopSequence();
        sequence = StartCoroutine(Sequence());
    }

    private void StopSequence()
    {
        StopCoroutine(sequence);
        sequence = null;
    }

    private IEnumerator Sequence()
    {
        var points = animations.points;
        Show(points[0].color);
        if (points.Count == 1)
        {
            yield break;
        }

        oldColor = points[0].color;
        var i = 1;
        while (true)
        {
            var point = points[i];
            if (point.type == FadeType.None)
            {
                // A step of no time still takes a frame, so a list of them cannot spin.
                var waited = 0f;
                do
                {
                    yield return null;
                    waited += Time.DeltaTime;
                }
                while (waited < point.time - Slack);
                Show(point.color);
            }
            else
            {
                for (var t = 0f; t < 1f - Slack;)
                {
                    yield return null;
                    t += point.time > 0f ? Time.DeltaTime / point.time : 1f;
                    Show(t >= 1f - Slack ? point.color : Color.Lerp(oldColor, point.color, t));
                }
            }

            oldColor = CurrentColor;
            i = (i + 1) % points.Count;
        }
    }

    private void Show(Color color)
    {
        CurrentColor = color;
        if (mat is not null)
        {
            mat.EmissionColor = new Color(color.R * gain, color.G * gain, color.B * gain);
        }
    }
}
