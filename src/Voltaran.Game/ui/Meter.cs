using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A slider that only shows a value: no handle, a coloured fill over the whole track, and no presses.</summary>
public static class Meter
{
    public static UiNode Build(string name, float max, Color fill, Color track)
    {
        var node = Ui.Slider(name, 0f, max, 0f);
        var slider = node.GameObject.GetComponent<Slider>()!;
        slider.Interactable = false;
        node.Rect.Find("Handle Slide Area")!.GameObject.SetActive(false);
        var background = (RectTransform)node.Rect.Find("Background")!;
        background.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        background.GameObject.GetComponent<Image>()!.Color = track;
        ((RectTransform)node.Rect.Find("Fill Area")!).SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        slider.FillRect!.GameObject.GetComponent<Image>()!.Color = fill;
        return node;
    }
}
