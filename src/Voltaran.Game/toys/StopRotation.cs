using System.Numerics;
using Voltaran.Engine;

/// <summary>Keeps its object at the world rotation it started with.</summary>
public sealed class StopRotation : Behaviour
{
    public Quaternion old;

    protected override void Start() => old = Transform.Rotation;

    protected override void Update()
    {
        if (Transform.Rotation != old)
        {
            Transform.Rotation = old;
        }
    }
}
