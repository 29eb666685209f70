using Voltaran.Engine;

/// <summary>Removes its object a set time after it starts: crate boards, rockets, line products.</summary>
public sealed class SelfRemoval : Behaviour
{
    public float seconds = 10f;

    protected override void Start() => EngineObject.Destroy(GameObject, seconds);
}
