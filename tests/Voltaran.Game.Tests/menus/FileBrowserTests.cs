/*
 * Checks the file browser's model without any page, on a real temporary folder holding mixed-case,
 * nested and dot-named entries. The constructor fills the folder and Dispose deletes it. The first
 * tests cover listing, filtering and movement; the later ones follow the answer, first through the
 * browser's Finished event and then through the picker, which turns it into callbacks for picking
 * and exporting.
 */
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Menus;

public sealed class FileBrowserTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly string home = Directory.CreateTempSubdirectory("voltaran-home-").FullName;

    public FileBrowserTests()
    {
        foreach (var folder in new[] { "b", "A", ".hidden", "A/inner" })
        {
            Directory.CreateDirectory(Path.Combine(home, folder));
        }

        // These come after the folders because A/room.pc needs A to exist. Each file holds its own
        // relative name as text.
        foreach (var file in new[] { "z.pc", "a.PNG", "b.txt", ".secret", "A/room.pc" })
        {
            File.WriteAllText(Path.Combine(home, file), file);
        }
    }

    public void Dispose()
    {
        Directory.Delete(home, recursive: true);
        engine.Dispose();
    }

    [Theory]
    [InlineData("*/*", "A b a.PNG b.txt z.pc")]
    [InlineData("image/*", "A b a.PNG")]
    [InlineData(".pc", "A b z.pc")]
    [InlineData("*.pc; image/png", "A b a.PNG z.pc")]
    [InlineData("video/*", "A b")]
    public void Folders_come_first_then_the_files_the_filter_lets_through_without_hidden_ones(string filter, string expected)
    {
        var browser = new FileBrowser(home, FileBrowserMode.PickFile, FileTypeFilter.Parse(filter));

        Assert.Equal(expected, string.Join(' ', browser.Entries.Select(e => e.Name)));
    }

    [Fact]
    public void An_unknown_type_is_refused() =>
        Assert.Throws<ArgumentException>(() => FileTypeFilter.Parse("text/*"));

    [Fact]
    public void Moving_into_up_and_to_a_missing_folder_keeps_a_folder_to_show()
    {
        var browser = new FileBrowser(home, FileBrowserMode.PickFile, FileTypeFilter.All);

        // The first entry is folder A, since folders lead the list in name order.
        Assert.True(browser.Open(browser.Entries[0]));
        Assert.Equal((Path.Combine(home, "A"), "inner room.pc"), (browser.CurrentFolder, string.Join(' ', browser.Entries.Select(e => e.Name))));
        // A failed move returns false and sets Error but leaves the current folder alone. The
        // successful GoUp that follows clears Error again.
        Assert.False(browser.GoTo(Path.Combine(home, "gone")));
        Assert.NotNull(browser.Error);
        Assert.Equal(Path.Combine(home, "A"), browser.CurrentFolder);
        Assert.True(browser.GoUp());
        Assert.Equal((home, null), (browser.CurrentFolder, browser.Error));

        // A missing start folder falls back to the root of its path, not to the nearest existing
        // parent, which here would be home.
        var root = new FileBrowser(Path.Combine(home, "gone"), FileBrowserMode.PickFile, FileTypeFilter.All);
        Assert.Equal((Path.GetPathRoot(home), false), (root.CurrentFolder, root.CanGoUp));
        Assert.NotNull(root.Error);
    }

    [Fact]
    public void A_pick_answers_once_with_a_file_the_filter_allows()
    {
        var browser = new FileBrowser(home, FileBrowserMode.PickFile, FileTypeFilter.Parse(".pc"));
        var answers = new List<string>();
        browser.Finished += answers.Add;

        Assert.False(browser.ChooseCurrentFolder());
        // The entry is made by hand because the .pc filter keeps b.txt out of the list. Pick
        // therefore has to apply the filter itself.
        Assert.False(browser.Pick(new FileBrowserEntry("b.txt", Path.Combine(home, "b.txt"), false, 0, default)));
        Assert.True(browser.Open(browser.Entries.Single(e => e.Name == "z.pc")));
        // Opening the file has already given the answer, so a later cancel is refused and the list
        // keeps its single path.
        Assert.False(browser.Cancel());

        Assert.Equal([Path.Combine(home, "z.pc")], answers);
    }

    [Fact]
    public void The_picker_reports_a_cancel_as_an_empty_path_and_exports_into_the_chosen_folder()
    {
        var shown = new List<FileBrowser>();
        // The picker hands each new browser to the list, so the last element belongs to the latest
        // request.
        var picker = new FileBrowserPicker(shown.Add, () => home);
        string? picked = null;
        var exports = new List<bool>();

        Assert.True(picker.PickFile(path => picked = path, "*/*"));
        shown[^1].Cancel();
        var source = Path.Combine(home, "A", "room.pc");
        picker.ExportFile(source, exports.Add);
        shown[^1].Open(shown[^1].Entries.Single(e => e.Name == "b"));
        shown[^1].ChooseCurrentFolder();
        // The second export of the same file into b meets the first copy and is stored as "room
        // (1).pc". The third is cancelled and reports false, which leaves two files.
        picker.ExportFile(source, exports.Add);
        shown[^1].GoTo(Path.Combine(home, "b"));
        shown[^1].ChooseCurrentFolder();
        picker.ExportFile(source, exports.Add);
        shown[^1].Cancel();

        Assert.Equal("", picked);
        Assert.Equal(FileBrowserMode.ChooseFolder, shown[^1].Mode);
        Assert.Equal([true, true, false], exports);
        Assert.Equal(["room (1).pc", "room.pc"], Directory.GetFiles(Path.Combine(home, "b")).Select(p => Path.GetFileName(p)!).Order());
    }
}
