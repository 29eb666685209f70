/*
 * Builds the kiosk as two layers that must stay aligned: a world-space canvas that only draws, and
 * solid boxes on the tap layer that take the presses. Build makes the panel, the canvas and one
 * Darknet component, then calls AddRow for each item ShopCatalogue could make. AddRow lays out in
 * canvas pixels and turns the button's centre into metres with PixelSize, so drawing and press box
 * share one source.
 */
using System.Globalization;
using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>
/// The darknet kiosk on a wall: a dark panel headed "darknet" in green with one row per entry
/// (name, price, a red button). The buttons are tap targets that buy through <see cref="Darknet"/>.
/// Its front faces local +z.
/// </summary>
public static class KioskTemplate
{
    public const string Path = "Room/DarknetKiosk";
    public const string Heading = "darknet";
    public const float PixelSize = 0.002f;

    public static readonly Vector2 PanelSize = new(0.8f, 1f);
    public static readonly Color HeadingGreen = new(0.2f, 1f, 0.35f, 1f);

    /// <summary>
    /// The panel's back lies at z = 0 and its front at z = Depth, so the root's origin sits on the
    /// wall.
    /// </summary>
    private const float Depth = 0.05f;
    private const float HeadHeight = 110f;
    private const float RowHeight = 86f;
    private static readonly Vector2 ButtonSize = new(110f, 56f);

    public static void Register() => Templates.Register(Path, Build);

    private static void Build(GameObject root)
    {
        var darknet = root.AddComponent<Darknet>();
        Props.Show(root, ShapeCache.Get(Path, b => b.AddRoundedBox(new Vector3(0f, 0f, Depth * 0.5f), new Vector3(PanelSize.X, PanelSize.Y, Depth), 0.01f)), Palette.PlasticDark);
        ItemKit.AddBox(root, new Vector3(0f, 0f, Depth * 0.5f), new Vector3(PanelSize.X, PanelSize.Y, Depth));

        // 0.8 m by 1 m at 0.002 m a pixel gives a canvas of 400 by 500 pixels.
        var pixels = PanelSize / PixelSize;
        var canvas = Ui.Object("Kiosk Canvas").Size(pixels.X, pixels.Y);
        canvas.GameObject.Layer = Ui.UiLayer;
        canvas.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        canvas.Rect.SetParent(root.Transform, false);
        // One millimetre in front of the panel, so that the canvas does not share a plane with its
        // face.
        canvas.Rect.LocalPosition = new Vector3(0f, 0f, Depth + 0.001f);
        canvas.Rect.LocalScale = new Vector3(PixelSize, PixelSize, 1f);
        Ui.Panel("Screen").Stretch(12f, 12f, 12f, 12f).Color(new Color(0.03f, 0.04f, 0.05f, 1f)).RaycastTarget(false).Parent(canvas.Rect);
        Ui.Text("Heading", Heading, 56).Top(HeadHeight, 20f).Align(TextAnchor.MiddleCenter).RaycastTarget(false)
            .With<Text>(t => (t.Color, t.FontStyle) = (HeadingGreen, FontStyle.Bold)).Parent(canvas.Rect);

        // The property makes new items on each read, so the array is read once and kept for the
        // loop.
        var entries = ShopCatalogue.Kiosk;
        for (var i = 0; i < entries.Length; i++)
        {
            AddRow(root, canvas.Rect, darknet, entries[i], i, pixels);
        }
    }

    private static void AddRow(GameObject root, RectTransform canvas, Darknet darknet, ShopItem item, int index, Vector2 pixels)
    {
        // Rows start at 140, 226, 312 and 398 pixels from the top. The fourth ends at 484 of 500,
        // so a fifth would run off the panel unless the sizes change.
        var top = HeadHeight + 30f + (index * RowHeight);
        var label = ShopNames.Display(item.itemName) + "\n" + item.price.ToString(CultureInfo.CurrentCulture) + "$";
        Ui.Text("Row " + (index + 1), label, 34).Stretch(30f, ButtonSize.X + 50f, top, pixels.Y - top - RowHeight)
            .Align(TextAnchor.MiddleLeft).RaycastTarget(false).With<Text>(t => t.Color = new Color(0.85f, 0.9f, 0.85f, 1f)).Parent(canvas);
        // Measured from the canvas centre with y upwards, as both the drawn button and the press
        // box need. The first row gives x = 200 - 30 - 55 = 115 and y = 250 - 140 - 43 = 67.
        var centre = new Vector2((pixels.X * 0.5f) - 30f - (ButtonSize.X * 0.5f), (pixels.Y * 0.5f) - top - (RowHeight * 0.5f));
        Ui.Panel("Buy " + (index + 1)).Anchor(0.5f, 0.5f).Pos(centre.X, centre.Y).Size(ButtonSize.X, ButtonSize.Y).Color(new Color(0.8f, 0.1f, 0.1f, 1f)).RaycastTarget(false).Parent(canvas);

        // The press lands on a thin solid box over the drawn button.
        var button = new GameObject("Button " + (index + 1)) { Layer = GameLayers.Tap };
        button.Transform.SetParent(root.Transform, false);
        // The first button lands at 0.23 m and 0.134 m. Its box is 0.02 m thick and centred 0.01 m
        // before the panel, so it reaches from the panel's face out past the canvas.
        button.Transform.LocalPosition = new Vector3(centre.X * PixelSize, centre.Y * PixelSize, Depth + 0.01f);
        ItemKit.AddBox(button, Vector3.Zero, new Vector3(ButtonSize.X * PixelSize, ButtonSize.Y * PixelSize, 0.02f));
        // The item is this call's own parameter, so each button keeps its own goods, while all
        // rows share the root's Darknet.
        button.AddComponent<Receiver>().OnClick.AddListener(() => darknet.Purchase(item));
    }
}
