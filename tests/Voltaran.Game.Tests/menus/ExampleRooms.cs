using System.Numerics;
using PC.Component;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Menus;

/// <summary>
/// Builds the shipped example rooms headless from the real layouts and templates and saves them,
/// so they follow the templates whenever these change.
/// </summary>
internal static class ExampleRooms
{
    public const string Sign = "Voltaran";

    /// <summary>Each example: its name, layout and loose items placed relative to the player's start (right, up, ahead)
    /// and turned like it, or by <see cref="ExampleItem.Yaw"/> degrees more.</summary>
    public static IReadOnlyList<Example> All { get; } =
    [
        new("Hidden Room", 3, [
            new(FurnitureItems.Shelf, new Vector3(-1.2f, 0f, 2.2f)),
            new(FurnitureItems.ServerRack, new Vector3(1.3f, 0f, 2.4f)),
            new(RoomObjectItems.Crate, new Vector3(0.6f, 0f, 1.4f)),
            new(RoomObjectItems.CardboardBox, new Vector3(-0.5f, 0f, 1.2f)),
            new(FurnitureItems.Stool, new Vector3(0f, 0f, 1.8f)),
            new(RoomObjectItems.Plant, new Vector3(-1.6f, 0f, 1.0f))]),
        new("Starter Desk", 0, [
            new(RoomObjectItems.CardboardBox, new Vector3(-0.9f, 0f, 0.9f)),
            new(RoomObjectItems.CardboardBox, new Vector3(-0.9f, 0.45f, 0.9f)),
            new(RoomObjectItems.Plant, new Vector3(1.1f, 0f, 0.7f))])
        {
            // Half built: the board sits in the starter case with its processor and cooler; the rest lies beside it.
            Fitted = [StarterKit.Board, StarterKit.Processor, StarterKit.Cooler],
        },
    ];

    /// <summary>Where each starter part that an example fits goes: its slot in the starter case or on its board.</summary>
    private static readonly Dictionary<string, Func<Case, Motherboard, HardwareSlot>> StarterSlots = new()
    {
        [StarterKit.Board] = (c, _) => c.Motherboard!,
        [StarterKit.Processor] = (_, b) => b.external.CPU[0],
        [StarterKit.Cooler] = (_, b) => b.external.CPU_fan[0],
        [StarterKit.Memory] = (_, b) => b.external.RAM[0],
        [StarterKit.Supply] = (c, _) => c.External.supply[0],
        [StarterKit.Drive] = (c, _) => c.External.drive[0],
    };

    /// <summary>Builds <paramref name="example"/> in its layout, lets it settle and returns the save text, scrambled as shipped.</summary>
    public static string Build(Example example)
    {
        GameContent.Register();
        var layout = RoomScenes.Layouts[example.Room];
        var header = NewRoom.Header(example.Name, example.Room, gravity: true, hardcore: false);
        var path = SaveUtility.GetNewPath(example.Name);
        SaveManager.Loader = new DataLoader(path, header) { Content = string.Empty };
        SceneManager.LoadScene(layout.BuildIndex);
        var controller = new GameObject("Room controller");
        controller.AddComponent<AudioSource>();
        controller.AddComponent<Main>();
        var coordinator = new GameObject("Save coordinator").AddComponent<SaveManager>();
        coordinator.preset = GameObject.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.GameObject.Name == RoomScenes.PresetGroup).GameObject;
        EngineLoop.RunFrames(2);

        var start = layout.PlayerStart;
        foreach (var (spawnId, offset, yaw) in example.Items)
        {
            var template = Templates.Load(ItemKit.PathOf(spawnId)) ?? throw new InvalidOperationException($"There is no template for {spawnId}.");
            var position = start.Position + Vector3.Transform(new Vector3(offset.X, offset.Y + 0.02f, -offset.Z), start.Rotation);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
            EngineObject.Instantiate(template, position, start.Rotation * turn);
        }

        Fit(example.Fitted);
        EngineLoop.RunFor(2f, 1f / 60f);
        if (!coordinator.SaveData())
        {
            throw new InvalidOperationException($"The example {example.Name} could not be saved.");
        }

        var saved = new DataLoader(path);
        saved.LoadFromPath();
        saved.GameData!.sign = Sign;
        saved.GameData.playtime = 0f;
        saved.WriteToFile();
        return File.ReadAllText(path);
    }

    /// <summary>Drops the room's own starter parts named in <paramref name="spawnIds"/> into their slots, in order, as a player would.</summary>
    private static void Fit(IReadOnlyList<string> spawnIds)
    {
        if (spawnIds.Count == 0)
        {
            return;
        }

        var pc = Starter(StarterKit.Case).GetComponent<Case>()!;
        foreach (var spawnId in spawnIds)
        {
            var slot = StarterSlots[spawnId](pc, pc.Motherboard!.attachedItem?.GetComponent<Motherboard>()!);
            var part = Starter(spawnId);
            part.Transform.Position = slot.Transform.Position;
            EngineLoop.RunFrames(ComputerBuild.StepsPerDrop, Time.FixedDeltaTime);
            if (slot.attachedItem != part)
            {
                throw new InvalidOperationException($"{spawnId} did not go into {slot.Name}.");
            }
        }
    }

    private static Item Starter(string spawnId) => GameObject.FindObjectsOfType<Item>().First(i => i.SpawnId == spawnId);

    /// <summary>An example room: its name, layout, the loose items added to the layout's own and the starter parts already fitted.</summary>
    public sealed record Example(string Name, int Room, IReadOnlyList<ExampleItem> Items)
    {
        public IReadOnlyList<string> Fitted { get; init; } = [];
    }

    public sealed record ExampleItem(string SpawnId, Vector3 Offset, float Yaw = 0f);
}
