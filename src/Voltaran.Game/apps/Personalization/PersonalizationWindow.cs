/*
 * Builds the controls of the personalization window and wires them to a Personalization component.
 * Build sizes the window, places the controls from the client's top-left corner and stores the
 * picture, the caption and the input fields in the component, whose Start and handlers work on
 * them. Heading and Field return nodes without a parent, so Build attaches each of them to the
 * client.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The personalization client area: the user picture with its caption button, the user name and
/// the password each with a pencil that unlocks it, and one thumbnail per desktop background.
/// </summary>
public static class PersonalizationWindow
{
    /// <summary>
    /// Leaves out the title bar, whose height Build adds to get the window's size.
    /// </summary>
    public static readonly Vector2 ClientSize = new(520f, 360f);
    public const int NameLimit = 20;
    public const int PasswordLimit = 16;

    private const int TextSize = 22;
    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);

    public static void Build(Personalization app, RectTransform client)
    {
        ((RectTransform)app.Transform).SizeDelta = ClientSize + new Vector2(0f, AppWindow.TitleBarHeight);
        Heading("User Picture", 16f, -8f, 150f).Parent(client);
        Ui.Image("Picture").Anchor(0f, 1f).Pivot(0f, 1f).Pos(24f, -44f).Size(112f, 112f).RaycastTarget(false)
            .With<Image>(i => i.PreserveAspect = true).Get<Image>(out app.userPicture).Parent(client);
        var caption = Ui.Button("Edit Picture", "Edit").Anchor(0f, 1f).Pivot(0f, 1f).Pos(24f, -162f).Size(112f, 40f).Color(ActionBlue).FontSize(TextSize).OnClick(app.EditPicture);
        caption.Get(out Text captionText);
        captionText.Color = Color.White;
        // Kept in the app because RefreshPicture switches this text between "Edit" and "Clear".
        app.editPictureText = captionText;
        caption.Parent(client);

        Heading("User Name", 170f, -8f, 300f).Parent(client);
        Field("User Name Field", -44f, NameLimit, ContentType.Standard, app.EditUserName, app.OnEndEditUserName).Get<InputField>(out app.userNameInput).Parent(client);
        Heading("Password", 170f, -96f, 300f).Parent(client);
        Field("Password Field", -132f, PasswordLimit, ContentType.Password, app.EditPassword, app.OnEndEditPassword).Get<InputField>(out app.passwordInput).Parent(client);

        Heading("Background", 16f, -212f, 300f).Parent(client);
        var walls = OsArt.Wallpapers();
        for (var i = 0; i < walls.Length; i++)
        {
            // A for loop has one variable for all its turns, so each lambda needs its own copy;
            // sharing i, every thumbnail would pass walls.Length.
            var index = i;
            // Thumbnails 150 wide at a pitch of 164 leave gaps of 14: the third spans 352 to 502
            // of the 520 units, and a fourth would start at 516.
            Ui.Button("Background " + i).Anchor(0f, 1f).Pivot(0f, 1f).Pos(24f + (i * 164f), -248f).Size(150f, 94f).Sprite(walls[i]).OnClick(() => app.ChangeBackground(index)).Parent(client);
        }
    }

    /// <summary>
    /// The key serves as the object's name and as its text; top is negative because y grows upward
    /// from the client's top edge.
    /// </summary>
    private static UiNode Heading(string key, float left, float top, float width)
    {
        var text = Ui.Text(key, key, TextSize).Anchor(0f, 1f).Pivot(0f, 1f).Pos(left, top).Size(width, 32f).Align(TextAnchor.MiddleLeft).RaycastTarget(false).Color(Ink);
        text.GameObject.AddComponent<LocalizationText>();
        text.Get(out Text label);
        label.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>A locked field with its pencil on the right; the pencil unlocks it, the end of an edit hands over the text.</summary>
    private static UiNode Field(string name, float top, int limit, ContentType type, Action edit, Action<string> endEdit)
    {
        var field = Ui.InputField(name).Anchor(0f, 1f).Pivot(0f, 1f).Pos(178f, top).Size(270f, 44f).FontSize(TextSize);
        field.Get(out InputField input);
        input.CharacterLimit = limit;
        input.ContentType = type;
        input.TextComponent!.SupportRichText = false;
        input.TextComponent.FontSize = TextSize;
        input.TextComponent.Alignment = TextAnchor.MiddleLeft;
        // Starts locked: the edit callback unlocks the field, and the endEdit callback locks it
        // again at the end of the frame.
        input.Interactable = false;
        input.OnEndEdit.AddListener(endEdit);
        // Hangs 8 units outside the field's right edge: the field ends at 178 + 270 = 448, so the
        // pencil spans 456 to 500.
        field.Child(Ui.Button("Pencil").Anchor(1f, 0.5f).Pivot(0f, 0.5f).Pos(8f, 0f).Size(44f, 44f).Color(ActionBlue).OnClick(edit)
            .Child(Ui.Image("Glyph", OsArt.PencilGlyph()).Size(28f, 28f).RaycastTarget(false)));
        return field;
    }
}
