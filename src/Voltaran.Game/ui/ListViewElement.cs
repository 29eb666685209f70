using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>One row of a <see cref="ListView"/>: an icon, a label, the row's button and its selection highlight.</summary>
public class ListViewElement : Behaviour
{
    public Image? icon;
    public Text? text;
    public Button? Button;
    public Graphic? graphic;

    /// <summary>Takes the row's button and shows the label as typed: names never turn into markup.</summary>
    public void Initialize()
    {
        Button = GetComponent<Button>() ?? GetComponentInChildren<Button>();
        if (text is not null)
        {
            text.SupportRichText = false;
        }
    }

    /// <summary>Shows or hides the highlight at once.</summary>
    public void SetHighlight(bool on) => graphic?.CrossFadeAlpha(on ? 1f : 0f, 0f, true);
}
