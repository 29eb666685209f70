/*
 * Passes clipboard reads and writes straight to raylib, turning a null read into an empty string.
 */
using Raylib_cs;
using Voltaran.Engine.Platform;

namespace Voltaran.Desktop;

/// <summary>The system clipboard, through the window.</summary>
internal sealed class DesktopClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
