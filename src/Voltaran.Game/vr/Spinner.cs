using System.Numerics;
using Voltaran.Engine;

namespace PC.VR;

/// <summary>Turns its object about its vertical axis, degrees a second.</summary>
public class Spinner : Behaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
}
