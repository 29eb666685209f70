namespace PC.Shop;

/// <summary>The rules for catalogue names: record names join into "Unlocked", display names carry one translated part.</summary>
public static class ShopNames
{
    /// <summary>Letters, digits and "_" only, since "Unlocked" joins the names with ",".</summary>
    public static bool IsRecordName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The shown name: the part between the first "{" and the last "}" is translated, braces dropped,
    /// wherever its text occurs. A name without that pair, or with an empty one, stays as it is.
    /// </summary>
    public static string Display(string itemName)
    {
        var open = itemName.IndexOf('{', StringComparison.Ordinal);
        var close = itemName.LastIndexOf('}');
        if (open < 0 || close <= open + 1)
        {
            return itemName;
        }

        var key = itemName[(open + 1)..close];
        var shown = itemName.Remove(close, 1).Remove(open, 1);
        return shown.Replace(key, Localization.GetText(key), StringComparison.Ordinal);
    }
}
