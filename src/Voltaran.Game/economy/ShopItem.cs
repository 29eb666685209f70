using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>One entry of the shop's catalogue: what it is called and costs, and what arrives.</summary>
public sealed record ShopItem
{
    public const string UnlockedKey = "Unlocked";

    private static readonly string NotText = new('\0', 1);

    // Record names of the entries unlocked with Bitcoin, for every room; loaded at first need.
    private static readonly ProcessWide<List<string>?> Unlocked = new(() => null);

    /// <summary>The record name: what "Unlocked" stores.</summary>
    public string name = "";

    /// <summary>The display name; one part in braces is a translation key.</summary>
    public string itemName = "";
    public int price;

    /// <summary>The one-time unlock in BTC; 0 or less is never locked.</summary>
    public float bitcoin;
    public Sprite? sprite;

    /// <summary>The template delivered, a parcel for ordinary goods; none means sold out.</summary>
    public Template? spawn;

    /// <summary>Too big for the door: it comes through the portal at once.</summary>
    public bool large;
    public bool translateDescription = true;
    public string description = "";

    /// <summary>The names unlocked so far in this program run.</summary>
    public static IReadOnlyList<string> unlockedItem => Load();

    public bool IsUnlocked() => bitcoin <= 0f || Load().Contains(name);

    public void Unlock()
    {
        var names = Load();
        if (!names.Contains(name))
        {
            names.Add(name);
        }

        Prefs.SetString(UnlockedKey, string.Join(',', names));
    }

    private static List<string> Load()
    {
        if (Unlocked.Value is { } names)
        {
            return names;
        }

        // Empty names (",," or an empty value) stand for nothing; a value that is no text is read as none.
        var stored = Prefs.GetString(UnlockedKey, NotText);
        if (ReferenceEquals(stored, NotText))
        {
            if (Prefs.HasKey(UnlockedKey))
            {
                Log.Warning($"The stored \"{UnlockedKey}\" is not a list of names; nothing counts as unlocked.");
            }

            stored = "";
        }

        names = [.. stored.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
        Unlocked.Value = names;
        return names;
    }
}
