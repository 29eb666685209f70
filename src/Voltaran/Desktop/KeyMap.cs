/*
 * Builds one table that pairs engine keys with window library key codes, then indexes it by device
 * code for lookups. Code that walks all keys can use the table, and code that starts from a device
 * code uses the lookup, so both agree on the same mapping.
 */
using Raylib_cs;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>The engine's keys and the window library's key codes they come from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above the dictionary: static fields initialise in textual order, and the
    /// dictionary is built from this array.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Device)[] Pairs = Build();

    /// <summary>
    /// ToDictionary throws on a repeated device code, so listing one twice in the table makes the
    /// class fail to initialise.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByDevice = Pairs.ToDictionary(p => p.Device, p => p.Key);

    /// <summary>Keys that repeat while held, so text editing feels right.</summary>
    public static bool Repeats(Key key) =>
        key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down or Key.Home or Key.End;

    /// <summary>
    /// For a device code outside the table this returns false and leaves the key at its default
    /// value, so check the result before using it.
    /// </summary>
    public static bool TryGetKey(KeyboardKey device, out Key key) => ByDevice.TryGetValue(device, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Adding an offset works only while both enums number their letters consecutively and in
        // the same order; the digits and function keys below rely on the same rule.
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        // The offset runs from 0 to 9, so the last pair is Digit0 + 9 with Zero + 9.
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        pairs.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Insert, KeyboardKey.Insert),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftSuper, KeyboardKey.LeftSuper), (Key.RightSuper, KeyboardKey.RightSuper),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Grave, KeyboardKey.Grave),
        ]);
        return [.. pairs];
    }
}
