using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Types its label's text back one character at a time each time it is enabled.</summary>
public class TextAnimation : Behaviour
{
    public Text? text;
    public string oldText = string.Empty;

    /// <summary>Takes the label's current content as the text to type (after a language change).</summary>
    public void ResetText()
    {
        if (text is not null)
        {
            oldText = text.Value;
        }
    }

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        ResetText();
    }

    protected override void OnEnable()
    {
        if (text is not null)
        {
            StartCoroutine(Type());
        }
    }

    /// <summary>Where the next visible step ends: a surrogate pair or a whole markup tag never shows in halves.</summary>
    private static int NextStop(string value, int at)
    {
        if (char.IsHighSurrogate(value[at]) && at + 1 < value.Length)
        {
            return at + 2;
        }

        if (value[at] == '<')
        {
            var close = value.IndexOf('>', at + 1);
            if (close > at + 1 && value.AsSpan(at, close - at).IndexOf(' ') < 0)
            {
                return close + 1;
            }
        }

        return at + 1;
    }

    private IEnumerator Type()
    {
        var label = text!;
        label.Value = string.Empty;
        var pause = oldText.Length > 5 ? 0.02f : 0.03f;
        var wait = new WaitForSeconds(RandomSource.Range(pause, 2f * pause));
        var shown = 0;
        while (shown < oldText.Length)
        {
            shown = NextStop(oldText, shown);
            label.Value = oldText[..shown];
            yield return wait;
        }
    }
}
