using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// On a held body: the other loose bodies at least as heavy that it has pushed against sideways of
/// late, so the hold can spare them, and a bump does not set them sliding or turning (their
/// horizontal and turning speed from the contact is taken back). What it rests on or lies under (a
/// contact facing up or down) does not count.
/// </summary>
public class HeldContacts : Behaviour
{
    /// <summary>A contact whose normal leans further from the vertical than this (its sine) counts as sideways.</summary>
    private const float Upright = 0.5f;

    /// <summary>Seconds a push is remembered: contacts come and go between steps while a part is pressed on.</summary>
    private const float Memory = 0.25f;

    private readonly Dictionary<Rigidbody, float> pushed = [];

    /// <summary>The mass of the lightest such body pushed of late, or null when it pushes none.</summary>
    public float? LightestTouched()
    {
        float? lightest = null;
        foreach (var (body, time) in pushed)
        {
            if (Time.FixedTime - time <= Memory && EngineObject.Alive(body) && !body.IsKinematic && (lightest is null || body.Mass < lightest))
            {
                lightest = body.Mass;
            }
        }

        return lightest;
    }

    protected override void OnCollisionEnter(Collision collision) => Note(collision);

    protected override void OnCollisionStay(Collision collision) => Note(collision);

    private void Note(Collision collision)
    {
        if (collision.Rigidbody is not { IsKinematic: false } body || body.GameObject == GameObject || !Sideways(collision)
            || GetComponent<Rigidbody>() is not { } held || body.Mass < held.Mass)
        {
            return;
        }

        body.Velocity = body.Velocity with { X = 0f, Z = 0f };
        body.AngularVelocity = Vector3.Zero;

        pushed[body] = Time.FixedTime;
    }

    private static bool Sideways(Collision collision)
    {
        foreach (var contact in collision.Contacts)
        {
            if (MathF.Abs(contact.Normal.Y) < Upright)
            {
                return true;
            }
        }

        return false;
    }
}
