namespace Voltaran.Game.Content;

/// <summary>
/// One catalogue record: its record name, the goods (spawn id and how many) and how they travel.
/// <paramref name="Category"/> is the braced key put before a template name that has none;
/// <paramref name="Suffix"/> follows the template's name (packs and deals).
/// </summary>
public sealed record CatalogueEntry(string Record, string Goods, Carton Carton, string? Category = null, int Count = 1, string Description = "", string Suffix = "")
{
    public bool Large => Carton == Carton.None;

    /// <summary>What is delivered: the goods themselves when large, else their carton.</summary>
    public string SpawnPath => Large ? ItemKit.PathOf(Goods) : ParcelTemplates.PathOf(Record);
}
