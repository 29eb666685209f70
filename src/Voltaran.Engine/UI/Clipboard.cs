namespace Voltaran.Engine.UI;

/// <summary>Where copy and paste go; the desktop backend puts the system clipboard here.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>The clipboard text fields use; in memory until the backend installs the system one.</summary>
public static class Clipboard
{
    private static readonly ProcessWide<IClipboard> State = new(() => new MemoryClipboard());

    public static IClipboard Current
    {
        get => State.Value;
        set => State.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    private sealed class MemoryClipboard : IClipboard
    {
        private string text = string.Empty;

        public string GetText() => text;

        public void SetText(string value) => text = value ?? string.Empty;
    }
}
