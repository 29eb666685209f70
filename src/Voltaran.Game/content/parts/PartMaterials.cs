/*
 * Pairs a private ProcessWide field, built from a function that makes one material, with a
 * property that hands out the field's Value. Solid surfaces go through Lit and differ only in name
 * and colour, while smoke, vapour and fire choose their own shader. PartPalette defines the same
 * nine colours through its own cache, so a colour changed here does not change there.
 */
using Voltaran.Engine;

namespace Voltaran.Game.Content;

/// <summary>Materials of processors, coolers, drives and their effects that the room's palette does not have.</summary>
internal static class PartMaterials
{
    private static readonly ProcessWide<Material> GoldMaterial = new(() => Lit("Gold Contacts", new Color(0.85f, 0.68f, 0.3f)));
    private static readonly ProcessWide<Material> ChipMaterial = new(() => Lit("Chip", new Color(0.09f, 0.09f, 0.1f)));
    private static readonly ProcessWide<Material> LabelBlueMaterial = new(() => Lit("Label Blue", new Color(0.16f, 0.36f, 0.7f)));
    private static readonly ProcessWide<Material> LabelRedMaterial = new(() => Lit("Label Red", new Color(0.72f, 0.16f, 0.14f)));
    private static readonly ProcessWide<Material> InstallerOrangeMaterial = new(() => Lit("Installer Orange", new Color(0.95f, 0.5f, 0.12f)));
    private static readonly ProcessWide<Material> FoamMaterial = new(() => Lit("Insulation Foam", new Color(0.2f, 0.22f, 0.26f)));
    /// <summary>
    /// Transparent, because the 0.7 alpha has to let the room show through; double-sided, so it is
    /// drawn from behind too. The colour equals the start colour of the processor's smoke
    /// particles.
    /// </summary>
    private static readonly ProcessWide<Material> SmokeMaterial = new(() => new Material(Shader.Transparent, "Smoke") { Color = new Color(0.35f, 0.35f, 0.36f, 0.7f), DoubleSided = true });
    /// <summary>
    /// Thinner than smoke, at 0.3 alpha against 0.7.
    /// </summary>
    private static readonly ProcessWide<Material> VapourMaterial = new(() => new Material(Shader.Transparent, "Vapour") { Color = new Color(0.95f, 0.97f, 1f, 0.3f), DoubleSided = true });
    private static readonly ProcessWide<Material> FireMaterial = new(() => new Material(Shader.LineGlow, "Fireball") { Color = new Color(1f, 0.62f, 0.2f) });

    public static Material Gold => GoldMaterial.Value;

    /// <summary>Black chip packages on a board.</summary>
    public static Material Chip => ChipMaterial.Value;

    public static Material LabelBlue => LabelBlueMaterial.Value;

    public static Material LabelRed => LabelRedMaterial.Value;

    public static Material InstallerOrange => InstallerOrangeMaterial.Value;

    /// <summary>The insulating sleeve of the nitrogen pot.</summary>
    public static Material Foam => FoamMaterial.Value;

    public static Material Smoke => SmokeMaterial.Value;

    public static Material Vapour => VapourMaterial.Value;

    public static Material Fire => FireMaterial.Value;

    /// <summary>
    /// The three-number colours passed in give no alpha, so see-through materials are made without
    /// this helper.
    /// </summary>
    private static Material Lit(string name, Color color) => new(Shader.Lit, name) { Color = color };
}
