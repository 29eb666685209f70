using PC.Shop;
using Voltaran.Engine;

/// <summary>The one way from a room to the main menu, whether the room was saved or not.</summary>
public static class RoomExit
{
    public const int MainMenuScene = 0;

    /// <summary>Stores the Bitcoin balance, then opens the main menu.</summary>
    public static void ToMainMenu()
    {
        // Stored while the room that earned it still stands, before anything of it is torn down.
        BitcoinManager.Save();
        SceneManager.LoadScene(MainMenuScene);
    }
}
