using System.Reflection;

/// <summary>One section the balance table may hold: its name, its record type and where it sits.</summary>
public sealed record BalanceSection(string Name, Type Type, BalanceSectionKind Kind)
{
    /// <summary>The section a record type declares with <see cref="BalanceSectionAttribute"/>.</summary>
    public static BalanceSection Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var declared = type.GetCustomAttribute<BalanceSectionAttribute>()
            ?? throw new ArgumentException($"{type.Name} does not declare a balance section.", nameof(type));
        if (!typeof(IBalanceSection).IsAssignableFrom(type))
        {
            throw new ArgumentException($"The balance section {declared.Name} ({type.Name}) does not implement {nameof(IBalanceSection)}.", nameof(type));
        }

        return new BalanceSection(declared.Name, type, declared.Kind);
    }
}
