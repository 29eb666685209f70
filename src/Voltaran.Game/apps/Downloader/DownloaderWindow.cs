/*
 * Builds the downloader's window contents and hands the app the pieces it works with. Register
 * files the row builder under the Row key, and Build loads the template by that key, so
 * registration has to come first. Build then fills the app's fields with the offered apps, the
 * list content and the two buttons, whose clicks call straight back into the app.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The downloader's client area: the catalogue as a scrolling list, with Install and Uninstall below it.</summary>
public static class DownloaderWindow
{
    public const string Row = "AppParts/Downloader/Row";
    public const float RowHeight = 44f;

    private const float ButtonBarHeight = 64f;
    private const int TextSize = 24;

    private static readonly Color ActionBlue = new(0.2f, 0.42f, 0.75f);

    public static void Register() => Templates.Register(Row, BuildRow);

    public static void Build(Downloader app, RectTransform client)
    {
        app.rowTemplate = Templates.Load(Row);
        var offered = new List<AppInfo>();
        foreach (var info in AppRegistry.All)
        {
            if (info.offered)
            {
                offered.Add(info);
            }
        }

        // Only entries flagged as offered get in, in registry order; the array is a snapshot, so
        // later registry changes do not reach an open window.
        app.apps = [.. offered];
        Ui.ScrollView("Catalogue").Stretch(8f, 8f, 8f, ButtonBarHeight).Color(Color.White).Get(out ScrollRect list).Parent(client);
        list.ScrollSensitivity = RowHeight;
        app.appParent = list.Content;
        // Centred at -110 and 110 and 200 wide, the two buttons leave a gap of 20 between them.
        Key("Install", app.Install, -110f).Get<Button>(out app.installButton).Parent(client);
        Key("Uninstall", app.Uninstall, 110f).Get<Button>(out app.uninstallButton).Parent(client);
    }

    private static UiNode Key(string key, Action click, float x)
    {
        var button = Ui.Button(key, key).Color(ActionBlue).Anchor(0.5f, 0f).Pos(x, 10f).Size(200f, 44f).OnClick(click).FontSize(TextSize);
        button.Get(out Text caption);
        caption.Color = Color.White;
        caption.GameObject.AddComponent<LocalizationText>();
        return button;
    }

    /// <summary>A row: the installed mark first (as the downloader expects), then the name, the whole row a button.</summary>
    private static void BuildRow(GameObject root)
    {
        root.Layer = Ui.UiLayer;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, RowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var back = root.AddComponent<Image>();
        // Invisible, but still the button's target graphic; the mark and the name below turn off
        // raycasts so that clicks land on the row.
        back.Color = Color.Clear;
        root.AddComponent<Button>().TargetGraphic = back;
        var rect = (RectTransform)root.Transform;
        Ui.Image("Installed", OsArt.CheckGlyph()).Anchor(0f, 0.5f).Pos(12f, 0f).Size(28f, 28f).RaycastTarget(false).Parent(rect);
        Ui.Text("Name", string.Empty, TextSize).Stretch(left: 50f).Align(TextAnchor.MiddleLeft).RaycastTarget(false).Parent(rect);
    }
}
