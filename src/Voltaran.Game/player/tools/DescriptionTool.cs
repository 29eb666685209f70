/*
 * Copies a pressed item's info into the assigned text line, which release blanks whether or not
 * that press wrote anything.
 */
using Voltaran.Engine.UI;

/// <summary>Shows the pressed item's description while the press lasts.</summary>
public sealed class DescriptionTool : IPointerTool
{
    public Text? Line { get; set; }

    public bool Press(in PointerPress press, bool taken)
    {
        // Null or empty info leaves the line's current text untouched.
        if (press.Item is { } item && Line is not null && item.GetInfo() is { Length: > 0 } info)
        {
            Line.Value = info;
        }

        return false;
    }

    public void Release()
    {
        if (Line is not null)
        {
            Line.Value = string.Empty;
        }
    }
}
