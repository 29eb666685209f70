using Voltaran.Engine.UI;

/// <summary>What an owner hands a <see cref="ListView"/> for one row: its text and, optionally, an icon.</summary>
public readonly struct ListViewItem(string text, Sprite? icon = null)
{
    public readonly string text = text;
    public readonly Sprite? icon = icon;
}
