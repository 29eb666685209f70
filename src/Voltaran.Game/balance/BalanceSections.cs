using System.Reflection;

/// <summary>The sections of the game's balance table: every record type of the game marked with <see cref="BalanceSectionAttribute"/>.</summary>
public static class BalanceSections
{
    public static IReadOnlyList<BalanceSection> All { get; } = Scan(typeof(BalanceSections).Assembly);

    private static BalanceSection[] Scan(Assembly assembly)
    {
        var sections = new List<BalanceSection>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(BalanceSectionAttribute), inherit: false))
            {
                sections.Add(BalanceSection.Of(type));
            }
        }

        sections.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return [.. sections];
    }
}
