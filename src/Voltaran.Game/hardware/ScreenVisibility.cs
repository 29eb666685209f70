using Voltaran.Engine;

namespace PC.Component;

/// <summary>Sits on a textured screen's mesh and tells its monitor when any camera starts or stops seeing it.</summary>
public sealed class ScreenVisibility : Behaviour
{
    public TexturedMonitor? owner;

    protected override void OnBecameVisible() => owner?.SetScreenVisible(true);

    protected override void OnBecameInvisible() => owner?.SetScreenVisible(false);
}
