/*
 * Gathers the item classes behind one list of spawn ids and one Register call, which runs their
 * registrations in turn, with ToyEffects just before ToyItems.
 */
namespace Voltaran.Game.Content;

/// <summary>Every loose room object saved under "Components/" + spawn id.</summary>
public static class ItemTemplates
{
    public static IEnumerable<string> SpawnIds => FurnitureItems.SpawnIds.Concat(RoomObjectItems.SpawnIds).Concat(VRHeadsetItem.SpawnIds).Concat(ToyItems.SpawnIds);

    public static void Register()
    {
        FurnitureItems.Register();
        RoomObjectItems.Register();
        VRHeadsetItem.Register();
        ToyEffects.Register();
        ToyItems.Register();
    }
}
