namespace Voltaran.Engine;

/// <summary>
/// Holds the published instance of a scene singleton for the current engine context. A destroyed
/// instance reads as absent, so code running during scene teardown can test it safely.
/// </summary>
public sealed class Singleton<T>
    where T : EngineObject
{
    private readonly ProcessWide<T?> slot = new(() => null);

    public T? Instance
    {
        get
        {
            var value = slot.Value;
            return value is { IsAlive: true } ? value : null;
        }
    }

    /// <summary>Publishes <paramref name="value"/>; call from Awake.</summary>
    public void Publish(T value) => slot.Value = value;

    /// <summary>Clears the slot if it still holds <paramref name="value"/>.</summary>
    public void Withdraw(T value)
    {
        if (ReferenceEquals(slot.Value, value))
        {
            slot.Value = null;
        }
    }
}
