/*
 * Puts the player in front of the wall kiosk, taps one of its buttons and checks the price taken
 * and the way the goods arrive. Both tests find the button by its name under the kiosk and work
 * out the standing place from the kiosk's facing. Landing picks the delivery point: the package
 * point in a room with a door, the portal point otherwise.
 */
using System.Numerics;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>The wall kiosk: its red buttons, pressed with the pointer, buy past the shop.</summary>
public sealed class DarknetKioskTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(4, true)]
    [InlineData(6, false)]
    public void A_kiosk_button_buys_its_pack_at_the_door_or_through_the_portal(int buildIndex, bool door)
    {
        // The rows give scene build indices, so the number of the first room scene is subtracted
        // to get the room stored in the save.
        game.OpenRoom(GameHarness.SaveText(new GameData { room = buildIndex - GameHarness.FirstRoomScene, coin = 500, gravity = true, temperature = 20 }));
        game.Seconds(0.5f);
        var kiosk = GameObject.FindObjectOfType<Darknet>()!.Transform;
        var button = kiosk.Find("Button 1")!.Position;
        var front = kiosk.TransformDirection(Vector3.UnitZ);

        // Stands the player at tapping distance along the kiosk's front, keeping the player's own
        // height instead of the button's, and facing the button.
        game.Stand((button + (front * GameHarness.TapReach)) with { Y = global::Player.Instance!.Transform.Position.Y }, button);
        game.Tap(button);

        Assert.Equal(400, game.Main.Money);
        // A door delivery waits as a pending order, while a portal delivery leaves none pending.
        Assert.Equal(door ? 1 : 0, game.Main.PendingOrders);
        // Allows time for the goods to arrive and settle; the pack's three glues must then lie
        // within a metre of the landing point.
        game.Seconds(6f);
        Assert.Equal(3, GameObject.FindObjectsOfType<Item>().Count(i => i.SpawnId == RoomObjectItems.Glue && Vector3.Distance(i.Transform.Position, Landing(door)) < 1f));
    }

    [Fact]
    public void The_kiosk_sells_the_refurbished_drive_with_its_price_from_the_part_row()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 1, coin = 500, gravity = true, temperature = 20 }));
        game.Seconds(0.5f);
        var kiosk = GameObject.FindObjectOfType<Darknet>()!.Transform;
        // Buttons are numbered from 1 and the array from 0. A missing item would give −1 and so
        // "Button 0".
        var row = Array.FindIndex(ShopCatalogue.Kiosk, item => item.name == DriveTemplates.Refurbished) + 1;
        Assert.Contains("Drive Vault SSD-250 (refurbished)\n60$", kiosk.GetComponentsInChildren<Voltaran.Engine.UI.Text>().Select(t => t.Value));
        var button = kiosk.Find("Button " + row)!.Position;
        var front = kiosk.TransformDirection(Vector3.UnitZ);

        game.Stand((button + (front * GameHarness.TapReach)) with { Y = global::Player.Instance!.Transform.Position.Y }, button);
        game.Tap(button);

        // 500 less the 60 shown on the label.
        Assert.Equal(440, game.Main.Money);
        Assert.Equal(1, game.Main.PendingOrders);
    }

    private Vector3 Landing(bool door) => door ? game.Main.packagePoint!.Position : game.Main.portalPoint!.Position;
}
