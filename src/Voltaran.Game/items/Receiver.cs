using Voltaran.Engine;

/// <summary>The room's generic tap target: a press on its collider runs <see cref="OnClick"/>.</summary>
public class Receiver : Behaviour, IReceiverDown
{
    public UIEvent OnClick { get; } = new();

    public void Hit() => OnClick.Invoke();
}
