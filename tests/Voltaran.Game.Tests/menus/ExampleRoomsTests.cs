/*
 * Rebuilds the shipped example rooms from their definitions and compares each stored save with the
 * result, so a template change that alters a room's items fails here until the saves are written
 * again. The names feed a theory; each run builds one room, may overwrite the shipped text, then
 * reads both texts through the same loader. Items are compared by spawn id alone, so a moved item
 * goes unnoticed.
 */
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

/// <summary>
/// The shipped example rooms against the generator. Set VOLTARAN_WRITE_EXAMPLES=1 to write them
/// into assets/Examples again after templates change.
/// </summary>
public sealed class ExampleRoomsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    public static TheoryData<string> Names => [.. ExampleRooms.All.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shipped_example_is_what_the_generator_builds_signed_and_never_newer_than_the_program(string name)
    {
        var example = ExampleRooms.All.Single(e => e.Name == name);
        var built = ExampleRooms.Build(example);
        // The path leads into the repository's own assets, not the copy beside the test binaries,
        // so a write changes the source tree.
        var shippedPath = Path.Combine(RepositoryAssets(), "Examples", name + SaveUtility.extension);
        if (Environment.GetEnvironmentVariable("VOLTARAN_WRITE_EXAMPLES") == "1")
        {
            File.WriteAllText(shippedPath, built);
        }

        var shipped = Read(File.ReadAllText(shippedPath));
        var fresh = Read(built);
        Assert.Equal(ExampleRooms.Sign, shipped.GameData!.sign);
        Assert.Equal((example.Room, name), (shipped.GameData.room, shipped.GameData.roomName));
        // A zero or positive result means the program is the same version or later, so an older
        // example passes.
        Assert.True(GameData.CompareVersions(Application.Version, shipped.GameData.version) >= 0);
        var items = ContentData.FromJson(shipped.Content!).itemData!;
        Assert.Equal(SpawnIds(ContentData.FromJson(fresh.Content!).itemData!), SpawnIds(items));
        Assert.Contains(items, i => example.Items.Any(e => e.SpawnId == i.spawnId));
        Assert.All(items, i => Assert.NotNull(Templates.Load(ItemKit.PathOf(i.spawnId!))));
    }

    /// <summary>
    /// Ordinal sorting makes the order of items in a save irrelevant while duplicates still count.
    /// A null id is compared as an empty string.
    /// </summary>
    private static List<string> SpawnIds(List<ItemData> items) => items.Select(i => i.spawnId ?? string.Empty).Order(StringComparer.Ordinal).ToList();

    private static DataLoader Read(string text)
    {
        var loader = new DataLoader();
        loader.LoadFromString(text);
        return loader;
    }

    internal static string RepositoryAssets()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding the solution. Above the drive root
        // the parent is null, which ends the loop and leads to the exception.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Voltaran.sln")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("The repository is not above the test folder."), "assets");
    }
}
