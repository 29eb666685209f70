/*
 * Drives the Animator app through its own buttons, sliders and dialogs and checks its frame list,
 * its saved movies and what reaches a paired LED display. Open starts the app, Add encodes a
 * picture onto the drive, and Pick takes a file through the app's file dialog. For uploads,
 * Display has to place and pair a display before PickDisplay chooses it from the device picker.
 * Dialog steps finish within a frame or so, while an upload needs engine time, so those tests run
 * the loop for just over a second.
 */
using PC.Component;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The Animator on a running system beside a paired LED display: frames, order, speed, files and the upload.</summary>
public sealed class AnimatorTests : IDisposable
{
    private const string Name = "Animator";

    /// <summary>
    /// Field initialisers run from top to bottom, so the engine context exists before the rig is
    /// built in it.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();
    private readonly DeviceRig rig = new(Name);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_first_frame_decides_the_size_and_another_size_is_refused_until_all_are_removed()
    {
        var app = Open();
        Add(app, "a.pic", 16, 8, Color.Red);
        Add(app, "big.pic", 32, 32, Color.Blue);

        Assert.Single(app.frames);
        // The message names the size set by the first frame, 16x8, not the 32x32 of the refused
        // picture.
        Assert.Equal(("Error", "Only supports 16x8 resolution"), (rig.Os.messageBox!.title!.Value, rig.Os.messageBox.message!.Value));

        app.SelectFrame(0);
        app.RemoveFrame();
        Add(app, "big.pic", 32, 32, Color.Blue);

        Assert.Equal((32, 32), app.frameResolution);
        Assert.Single(app.frames);
    }

