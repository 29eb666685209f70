/*
 * Picks the translation column for a culture, which LanguagePreference uses as its default while
 * no choice is stored. Most languages go through one table lookup by two-letter code, while
 * Chinese is resolved by script through the culture's parents. Both paths end in "EN" when nothing
 * matches.
 */
using System.Globalization;

/// <summary>Maps the device's language to a column code of the translation table.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// Values must equal a header cell of the translation table exactly, because ColumnOf compares
    /// case-sensitively; with an unknown code GetText(key) returns its keys. Regions play no part
    /// here: fr-FR and fr-CA both give "FR-CA".
    /// </summary>
    private static readonly Dictionary<string, string> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ar"] = "AR",
        ["eu"] = "EN",
        ["be"] = "BRL",
        ["bg"] = "BG",
        ["ca"] = "CAT",
        ["cs"] = "CS",
        ["da"] = "EN",
        ["nl"] = "NL",
        ["en"] = "EN",
        ["et"] = "ET",
        ["fo"] = "EN",
        ["fi"] = "FI",
        ["fr"] = "FR-CA",
        ["de"] = "DE",
        ["el"] = "GR",
        ["he"] = "EN",
        ["hu"] = "HU",
        ["is"] = "EN",
        ["id"] = "ID",
        ["it"] = "IT",
        ["ja"] = "JP",
        ["ko"] = "KR",
        ["lv"] = "LV",
        ["lt"] = "LT",
        ["nb"] = "NO",
        ["nn"] = "NO",
        ["no"] = "NO",
        ["pl"] = "PL",
        ["pt"] = "PT-BR",
        ["ro"] = "RO",
        ["ru"] = "RU",
        ["sr"] = "SR",
        ["hr"] = "SR",
        ["bs"] = "SR",
        ["sh"] = "SR",
        ["sk"] = "SK",
        ["sl"] = "EN",
        ["es"] = "ES",
        ["sv"] = "SW",
        ["th"] = "EN",
        ["tr"] = "TR",
        ["uk"] = "UA",
        ["vi"] = "VN",
    };

    /// <summary>The code for <paramref name="culture"/>; "EN" for any language without its own column.</summary>
    public static string CodeFor(CultureInfo culture)
    {
        // Both Chinese scripts share the two-letter code "zh", so the table alone could not tell
        // them apart.
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            return ChineseCode(culture);
        }

        return Codes.GetValueOrDefault(culture.TwoLetterISOLanguageName, "EN");
    }

    public static string Current => CodeFor(CultureInfo.CurrentUICulture);

    // Plain "zh" names no script, so it gets no Chinese column.
    private static string ChineseCode(CultureInfo culture)
    {
        // Walks from specific to general: "zh-Hant-TW" matches no case, its parent "zh-Hant" gives
        // "ZH-TW". The invariant culture at the top has an empty name, which ends the loop.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hans" or "zh-CN" or "zh-SG" or "zh-CHS":
                    return "ZH-CN";
                case "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO" or "zh-CHT":
                    return "ZH-TW";
            }
        }

        return "EN";
    }
}
