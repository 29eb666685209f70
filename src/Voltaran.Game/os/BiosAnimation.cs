/*
 * Start launches a coroutine that adds the lines to the Text on the same object, pausing after
 * each character and again after each line. With the default timings a line of 10 characters takes
 * about 10 × 0.05 + 1 = 1.5 seconds.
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
        StartCoroutine(Type());
    }

    /// <summary>
    /// A missing Text, source or sound only drops that output; the timing stays the same.
    /// </summary>
    private IEnumerator Type()
    {
        foreach (var line in lines)
        {
            foreach (var character in line)
            {
                Append(character.ToString());
                if (typingSound is not null)
                {
                    source?.PlayOneShot(typingSound);
                }

                yield return new WaitForSeconds(showSpeed);
            }

            Append("\n");
            yield return new WaitForSeconds(nextLineInterval);
        }
    }

    private void Append(string typed)
    {
        if (text is not null)
        {
            // Adds to whatever the Text already holds, which is not cleared first.
            text.Value += typed;
        }
    }
}
