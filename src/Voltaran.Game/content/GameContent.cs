namespace Voltaran.Game.Content;

/// <summary>Registers every template and scene the game is made of; the program calls it once at start.</summary>
public static class GameContent
{
    public static void Register()
    {
        GameLayers.Define();
        RoomScenes.Register();
        PartTemplates.Register();
        BiosTemplates.Register();
        OsTemplates.Register();
        AppsContent.Register();
        InstallerTemplates.Register();
        ShopCatalogue.Register();
        ComputerHallScene.Register();
        TutorialScene.Register();
        OsTourScene.Register();
        ToyShowScene.Register();
        MenuScene.Register();
        VRScene.Register();
        VRTourScene.Register();
    }
}
