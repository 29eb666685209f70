namespace Voltaran.Engine;

/// <summary>The layer name table (0–31) and masks built from names.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Plugged = 8;

    /// <summary>A mask with every layer set.</summary>
    public const int AllLayers = ~0;

    private static readonly ProcessWide<string[]> Names = new(() =>
    {
        var names = new string[32];
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        names[Plugged] = "Plugged";
        return names;
    });

    /// <summary>Names a layer; the game defines its own above the engine's.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }

        Names.Value[layer] = name;
    }

    /// <summary>The layer's number, or −1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names.Value, name);

    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? Names.Value[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
