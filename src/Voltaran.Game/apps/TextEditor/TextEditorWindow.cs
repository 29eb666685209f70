/*
 * Builds the text editor's page, menu and status line and connects them to a TextEditor. The menu
 * items call OpenFile and Save, which work on the field stored in the editor. Changes to the field
 * clear the status line that a finished save writes.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The text editor's client area: one page of multi-line text in a scroll view, with Open and Save in the menu bar.</summary>
public static class TextEditorWindow
{
    public const int FontSize = 24;
    public const float StatusHeight = 30f;
    public static readonly Vector2 WindowSize = new(640f, 400f);

    public static void Build(TextEditor editor, RectTransform client)
    {
        ((RectTransform)editor.Transform).SizeDelta = WindowSize;
        editor.MenuBar = [Item(OsArt.OpenGlyph(), editor.OpenFile), Item(OsArt.SaveGlyph(), editor.Save)];

        // The inset of StatusHeight + 8, that is 38, leaves the 30-high status line its place.
        Ui.ScrollView("Page").Stretch(8f, 8f, 8f, StatusHeight + 8f).Color(Color.White).Parent(client).Get(out ScrollRect scroll);
        scroll.MovementType = MovementType.Clamped;
        scroll.ScrollSensitivity = 40f;
        var node = Ui.InputField("Input").Color(Color.White).Parent(scroll.Content!).Get(out InputField input);
        foreach (var text in node.GameObject.GetComponentsInChildren<Text>(true))
        {
            text.FontSize = FontSize;
            text.Alignment = TextAnchor.UpperLeft;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.Color = new Color(0.1f, 0.1f, 0.12f);
        }

        input.LineType = LineType.MultiLineNewline;
        input.SelectAllOnFocus = false;
        input.CaretWidth = 2f;
        var grow = node.GameObject.AddComponent<InputFieldMod>();
        // The component sits on the field but needs the scroll view around it, so it is handed
        // over here.
        grow.scrollRect = scroll;
        // TextEditor.Open fills the page only when this is set, so Build has to come first for a
        // document to appear.
        editor.input = input;
        Ui.Text("Status", string.Empty, 20).Bottom(StatusHeight, 4f).Align(TextAnchor.MiddleLeft).RaycastTarget(false)
            .With<Text>(t => t.Color = new Color(0.1f, 0.45f, 0.15f)).Get(out Text status).Parent(client);

        // Inset from the sides as the page is.
        ((RectTransform)status.Transform).SizeDelta = new Vector2(-24f, StatusHeight);
        editor.status = status;
        // Connected to the page's text only, so writing the status itself does not clear it.
        input.OnValueChanged.AddListener(_ => editor.ClearStatus());
    }

    private static App.MenuItem Item(Sprite icon, Action click)
    {
        var item = new App.MenuItem { icon = icon };
        item.onClick.AddListener(click);
        return item;
    }
}
