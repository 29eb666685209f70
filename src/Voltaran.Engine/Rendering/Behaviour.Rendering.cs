namespace Voltaran.Engine;

/// <summary>Visibility messages from the engine's view culling.</summary>
public abstract partial class Behaviour
{
    /// <summary>A renderer on this object came into view of some camera.</summary>
    protected virtual void OnBecameVisible()
    {
    }

    /// <summary>A renderer on this object left the view of every camera.</summary>
    protected virtual void OnBecameInvisible()
    {
    }

    internal void CallOnBecameVisible() => OnBecameVisible();

    internal void CallOnBecameInvisible() => OnBecameInvisible();
}
