namespace PC.Component.Software;

/// <summary>The application rows in table order, which is the desktop order and handler priority of a fresh system.</summary>
[BalanceSection("apps")]
public sealed class AppRows : List<AppDef>, IBalanceSection
{
    public string? Check()
    {
        for (var i = 0; i < Count; i++)
        {
            if (this[i] is null)
            {
                return $"row {i} is empty.";
            }

            if (this[i].Check() is { } problem)
            {
                return $"row {i}: {problem}";
            }
        }

        return null;
    }
}
