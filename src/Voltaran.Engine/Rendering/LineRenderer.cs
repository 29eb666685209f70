using System.Numerics;

namespace Voltaran.Engine;

/// <summary>A polyline drawn as a camera-facing ribbon, with widths and colours blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = [];

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref positions, value);
            Version++;
        }
    }

    /// <summary>The points, in world space or the object's space (see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Changes whenever the points change.</summary>
    public int Version { get; private set; }

    public override Bounds Bounds
    {
        get
        {
            if (positions.Length == 0)
            {
                return new Bounds(Transform.Position, default);
            }

            var first = ToWorld(positions[0]);
            var bounds = new Bounds(first, default);
            for (var i = 1; i < positions.Length; i++)
            {
                bounds = bounds.Encapsulate(ToWorld(positions[i]));
            }

            var pad = Math.Max(StartWidth, EndWidth) * 0.5f;
            return bounds with { Extents = bounds.Extents + new Vector3(pad) };
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        positions[index] = position;
        Version++;
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (points.Length != positions.Length)
        {
            positions = new Vector3[points.Length];
        }

        points.CopyTo(positions);
        Version++;
    }

    /// <summary>Width at <paramref name="t"/> in 0–1 along the line.</summary>
    public float WidthAt(float t) => StartWidth + ((EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f));

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPosition(int index) => ToWorld(positions[index]);

    private Vector3 ToWorld(Vector3 point) => UseWorldSpace ? point : Transform.TransformPoint(point);
}
