namespace PC.Component;

/// <summary>A graphics card; its capacity is its video memory, its score counts towards mining and benchmarks.</summary>
public sealed class GPU : Hardware
{
}
