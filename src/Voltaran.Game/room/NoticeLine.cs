using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>The HUD's notice line: a notice shows for a second, then fades out over the next.</summary>
public sealed class NoticeLine(Behaviour host)
{
    private Coroutine? fading;

    public Text? Line { get; set; }

    /// <summary>The last notice shown to the player.</summary>
    public string Last { get; private set; } = "";

    /// <summary>Shows <paramref name="text"/> (rich text), replacing the notice still on the line.</summary>
    public void Show(string text)
    {
        Last = text;
        if (fading is not null)
        {
            host.StopCoroutine(fading);
        }

        fading = host.StartCoroutine(Fade(text));
    }

    private IEnumerator Fade(string text)
    {
        if (Line is null)
        {
            yield break;
        }

        Line.Value = text;
        SetAlpha(1f);
        yield return new WaitForSecondsRealtime(1f);
        for (var t = 0f; t < 1f; t += Time.UnscaledDeltaTime)
        {
            SetAlpha(1f - t);
            yield return null;
        }

        SetAlpha(0f);
        fading = null;
    }

    // Through the renderer's tint, which also dims the colours a notice's own tags give its words.
    private void SetAlpha(float alpha) => Line?.CrossFadeAlpha(alpha, 0f, ignoreTimeScale: true);
}
