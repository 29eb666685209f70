/*
 * Checks how NewRoom turns a typed name and the chosen options into a save file, and how
 * RoomChooser keeps its index in range. The file tests work in temporary folders and look at the
 * disk or read the file back through a new DataLoader, so they cover what was written and not just
 * the returned object. The chooser test needs no files.
 */
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class NewRoomTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_room_is_written_with_its_header_and_an_empty_body(bool hardcore)
    {
        Application.Version = "1.2.3";
        // The expected money comes from the balance table, so a change of balance doesn't break
        // the test.
        var economy = Balance.Table.Get<EconomyDef>();
        var money = hardcore ? economy.hardcoreStartingMoney : economy.startingMoney;

        // The spaces around the name must be gone from both the file name and the header.
        var created = NewRoom.Create(" Lab ", 2, gravity: false, hardcore)!;
        var read = new DataLoader(created.Path!);
        read.LoadFromPath();

        var h = read.GameData!;
        Assert.Equal(Path.Combine(SaveUtility.GetFolderPath(), "Lab.pc"), created.Path);
        Assert.Equal(("1.2.3", "Lab", money, 2, false, hardcore), (h.version, h.roomName, h.coin, h.room, h.gravity, h.hardcore));
        Assert.Equal((0f, RoomTemperature.Normal, false, true, ""), (h.playtime, h.temperature, h.ac, h.light, h.sign));
        Assert.Equal("", read.Content);
    }

    [Fact]
    public void Names_take_the_first_free_safe_file_and_an_empty_name_creates_nothing()
    {
        var first = NewRoom.Create("Lab", 0, true, false)!;
        var second = NewRoom.Create("Lab", 0, true, false)!;
        // Removing the slashes turns "../x/.." into "..x..", an ordinary name that can't lead out
        // of the save folder.
        var escaping = NewRoom.Create("../x/..", 0, true, false)!;

        Assert.Null(NewRoom.Create("//", 0, true, false));
        Assert.Equal(("Lab.pc", "Lab (1).pc"), (Path.GetFileName(first.Path), Path.GetFileName(second.Path)));
        // GetDirectoryName drops the trailing separator that the save folder's path has, so it is
        // added back before comparing.
        Assert.Equal(SaveUtility.GetFolderPath(), Path.GetDirectoryName(escaping.Path) + Path.DirectorySeparatorChar);
        Assert.Equal("..x..", escaping.GameData!.roomName);
        // Four calls leave three files, because the name "//" is empty once cleaned.
        Assert.Equal(3, Directory.GetFiles(SaveUtility.GetFolderPath()).Length);
    }

    [Fact]
    public void A_folder_under_the_room_s_file_name_is_passed_over_like_a_taken_name()
    {
        // File.Exists is false for a folder, so a check for files alone would take this name as
        // free and then fail to write there.
        Directory.CreateDirectory(Path.Combine(SaveUtility.GetFolderPath(), "Hall.pc"));

        var created = NewRoom.Create("Hall", 0, true, false)!;

        Assert.Equal("Hall (1).pc", Path.GetFileName(created.Path));
        Assert.True(File.Exists(created.Path));
    }

    [Fact]
    public void The_chooser_steps_within_the_layouts()
    {
        var chooser = new RoomChooser(4);
        Assert.Equal((0, false, true), (chooser.room, chooser.CanGoLeft, chooser.CanGoRight));

        // Four layouts give the indexes 0 to 3; five steps would reach 5, so the last two must
        // have no effect.
        for (var i = 0; i < 5; i++)
        {
            chooser.NextRoom();
        }

        Assert.Equal((3, true, false), (chooser.room, chooser.CanGoLeft, chooser.CanGoRight));
        chooser.PreviousRoom();
        Assert.Equal(2, chooser.room);
    }
}
