using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A label that shows the translation of the text it was set up with and follows language changes.</summary>
public class LocalizationText : Behaviour
{
    public Text? text;
    public string id = string.Empty;

    public virtual void UpdateText()
    {
        if (text is not null)
        {
            text.Value = Localization.GetText(id);
        }
    }

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        id = text?.Value ?? string.Empty;
        UpdateText();
        Localization.LanguageChanged += UpdateText;
    }

    protected override void OnDestroy() => Localization.LanguageChanged -= UpdateText;
}
