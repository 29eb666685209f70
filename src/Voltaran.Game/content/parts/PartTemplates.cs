/*
 * Gathers the registration of the part templates into one call, handing each family to its own
 * class. It must run before parts are spawned, because PartKit.Spawn throws for an id without a
 * template.
 */
namespace Voltaran.Game.Content;

/// <summary>Registers every computer part this folder builds and the effects they spawn.</summary>
public static class PartTemplates
{
    public static void Register()
    {
        BoardTemplates.Register();
        CaseTemplates.Register();
        SupplyTemplates.Register();
        CardTemplates.Register();
        ProcessorTemplates.Register();
        CoolerTemplates.Register();
        DriveTemplates.Register();
        DisplayTemplates.Register();
        LedDisplayTemplates.Register();
        DeviceTemplates.Register();
        PaperTemplates.Register();
        BannerTemplates.Register();
        PartEffectTemplates.Register();
    }
}
