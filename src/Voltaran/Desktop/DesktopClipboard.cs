using Raylib_cs;

namespace Voltaran.Desktop;

/// <summary>The system clipboard, through the window.</summary>
internal sealed class DesktopClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
