namespace PC.Component.Software;

/// <summary>Paint's figures: the sizes a new picture may have, the size its fields start with and the ready-made sizes.</summary>
[BalanceSection("paint")]
public sealed class PaintDef : IBalanceSection
{
    public required int minWidth;
    public required int minHeight;
    public required int maxWidth;
    public required int maxHeight;

    /// <summary>The size the new-picture fields show when the window opens.</summary>
    public required int startWidth;
    public required int startHeight;

    /// <summary>Ready-made sizes by preset number: the printer's page, then the print shop's banner.</summary>
    public required PaintPreset[] presets;

    public string? Check()
    {
        if (minWidth < 1 || minHeight < 1 || maxWidth < minWidth || maxHeight < minHeight)
        {
            return "the size limits must be at least 1 and min ≤ max.";
        }

        if (!Fits(startWidth, startHeight))
        {
            return "the start size must lie within the limits.";
        }

        if (presets is null)
        {
            return "presets must be a list.";
        }

        foreach (var preset in presets)
        {
            if (preset is null || !Fits(preset.width, preset.height))
            {
                return "every preset must lie within the limits.";
            }
        }

        return null;
    }

    public bool Fits(int width, int height) => width >= minWidth && width <= maxWidth && height >= minHeight && height <= maxHeight;
}

/// <summary>One ready-made picture size.</summary>
public sealed class PaintPreset
{
    public required int width;
    public required int height;
}
