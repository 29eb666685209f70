/*
 * Checks that a room saved while its printer is still working comes back with the printed sheet
 * lying loose near the printer and the printer at rest. The one test writes a room with a single
 * printer as save text, opens it through the harness, starts a two-copy job, then saves, reopens
 * and compares paper, sheet and printer state.
 */
using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

public sealed class PrinterRoomTests : IDisposable
{
    private const int PrinterId = 1;

    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_room_saved_mid_job_keeps_the_printed_sheet_and_opens_with_the_printer_idle()
    {
        var at = WorkshopScene.Origin + new Vector3(0f, 0f, 1f);
        var content = new ContentData { itemData = [new() { spawnId = DeviceTemplates.PrinterId, id = PrinterId, pos = at, rot = Quaternion.Identity, data = new() { ["paper"] = 5 } }] };
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 1, gravity = true, temperature = 20f, light = true }, content.ToJson()));
        game.Seconds(0.5f);
        var printer = Printer();
        var picture = new Texture2D(32, 32, TextureFormat.RGB24);
        picture.Fill(Color.Black);
        picture.Apply();
        printer.PrintPicture(picture, false, 2);
        game.Seconds(2f);
        // Two seconds into the two-copy job one sheet has left the tray, so 5 becomes 4 while the
        // second copy is still to come.
        var paper = printer.RemainingPaper;
        Assert.Equal(4, paper);

        Assert.True(game.SaveAndReopen());
        game.Seconds(1f);

        // Looked up again by id, so the asserts read the printer of the reopened room.
        printer = Printer();
        Assert.False(printer.Busy || printer.indicator!.ActiveSelf);
        Assert.Equal(paper, printer.RemainingPaper);
        var sheet = Assert.Single(GameObject.FindObjectsOfType<TextureLoader>(), s => !s.IsEmpty());
        // A kinematic sheet would still hang in the printer as during a print; after loading it
        // has to fall freely.
        Assert.False(sheet.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(Vector3.Distance(at, sheet.Transform.Position) < 1f, $"The sheet lies at {sheet.Transform.Position}.");
        Assert.Empty(game.Log.Messages(LogLevel.Error));
    }

    private Printer Printer() => game.Main.GetItemById(PrinterId)!.GetComponent<Printer>()!;
}
