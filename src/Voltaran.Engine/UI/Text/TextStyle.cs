namespace Voltaran.Engine.UI;

/// <summary>The look a stretch of rich text has; <see cref="Size"/> 0 means the settings' size.</summary>
internal readonly record struct TextStyle(Color Color, bool Bold, bool Italic, int Size);
