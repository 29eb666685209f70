using System.Numerics;

namespace Voltaran.Engine.UI;

public enum DrawCommandKind
{
    /// <summary>Triangles <c>IndexStart .. IndexStart + IndexCount</c> of the list, with one texture (null: white).</summary>
    Mesh,

    /// <summary>
    /// The glyphs of <see cref="DrawCommand.Text"/> (rect-local, already in their colours), placed by
    /// <see cref="DrawCommand.TextTransform"/> and multiplied by <see cref="DrawCommand.TextColor"/> (fades, tints).
    /// </summary>
    Text,
}

/// <summary>One step of drawing a canvas, in order. <see cref="ClipRect"/> is in canvas units when <see cref="Clipped"/>.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture? Texture,
    bool Clipped,
    Rect ClipRect,
    int IndexStart,
    int IndexCount,
    TextLayout? Text,
    Matrix3x2 TextTransform,
    Color TextColor);

/// <summary>
/// What the backend draws for one canvas. Positions are canvas units with the origin at the bottom-left
/// of the canvas rect, y up (multiply by <see cref="ScaleFactor"/> for pixels of a screen-space canvas).
/// Rebuilt only when something in the canvas changed; <see cref="Version"/> says when.
/// </summary>
public sealed class CanvasDrawList
{
    public List<UIVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public List<DrawCommand> Commands { get; } = [];

    public Vector2 Size { get; internal set; }

    public float ScaleFactor { get; internal set; } = 1f;

    public int Version { get; internal set; }

    internal void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Commands.Clear();
    }
}
