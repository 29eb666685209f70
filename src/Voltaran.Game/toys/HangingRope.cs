using System.Numerics;
using Voltaran.Engine;

/// <summary>A line between two points that sags by how much longer it is than the gap.</summary>
public sealed class HangingRope : Behaviour
{
    public Transform? pointA;
    public Transform? pointB;
    public int pointCount = 20;
    public float ropeLength = 10f;

    private LineRenderer? line;
    private Vector3[] points = [];

    /// <summary>The height point <paramref name="k"/> of <paramref name="count"/> hangs below the straight line.</summary>
    public static float SagAt(float ropeLength, float gap, int k, int count)
    {
        var n = Math.Max(count, 2);
        var sag = 2f * (ropeLength - Math.Min(ropeLength, gap));
        var t = k / (float)(n - 1);
        return sag * t * (1f - t);
    }

    protected override void Awake() => line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (line is null)
        {
            return;
        }

        // A rope whose end went away hangs from nothing: it is not drawn.
        if (pointA is not { IsAlive: true } a || pointB is not { IsAlive: true } b)
        {
            line.Enabled = false;
            return;
        }

        var n = Math.Max(pointCount, 2);
        if (points.Length != n)
        {
            points = new Vector3[n];
            line.PositionCount = n;
        }

        var start = a.Position;
        var span = b.Position - start;
        var gap = span.Length();
        for (var k = 0; k < n; k++)
        {
            var t = k / (float)(n - 1);
            points[k] = start + (span * t) - new Vector3(0f, SagAt(ropeLength, gap, k, n), 0f);
        }

        line.Enabled = true;
        line.SetPositions(points);
    }
}
