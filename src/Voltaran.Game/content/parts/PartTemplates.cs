namespace Voltaran.Game.Content;

/// <summary>Registers every computer part this folder builds and the effects they spawn.</summary>
public static class PartTemplates
{
    /// <summary>Every part's spawn id, for shops and the round-trip check.</summary>
    public static IEnumerable<string> SpawnIds =>
        BoardTemplates.SpawnIds.Concat(CaseTemplates.SpawnIds).Concat(SupplyTemplates.SpawnIds).Concat(CardTemplates.SpawnIds).Concat(DisplayTemplates.SpawnIds);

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
        EffectTemplates.Register();
        PartEffectTemplates.Register();
    }
}
