/// <summary>Where a section sits in the balance table.</summary>
public enum BalanceSectionKind
{
    /// <summary>One record at the top level under the section's name.</summary>
    Named,

    /// <summary>One record per spawn id, inside that part's entry under <see cref="BalanceTable.PartsKey"/>.</summary>
    PerPart,
}
