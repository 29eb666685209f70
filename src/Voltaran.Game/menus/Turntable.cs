using System.Numerics;
using Voltaran.Engine;


/// <summary>Turns its object slowly about the vertical axis.</summary>
public class Turntable : Behaviour
{
    public float degreesPerSecond = 8f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.DeltaTime, Space.World);
}
