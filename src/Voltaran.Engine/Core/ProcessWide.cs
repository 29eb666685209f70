namespace Voltaran.Engine;

/// <summary>
/// A value that lives for the whole program run. It is held by the current engine context,
/// so a fresh context (every test) starts from the initial value.
/// </summary>
public sealed class ProcessWide<T>
{
    private readonly Func<T> create;

    public ProcessWide(Func<T> create)
    {
        this.create = create;
    }

    public T Value
    {
        get
        {
            var values = EngineContext.Current.ProcessValues;
            if (values.TryGetValue(this, out var value))
            {
                return (T)value!;
            }

            var fresh = create();
            values[this] = fresh;
            return fresh;
        }
        set => EngineContext.Current.ProcessValues[this] = value;
    }
}
