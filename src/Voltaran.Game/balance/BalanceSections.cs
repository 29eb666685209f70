/// <summary>The section names an entry of the balance table may hold, each with its record type.</summary>
public static class BalanceSections
{
    public static IReadOnlyDictionary<string, Type> All { get; } = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        ["part"] = typeof(PC.Component.PartDef),
        ["board"] = typeof(PC.Component.BoardDef),
        ["cpu"] = typeof(PC.Component.CpuDef),
        ["cooler"] = typeof(PC.Component.CoolerDef),
    };
}
