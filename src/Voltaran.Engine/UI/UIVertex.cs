using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>One vertex of a canvas mesh: position (canvas units, y-up), texture coordinate, colour.</summary>
public record struct UIVertex(Vector2 Position, Vector2 Uv, Color32 Color);
