/// <summary>
/// Makes a record type a section of the balance table under <see cref="Name"/>. The game's sections
/// are found by this attribute (see <see cref="BalanceSections"/>), so a section declared in any
/// folder needs no edit here.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class BalanceSectionAttribute(string name, BalanceSectionKind kind = BalanceSectionKind.Named) : Attribute
{
    public string Name { get; } = name;

    public BalanceSectionKind Kind { get; } = kind;
}
