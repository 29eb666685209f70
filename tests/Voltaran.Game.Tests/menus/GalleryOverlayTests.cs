/*
 * Drives the gallery picker through its real overlay: a pick request builds a canvas, a tap on a
 * row or on Cancel sends one path to the callback, and the canvas disappears. The constructor must
 * fix the screen size and create the event system before a test taps. Both tests collect the paths
 * in one answer list.
 */
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

/// <summary>The desktop gallery: a file browser on its own overlay, worked by taps on its rows and buttons.</summary>
public sealed class GalleryOverlayTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly string home = Directory.CreateTempSubdirectory("voltaran-gallery-").FullName;
    private readonly FileBrowserGalleryPicker picker;
    private readonly List<string> answers = [];

    public GalleryOverlayTests()
    {
        Directory.CreateDirectory(Path.Combine(home, "Holiday"));
        // One image, one text and one video leave exactly one matching file for either media
        // filter.
        foreach (var file in new[] { "cat.png", "notes.txt", "clip.mp4" })
        {
            File.WriteAllText(Path.Combine(home, file), file);
        }

        Screen.Width = 1280;
        Screen.Height = 720;
        GameContent.Register();
        Voltaran.Engine.UI.Ui.EventSystem();
        picker = new FileBrowserGalleryPicker(GalleryOverlayPage.Present, _ => home);
    }

    public void Dispose()
    {
        Directory.Delete(home, recursive: true);
        engine.Dispose();
    }

    [Theory]
    [InlineData(GalleryMedia.Image, "image/*", "cat.png")]
    [InlineData(GalleryMedia.Video, "video/*", "clip.mp4")]
    public void A_tapped_file_of_the_asked_type_answers_and_the_overlay_goes(GalleryMedia media, string filter, string file)
    {
        picker.Pick(media, "Select one", filter, answers.Add);
        EngineLoop.RunFrames(1);

        Assert.Equal("Select one", Texts().First(t => t.GameObject.Name == "Title").Value);
        // Folders are shown in brackets and come first, so index 1 below is the matching file.
        Assert.Equal(["[Holiday]", file], Rows().Select(r => r.GetComponentInChildren<Text>()!.Value));

        GameHarness.Tap(Rows()[1]);

        Assert.Equal([Path.Combine(home, file)], answers);
        Assert.Null(GameObject.Find(GalleryOverlay.CanvasName));
    }

    [Fact]
    public void Cancel_answers_with_an_empty_path()
    {
        picker.Pick(GalleryMedia.Image, "Select an image", "image/*", answers.Add);
        EngineLoop.RunFrames(1);

        GameHarness.Tap(Texts().First(t => t.Value == "Cancel"));

        // A cancel still calls back, with an empty path, so the caller is not left waiting.
        Assert.Equal([""], answers);
        Assert.Null(GameObject.Find(GalleryOverlay.CanvasName));
    }

    /// <summary>
    /// The canvas is looked up by name on each call, so this fails when no overlay is open.
    /// </summary>
    private static List<Text> Texts() => GameObject.Find(GalleryOverlay.CanvasName)!.GetComponentsInChildren<Text>();

    /// <summary>
    /// Searching below the rows container keeps the Cancel button out of the indices.
    /// </summary>
    private static Button[] Rows() =>
        [.. GameObject.Find(GalleryOverlay.CanvasName)!.GetComponent<GalleryOverlay>()!.rows!.GetComponentsInChildren<Button>()];
}
