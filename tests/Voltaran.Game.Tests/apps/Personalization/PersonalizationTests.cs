/*
 * Drives the account settings window of a booted system: the user picture, name, password and
 * desktop background. Each test gets the window from Open, works it by taps, keys or direct calls,
 * and then checks the operating system or the drive, often next to what the controls show. The
 * engine context and the rig are instance fields, and xUnit builds a new instance for each case,
 * so no case sees another's files or settings.
 */
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The account settings on a running system, worked through the window's own controls.</summary>
public sealed class PersonalizationTests : IDisposable
{
    private const string Name = "Personalization";

    /// <summary>
    /// Field initialisers run in text order, so the engine context exists before the rig is
    /// constructed.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();
    private readonly AppRig rig = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Edit_picks_a_picture_and_clear_takes_it_away()
    {
        rig.Add("cat.pic", content: FormatConverter.TextureToString(new Texture2D(4, 4, TextureFormat.RGB24)));
        var app = Open();
        Assert.Equal("Edit", app.editPictureText!.Value);
        Assert.Same(rig.Os.defaultUserPicture, app.userPicture!.Sprite);

        GameHarness.Tap(app.editPictureText);
        var dialog = rig.Os.fileDialog!;
        Assert.True(dialog.Showing);
        Assert.Equal(["cat.pic"], dialog.files.Select(f => f.path));
        dialog.listView!.SelectedIndex = 0;
        GameHarness.Tap(dialog.selectButton!);

        Assert.Equal(("cat.pic", "Clear"), (rig.Os.UserPicturePath, app.editPictureText.Value));
        Assert.NotSame(rig.Os.defaultUserPicture, app.userPicture.Sprite);
        // The width ties the sprite to the 4 by 4 texture written into cat.pic, which a mere
        // difference from the default picture would not.
        Assert.Equal(4, app.userPicture.Sprite!.Texture!.Width);

        // The same control now reads Clear, so this tap must empty the path without bringing the
        // file dialog up again.
        GameHarness.Tap(app.editPictureText);

        Assert.Equal(("", "Edit"), (rig.Os.UserPicturePath, app.editPictureText.Value));
        Assert.Same(rig.Os.defaultUserPicture, app.userPicture.Sprite);
        Assert.False(dialog.Showing);
    }

    [Fact]
    public void A_picture_picked_after_the_window_closed_changes_nothing()
    {
        rig.Add("cat.pic", content: FormatConverter.TextureToString(new Texture2D(4, 4, TextureFormat.RGB24)));
        var app = Open();
        app.EditPicture();
        var dialog = rig.Os.fileDialog!;
        // The callback is taken while the window is open, so it can be called after Close as a
        // late answer would be.
        var answer = dialog.fileSelected!;

        app.Close();
        answer(rig.Drive.files[^1]);

        Assert.Equal("", rig.Os.UserPicturePath);
    }

    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("", "User")]
    [InlineData("   ", "User")]
    [InlineData("<b>Bo</b>", "<b>Bo</b>")]
    public void The_pencil_unlocks_the_name_and_a_blank_one_restores_the_old(string typed, string kept)
    {
        var app = Open();
        var field = app.userNameInput!;
        Assert.Equal("User", field.Text);
        Assert.False(field.Interactable);

        GameHarness.Tap(Pencil(field));
        Assert.True(field.IsFocused);
        // One Backspace must clear the whole name. If it took only the last letter, typing Ada
        // would leave UseAda.
        AppRig.Press(Key.Backspace);
        AppRig.Type(typed);
        AppRig.Press(Key.Enter);

        Assert.Equal((kept, kept), (rig.Os.UserName, field.Text));
        Assert.False(field.Interactable);
        Assert.False(field.TextComponent!.SupportRichText);
        // The user file may exist only if a name was really set: three spaces trim to length 0, so
        // that row expects no file.
        Assert.Equal(typed.Trim().Length > 0, rig.Drive.ContainsFile(WellKnownFiles.UserFile));
    }

    /// <summary>
    /// The rows cover setting a password, removing one, and the length limit: of the twenty letters
    /// typed, the first sixteen, a to p, are kept.
    /// </summary>
    [Theory]
    [InlineData("", "1234", "1234")]
    [InlineData("1234", "", "")]
    [InlineData("1234", "abcdefghijklmnopqrst", "abcdefghijklmnop")]
    public void Any_typed_password_empty_included_becomes_the_system_drive_s(string before, string typed, string kept)
    {
        var app = Open(password: before);
        var field = app.passwordInput!;
        Assert.Equal((ContentType.Password, before), (field.ContentType, field.Text));

        GameHarness.Tap(Pencil(field));
        AppRig.Press(Key.Backspace);
        AppRig.Type(typed);
        AppRig.Press(Key.Enter);

        Assert.Equal(kept, rig.Drive.password);
        Assert.False(field.Interactable);
    }

    /// <summary>
    /// Index 2 is taken as it is, while 7 ends up as background 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    public void A_thumbnail_sets_the_desktop_background(int index, int kept)
    {
        var app = Open();

        app.ChangeBackground(index);

        Assert.Equal(kept, rig.Os.Background);
        Assert.Same(rig.Os.texDesktop[kept], rig.Os.background!.Sprite);
    }

    [Fact]
    public void The_second_thumbnail_is_a_button_a_player_can_press()
    {
        var app = Open();

        GameHarness.Tap(app.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Background 1"));

        Assert.Equal(1, rig.Os.Background);
    }

    /// <summary>
    /// Single makes the lookup fail if the field has no button named Pencil or more than one.
    /// </summary>
    private static Button Pencil(InputField field) => field.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Pencil");

    /// <summary>Boots to the desktop, then sets the drive's password as if it had been typed at the prompt, and opens the window.</summary>
    private Personalization Open(string password = "")
    {
        rig.Boot(Name);
        rig.Drive.password = password;
        return rig.Open<Personalization>(Name);
    }
}
