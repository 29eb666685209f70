using Voltaran.Engine;

/// <summary>What the toys' contact handlers share: several contacts may arrive in one step, also after a removal.</summary>
public static class Contact
{
    /// <summary>True when <paramref name="self"/> or the object it touched is already gone, so the contact must do nothing.</summary>
    public static bool IsStale(Component self, Collision collision) =>
        !self.IsAlive || !self.GameObject.IsAlive || !collision.Collider.IsAlive || !collision.GameObject.IsAlive;

    /// <summary>
    /// How hard the contact struck, in N·s: the impulse the engine reports, or, where it reports less
    /// (a swept contact of a fast body is resolved before the step's impulses are read), the impulse a
    /// dead stop along the contact normal takes between the two masses.
    /// </summary>
    public static float Strength(Collision collision)
    {
        var reported = collision.Impulse.Length();
        var closing = collision.ContactCount > 0
            ? MathF.Abs(System.Numerics.Vector3.Dot(collision.RelativeVelocity, collision.GetContact(0).Normal))
            : collision.RelativeVelocity.Length();
        var self = collision.ThisCollider.AttachedRigidbody;
        var other = collision.Rigidbody;
        var stop = closing * ReducedMass(Moving(self), Moving(other));
        return MathF.Max(reported, float.IsFinite(stop) ? stop : 0f);
    }

    private static float Moving(Rigidbody? body) => body is { IsKinematic: false } b ? b.Mass : float.PositiveInfinity;

    private static float ReducedMass(float a, float b) =>
        float.IsPositiveInfinity(a) ? b : float.IsPositiveInfinity(b) ? a : a * b / (a + b);

    /// <summary>The nearest object at or above <paramref name="collider"/> carrying a <typeparamref name="T"/>.</summary>
    public static T? Owner<T>(Collider collider)
        where T : class => collider.GetComponentInParent<T>();
}
