using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Assembly;

/// <summary>
/// A player carries every part of a computer from the Apartment's floor into a case on the desk
/// with the pointer alone: the board into the case, processor, cooler, memory and card onto the
/// board, the supply and a drive into the case.
/// </summary>
public sealed class PartDragTests : IDisposable
{
    private readonly GameHarness game = new(realRooms: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_part_carried_from_the_floor_goes_into_its_slot()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "balance.json"), Path.Combine(AppPaths.AssetsPath, "balance.json"), overwrite: true);
        PartTemplates.Register();
        game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, gravity = true }, ClearDesk()));

        // The glass side faces the room, where the player stands.
        var pc = Place<Case>("Case_S4_ATX", Room1Scene.Desk.Apply(new Vector3(0.5f, FurnitureItems.DeskSize.Y, -0.2f)), MathUtil.Euler(0f, -90f, 0f));
        game.Seconds(1f);
        var board = PutIn("MB_K4_ATX", pc.Motherboard!, pc).GetComponent<Motherboard>()!;
        PutIn("CPU_Q5_3600", board.external.CPU[0], pc);
        PutIn("Cooler_F120", board.external.CPU_fan[0], pc);
        PutIn("RAM_M16", board.external.RAM[0], pc);
        PutIn("GPU_P3", board.external.GPU[0], pc);
        PutIn("PSU_D500", pc.External.supply[0], pc);
        PutIn("SSD_V1T", pc.External.drive[0], pc);

        Assert.Same(board, pc.Motherboard!.Hardware);
        Assert.True(board.external.CPU[0].Ready);
        Assert.True(board.external.CPU_fan[0].Ready);
    }

    /// <summary>Drops the part on the floor in front of the desk and carries it in through the case's glass side.</summary>
    private GameObject PutIn(string spawnId, HardwareSlot slot, Case pc)
    {
        var part = Place<Item>(spawnId, Room1Scene.Origin + new Vector3(1.2f, 0.05f, -1.2f), Quaternion.Identity);
        game.Seconds(1f);
        var taken = game.PutInto(part, slot, pc.Transform.Right);

        // A neighbouring slot of the same kind (the next memory slot or bay) is as good as the aimed one.
        Assert.True(
            taken is not null && taken.target == slot.target && taken.GetComponentInParent<Item>() == slot.GetComponentInParent<Item>(),
            $"{spawnId} did not go into a {slot.GameObject.Name} (it lies at {part.Transform.Position}).");
        return part.GameObject;
    }

    /// <summary>The Apartment with its desk and the desk's monitor, nothing else in the way.</summary>
    private static string ClearDesk()
    {
        var desk = Room1Scene.Desk;
        var monitor = new RoomPose(desk.Apply(FurnitureItems.DeskMonitorPlace), desk.Yaw);
        return new ContentData
        {
            itemData =
            [
                new ItemData { spawnId = FurnitureItems.Desk, id = 1, pos = desk.Position, rot = desk.Rotation, data = [] },
                new ItemData { spawnId = "Monitor_L22", id = 2, pos = monitor.Position, rot = monitor.Rotation, data = [] },
            ],
        }.ToJson();
    }

    private static T Place<T>(string spawnId, Vector3 position, Quaternion rotation)
        where T : Component =>
        EngineObject.Instantiate(Templates.Load(PartKit.SpawnPrefix + spawnId)!, position, rotation).GetComponent<T>()!;
}
