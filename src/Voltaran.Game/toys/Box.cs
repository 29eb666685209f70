using System.Numerics;
using Voltaran.Engine;

/// <summary>Places its template once, relative to itself: the goods inside a delivery carton.</summary>
public sealed class Box : Behaviour
{
    public Template? spawn;

    /// <summary>Offset along the box's own axes.</summary>
    public Vector3 position;

    /// <summary>Euler degrees about the box's own axes.</summary>
    public Vector3 rotation;

    private bool placed;

    /// <summary>What it placed, once it has.</summary>
    public GameObject? Placed { get; private set; }

    protected override void OnEnable()
    {
        if (placed || spawn is null)
        {
            return;
        }

        placed = true;
        var self = Transform;
        var turn = self.Rotation * MathUtil.Euler(rotation);
        Placed = EngineObject.Instantiate(spawn, self.TransformPoint(position), turn);
    }
}
