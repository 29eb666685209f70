/// <summary>A label that translates only the key between its first "[" and last "]"; the brackets stay.</summary>
public class LocalizationTextBracket : LocalizationText
{
    public override void UpdateText()
    {
        var open = id.IndexOf('[');
        var close = id.LastIndexOf(']');
        if (text is null || open < 0 || close <= open + 1)
        {
            base.UpdateText();
            return;
        }

        var key = id[(open + 1)..close];
        text.Value = id.Replace(key, Localization.GetText(key), StringComparison.Ordinal);
    }
}
