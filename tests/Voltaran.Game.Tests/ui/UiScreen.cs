/*
 * Drives the UI in tests by writing to the pending input and then running engine frames that
 * consume it. The constructor sets the static screen size before it builds the canvas that becomes
 * the root for added nodes.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Ui;

/// <summary>A window-sized overlay canvas with an event system, and a pointer and keyboard to drive it.</summary>
internal sealed class UiScreen
{
    public UiScreen(int width = 800, int height = 600)
    {
        Screen.Width = width;
        Screen.Height = height;
        Voltaran.Engine.UI.Ui.EventSystem();
        Root = Voltaran.Engine.UI.Ui.Canvas("Canvas").Rect;
    }

    public RectTransform Root { get; }

    public static void Frame(int count = 1) => EngineLoop.RunFrames(count);

    public static void Type(string text)
    {
        Input.Pending.TypedText.Append(text);
        Frame();
    }

    public static void Key(Key key)
    {
        Input.Pending.KeysHeld.Add(key);
        Input.Pending.KeysPressed.Add(key);
        Frame();
        Input.Pending.KeysHeld.Remove(key);
        // The second frame runs with the key up, so the next call starts from a released key.
        Frame();
    }

    public T Add<T>(UiNode node, Func<UiNode, T> pick)
    {
        node.Parent(Root);
        Frame();
        return pick(node);
    }
}
