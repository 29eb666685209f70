/*
 * Buys through the game's delivery entry point rather than the shop page, and checks that goods
 * survive the drop. For one room layout, the theory opens a room, notes the items already there,
 * then delivers the catalogue's entries one after another. After a settling time, whatever was not
 * there before must be undamaged and above the lowest height a save accepts. The goods and cartons
 * are then destroyed, so one delivery cannot disturb the next.
 */
using System.Numerics;
using PC.Component;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>Every sold entry, delivered in each layout, is still whole a few seconds later.</summary>
public sealed class DeliveryIntactTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Layouts => [3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_delivered_entry_is_intact_three_seconds_later(int buildIndex)
    {
        // The save stores a room number counted from the first room scene, so the build index is
        // shifted down by that scene's index.
        game.OpenRoom(GameHarness.SaveText(new GameData { room = buildIndex - GameHarness.FirstRoomScene, coin = 9_000_000, gravity = true, temperature = 20 }));
        game.Seconds(0.5f);
        var before = GameObject.FindObjectsOfType<Item>().ToHashSet();
        var entries = CataloguePages.Pages.SelectMany(p => p.Entries).Select(ShopCatalogue.Make).OfType<ShopItem>().ToList();

        foreach (var entry in entries)
        {
            game.Main.Delivery(entry.spawn!, entry.large);
            var pending = game.Main.PendingOrders;
            // An order still pending needs the door wait, and six seconds covers it; goods that
            // are not queued are there almost at once.
            game.Seconds(pending > 0 ? 6f : 0.1f);
            game.Seconds(3f);
            var delivered = GameObject.FindObjectsOfType<Item>().Where(i => !before.Contains(i)).ToList();
            Assert.NotEmpty(delivered);
            Assert.All(delivered, item =>
            {
                Assert.False(item is Hardware { Damaged: true }, $"{entry.name} arrived broken in layout {buildIndex}.");
                Assert.True(item.Transform.Position.Y > SaveManager.LowestSavedHeight, $"{entry.name} fell out of layout {buildIndex}.");
            });
            foreach (var item in delivered)
            {
                EngineObject.Destroy(item.GameObject);
            }

            foreach (var carton in GameObject.FindObjectsOfType<Impact>())
            {
                EngineObject.Destroy(carton.GameObject);
            }

            game.Frames();
        }
    }
}
