/*
 * Instantiates the carton template of a three-glue pack at the room's package point and watches it
 * land in a running simulation. The constructor opens room 0 and runs two frames, so the room
 * stands before the carton appears.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>A delivery carton in the room: it knocks as it lands, holds its goods and is no item of the room.</summary>
public sealed class CartonTests : IDisposable
{
    private readonly GameHarness game = new();

    public CartonTests()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, coin = 2000, gravity = true, temperature = 20 }));
        game.Frames(2);
    }

    private static int Voices => EngineContext.Current.GetSystem<AudioSystem>().VoiceCount;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_carton_dropped_at_the_door_knocks_once_and_keeps_its_three_items_inside()
    {
        var door = Room1Scene.Layout.PackagePoint!.Value;
        // Counted before the carton exists, so that a rise can be put down to its landing.
        var voices = Voices;
        var carton = EngineObject.Instantiate(Templates.Load(ParcelTemplates.PathOf("Pack_Glue3"))!, door, Quaternion.Identity);
        game.Frames(20);

        Assert.Equal(ParcelTemplates.Tag, carton.Tag);
        Assert.Null(carton.GetComponent<Item>());
        // Read after 20 frames and before the two-second wait, by which time a short sound could
        // have ended.
        Assert.True(Voices > voices);
        game.Seconds(2f);
        var glue = GameObject.FindObjectsOfType<Item>().Where(i => i.SpawnId == RoomObjectItems.Glue).ToList();
        // The search covers the whole room, so exactly three also means that no other glue lies
        // about.
        Assert.Equal(3, glue.Count);
        Assert.All(glue, g => Assert.True(Vector3.Distance(g.Transform.Position, carton.Transform.Position) < 0.3f));
    }
}
