/*
 * Opens the shipped Starter Desk room and checks how far its computer is built: the case holds a
 * board with processor and cooler, while memory, power supply and drive lie loose.
 */
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class StarterDeskExampleTests
{
    [Fact]
    public void The_starter_desk_opens_with_its_computer_half_built()
    {
        using var game = new GameHarness();
        var shipped = File.ReadAllText(Path.Combine(ExampleRoomsTests.RepositoryAssets(), "Examples", "Starter Desk" + SaveUtility.extension));
        game.OpenExample(SaveUtility.EncryptDecrypt(shipped));
        // Gives the room time to load and join its parts before the slots are read.
        game.Seconds(2f);

        var pc = GameObject.FindObjectsOfType<PC.Component.Case>().Single(c => c.SpawnId == StarterKit.Case);
        var board = pc.Motherboard!.Hardware as PC.Component.Motherboard;
        Assert.NotNull(board);
        Assert.Equal(StarterKit.Processor, board.external.CPU[0].attachedItem?.SpawnId);
        Assert.Equal(StarterKit.Cooler, board.external.CPU_fan[0].attachedItem?.SpawnId);
        // A loose part has no Connector. Single also demands exactly one of each in the room.
        Assert.All([StarterKit.Memory, StarterKit.Supply, StarterKit.Drive], id =>
            Assert.Null(GameObject.FindObjectsOfType<Item>().Single(i => i.SpawnId == id).GetComponent<Connector>()));
    }
}
