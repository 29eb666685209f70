using Voltaran.Engine;

/// <summary>What the toys' contact handlers share: several contacts may arrive in one step, also after a removal.</summary>
public static class Contact
{
    /// <summary>True when <paramref name="self"/> or the object it touched is already gone, so the contact must do nothing.</summary>
    public static bool IsStale(Component self, Collision collision) =>
        !self.IsAlive || !self.GameObject.IsAlive || !collision.Collider.IsAlive || !collision.GameObject.IsAlive;

    /// <summary>The nearest object at or above <paramref name="collider"/> carrying a <typeparamref name="T"/>.</summary>
    public static T? Owner<T>(Collider collider)
        where T : class => collider.GetComponentInParent<T>();
}
