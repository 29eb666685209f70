/*
 * Fills whichever of the two texts is assigned, then activates its own object and moves it last
 * among its siblings; Ok only deactivates it, so the old texts stay until the next Show overwrites
 * them.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>The system's message box; a second message replaces the first (no queue).</summary>
public sealed class MessageBox : Behaviour
{
    public Text? title;
    public Text? message;

    public bool Showing => GameObject.ActiveSelf;

    public void Show(string titleText, string messageText)
    {
        if (title is not null)
        {
            title.Value = titleText;
        }

        if (message is not null)
        {
            message.Value = messageText;
        }

        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Ok() => GameObject.SetActive(false);
}
