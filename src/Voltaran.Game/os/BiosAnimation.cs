/*
 * Start prepares every successive state of the text, then a coroutine shows them one by one with
 * pauses between. TypedTexts and Type walk the same lines in the same order, so lines must not
 * change while typing runs.
 */
using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>Types the start-up lines onto its screen, one character and one click at a time.</summary>
public sealed class BiosAnimation : Behaviour
{
    public string[] lines = [];
    public AudioClip? typingSound;
    public float showSpeed = 0.05f;
    public float nextLineInterval = 1f;

    private Text? text;
    private AudioSource? source;

    protected override void Start()
    {
        text = GetComponent<Text>();
        source = GetComponent<AudioSource>();
        StartCoroutine(Type(TypedTexts()));
    }

    /// <summary>The text after each typed character, made once so typing allocates nothing frame by frame.</summary>
    private string[] TypedTexts()
    {
        var typed = new List<string>();
        // Text already on the component stays in front of the typed lines.
        var shown = text?.Value ?? string.Empty;
        foreach (var line in lines)
        {
            foreach (var character in line)
            {
                shown += character;
                typed.Add(shown);
            }

            shown += "\n";
            // Each line adds one entry for its break: "ab" and "c" after an empty text give 3 + 2
            // = 5 entries.
            typed.Add(shown);
        }

        return [.. typed];
    }

    private IEnumerator Type(string[] typed)
    {
        // The delays are read once here, so later changes to them do not affect typing under way.
        var character = new WaitForSeconds(showSpeed);
        var nextLine = new WaitForSeconds(nextLineInterval);
        // Runs on across lines, matching the flat array.
        var next = 0;
        foreach (var line in lines)
        {
            for (var i = 0; i < line.Length; i++)
            {
                Show(typed[next++]);
                if (typingSound is not null)
                {
                    source?.PlayOneShot(typingSound);
                }

                yield return character;
            }

            // The break is shown without a click; an empty line consists of this step alone.
            Show(typed[next++]);
            yield return nextLine;
        }
    }

    private void Show(string shown)
    {
        if (text is not null)
        {
            text.Value = shown;
        }
    }
}
