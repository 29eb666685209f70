using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Room;

public sealed class RoomExitTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly FakeGameServices services = new();
    /// <summary>
    /// Starts at -1 so that a menu that never opened cannot be mistaken for one that opened with no
    /// scores stored.
    /// </summary>
    private int storesWhenTheMenuOpened = -1;

    public RoomExitTests()
    {
        Services.GameServices = services;
        SceneManager.Register(RoomExit.MainMenuScene, "Menu stand-in", _ => storesWhenTheMenuOpened = Stores());
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Frames();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Save and leave")]
    [InlineData("Leave without saving")]
    public void Every_way_out_stores_the_bitcoin_balance_once_before_the_scene_changes(string way)
    {
        game.Main.ShowPauseMenu();
        game.Frames();
        var pause = GameObject.FindObjectOfType<PauseMenu>()!;
        // 1.25 has an exact binary form, so the stored float can be compared without a tolerance.
        BitcoinManager.Bitcoin = 1.25;

        if (way == "Save and leave")
        {
            pause.Home();
        }
        else
        {
            pause.ExitWithoutSave();
            // Leaving without saving first asks for confirmation, so the exit only happens once
            // the dialog is answered.
            pause.warningDialog!.Yes();
        }

        game.Frames(2);

        Assert.Null(Main.Instance);
        // The first number shows that the store came before the menu, the second that nothing was
        // stored again afterwards.
        Assert.Equal((1, 1), (storesWhenTheMenuOpened, Stores()));
        Assert.Equal(1.25f, Prefs.GetFloat(BitcoinManager.PrefKey));
    }

    private int Stores() => services.SubmittedScores.Count(s => s.LeaderboardId == BitcoinManager.LeaderboardId);
}