    /// <summary>
    /// Columns are frame count, selected index, then whether up, down and remove are enabled. Up
    /// needs a frame before the selected one and down needs one after it: with 3 frames, index 0
    /// allows only down, 1 allows both and 2 only up. Index -1 selects nothing, which turns all
    /// three off.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool> Buttons => new()
    {
        { 1, 0, false, false, true },
        { 3, 0, false, true, true },
        { 3, 1, true, true, true },
        { 3, 2, true, false, true },
        { 3, -1, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_buttons_follow_the_selection(int count, int selected, bool up, bool down, bool remove)
    {
        var app = Open();
        for (var i = 0; i < count; i++)
        {
            Add(app, $"f{i}.pic", 16, 8, Color.Red);
        }

        app.SelectFrame(selected);

        Assert.Equal((up, down, remove), (app.moveUpButton!.Interactable, app.moveDownButton!.Interactable, app.removeButton!.Interactable));
    }

    [Fact]
    public void Moves_swap_list_and_strip_and_removing_the_last_selects_the_new_last()
    {
        var app = Open();
        Add(app, "red.pic", 16, 8, Color.Red);
        Add(app, "green.pic", 16, 8, Color.Green);
        Add(app, "blue.pic", 16, 8, Color.Blue);
        // Kept by reference, so the same frame can be followed while its index changes.
        var blue = app.frames[2];

        // Tapping the frame's own button selects index 2; moving it up then swaps it with green,
        // giving red, blue, green.
        GameHarness.Tap(blue.obj.GetComponent<Voltaran.Engine.UI.Button>()!);
        GameHarness.Tap(app.moveUpButton!);

        Assert.Same(blue, app.frames[1]);
        // The strip shows frames in sibling order, so this index has to match the one in the list.
        Assert.Equal(1, blue.obj.Transform.SiblingIndex);
        Assert.Equal(1, app.selectedIndex);

        // Index 2 is now green. Removing it leaves red and blue, and the selection drops from 2 to
        // 1 instead of pointing past the end.
        app.SelectFrame(2);
        GameHarness.Tap(app.removeButton!);

        Assert.Equal(2, app.frames.Count);
        Assert.Equal(1, app.selectedIndex);
        Assert.Same(blue, app.frames[1]);
    }

    [Fact]
    public void Half_a_frame_a_second_reads_0_5_FPS_and_saves_an_interval_of_2_seconds_that_reopens_in_order()
    {
        var app = Open();
        Add(app, "red.pic", 16, 8, Color.Red);
        Add(app, "blue.pic", 16, 8, Color.Blue);

        // The slider holds frames per second but the file stores seconds per frame: 1 / 0.5 = 2.
        app.fpsSlider!.Value = 0.5f;
        app.Save();
        // The app's Save only brings up the dialog; confirming there writes the file, under the
        // default name since none is typed.
        rig.Os.saveDialog!.Save();
        AppRig.Frame();

        Assert.Equal("0.5 FPS", app.fpsText!.Value);
        Assert.True(rig.App.Drive.TryGetFile("Untitled.mov", out var movie));
        Assert.Equal(2f, FormatConverter.StringToMov(movie.content, false).interval);

        // Closed first, so the running app checked below can only be the one started by opening
        // the file.
        app.Close();
        AppRig.Frame();
        Assert.True(rig.Os.OpenFile(movie));
        AppRig.Frame();
        var reopened = Assert.IsType<PC.Component.Software.Animator>(rig.Os.runningApp);
        // Every frame is a single solid colour, so one pixel from each is enough to prove both
        // content and order.
        Assert.Equal([new Color32(255, 0, 0), new Color32(0, 0, 255)], reopened.frames.Select(f => f.tex.GetPixel32(0, 0)));
        Assert.Equal(0.5f, reopened.fpsSlider!.Value);
        Assert.Equal("0.5 FPS", reopened.fpsText!.Value);
    }

    [Theory]
    [InlineData("not a movie")]
    [InlineData("AAAAQAEAAAA=")]
    public void A_movie_that_cannot_be_read_opens_empty(string content)
    {
        var file = rig.App.Add("broken.mov", content: content);

        // Opening still succeeds and starts the app; the unreadable content shows only as an empty
        // frame list, which leaves nothing to remove.
        Assert.True(rig.Os.OpenFile(file));
        AppRig.Frame();

        var app = Assert.IsType<PC.Component.Software.Animator>(rig.Os.runningApp);
        Assert.Empty(app.frames);
        Assert.False(app.removeButton!.Interactable);
    }

    [Fact]
    public void A_picture_file_that_does_not_decode_adds_nothing()
    {
        var app = Open();

        // Goes straight to Pick, because Add would encode a valid picture.
        Pick(app, rig.App.Add("junk.pic", content: "###"));

        Assert.Empty(app.frames);
    }

    [Fact]
    public void Upload_shows_the_bar_for_a_second_then_the_display_plays_on_after_close()
    {
        var display = Display();
        var app = Open();
        Add(app, "red.pic", 16, 8, Color.Red);
        Add(app, "blue.pic", 16, 8, Color.Blue);
        app.fpsSlider!.Value = 2f;

        PickDisplay(app);
        Assert.True(rig.Os.progressBar!.Showing);
        Assert.Equal("Uploading", rig.Os.progressBar.progressTitle!.Value);
        // 66 steps of 1/60 s, a little more than the second the bar stays up.
        EngineLoop.RunFor(1.1f, 1f / 60f);

        Assert.False(rig.Os.progressBar.Showing);
        Assert.Equal(2, display.customTextures.Length);
        // 2 frames a second become an interval of 1 / 2 = 0.5 s.
        Assert.Equal(0.5f, display.refreshInterval);
        app.Close();
        AppRig.Frame();
        // Closing the app releases its own pictures, so the display must hold textures that do not
        // go with them.
        Assert.True(display.customTextures[1].IsAlive);
    }

    [Fact]
    public void A_display_of_another_size_gets_its_own_size_in_the_message()
    {
        Display();
        var app = Open();
        // The app accepts this picture, since a first frame may have any size here; the mismatch
        // comes up only when the display is chosen.
        Add(app, "big.pic", 32, 32, Color.Red);

        PickDisplay(app);

        Assert.Equal("Only supports 16x8 resolution", rig.Os.messageBox!.message!.Value);
        Assert.False(rig.Os.progressBar!.Showing);
    }

    [Fact]
    public void Frames_removed_during_the_upload_leave_the_display_as_it_was()
    {
        var display = Display();
        // The array itself is kept, so the check at the end also catches a replacement with equal
        // content.
        var shown = display.customTextures;
        var app = Open();
        Add(app, "red.pic", 16, 8, Color.Red);

        PickDisplay(app);
        // The list is emptied after the upload has begun but before time runs on, so the upload
        // ends with no frames to hand over.
        app.SelectFrame(0);
        app.RemoveFrame();
        EngineLoop.RunFor(1.1f, 1f / 60f);

        Assert.Same(shown, display.customTextures);
        Assert.False(rig.Os.progressBar!.Showing);
    }

    [Fact]
    public void Closing_mid_upload_hides_the_bar_and_releases_the_pictures()
    {
        Display();
        var app = Open();
        Add(app, "red.pic", 16, 8, Color.Red);
        // Taken before closing, so that the texture can still be checked once the app is gone.
        var picture = app.frames[0].tex;

        PickDisplay(app);
        app.Close();
        AppRig.Frame();

        Assert.False(rig.Os.progressBar!.Showing);
        Assert.False(picture.IsAlive);
    }

    private PC.Component.Software.Animator Open() => rig.App.Open<PC.Component.Software.Animator>(Name);

    private LedDisplay Display()
    {
        var display = rig.Place<LedDisplay>(LedDisplayTemplates.Matrix, 0.5f);
        rig.Pair(display);
        return display;
    }

    private void PickDisplay(PC.Component.Software.Animator app)
    {
        app.Upload();
        var picker = rig.Os.DevicePicker!;
        // Takes the first device listed, which relies on Display having paired one beforehand.
        picker.listView!.SelectedIndex = 0;
        picker.Select();
        AppRig.Frame();
    }

    private void Add(PC.Component.Software.Animator app, string name, int width, int height, Color colour) =>
        Pick(app, rig.App.Add(name, content: FormatConverter.TextureToString(DeviceRig.Picture(width, height, colour))));

    private void Pick(PC.Component.Software.Animator app, PC.Component.Software.File file)
    {
        // Opens the file dialog, so it has to come before the dialog is read. The file must
        // already be on the drive to be listed, and its place in the dialog's files serves as the
        // row to select.
        app.AddFrame();
        var dialog = rig.Os.fileDialog!;
        dialog.listView!.SelectedIndex = dialog.files.IndexOf(file);
        GameHarness.Tap(dialog.selectButton!);
    }
}
