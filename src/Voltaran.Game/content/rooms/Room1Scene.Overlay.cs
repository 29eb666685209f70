using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

public static partial class Room1Scene
{
    /// <summary>The overlay's greeting, one word in each script the game's fonts cover.</summary>
    public const string Greeting = "Voltaran · Hello · Привет · Γειά σου · مرحبا · 你好 · こんにちは · 안녕하세요 · ✔";

    /// <summary>A strip along the top of the window with a line of text in several scripts.</summary>
    static partial void BuildOverlay(Scene scene)
    {
        var root = new GameObject("Overlay");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();

        var strip = new GameObject("Strip").AddComponent<RectTransform>();
        strip.SetParent(root.Transform, false);
        strip.SetLayout(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -28f), new Vector2(0f, 56f));
        strip.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);

        var label = new GameObject("Greeting").AddComponent<RectTransform>();
        label.SetParent(strip, false);
        label.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-32f, 0f));
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 26;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = new Color(0.95f, 0.96f, 1f);
        text.Value = Greeting;
    }
}
