using System.Numerics;
using Voltaran.Engine;

/// <summary>Turns its object about the screen's axis while it shows: a busy sign.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = -270f;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, degreesPerSecond * Time.DeltaTime);
}
