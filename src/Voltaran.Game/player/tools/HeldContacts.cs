using Voltaran.Engine;

/// <summary>On a held body: the other loose bodies it touches now, so the hold can spare them.</summary>
public class HeldContacts : Behaviour
{
    private readonly List<Rigidbody> touching = [];

    /// <summary>The mass of the lightest loose body touched that weighs at least <paramref name="least"/>, or null when it touches none.</summary>
    public float? LightestTouched(float least)
    {
        float? lightest = null;
        foreach (var body in touching)
        {
            if (EngineObject.Alive(body) && !body.IsKinematic && body.Mass >= least && (lightest is null || body.Mass < lightest))
            {
                lightest = body.Mass;
            }
        }

        return lightest;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody is { } body && body.GameObject != GameObject)
        {
            touching.Add(body);
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Rigidbody is { } body)
        {
            touching.Remove(body);
        }
    }
}
