using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Names a tool-bar button in the shared label while the pointer is over it.</summary>
public class ToolName : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The translation key of the name.</summary>
    public string key = "";
    public Text? label;

    /// <summary>The label's backing, shown with it.</summary>
    public GameObject? card;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (label is not null)
        {
            label.Value = Localization.GetText(key);
            card?.SetActive(true);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => Hide();

    protected override void OnDisable() => Hide();

    private void Hide()
    {
        if (label is not null && label.Value == Localization.GetText(key))
        {
            card?.SetActive(false);
        }
    }
}
