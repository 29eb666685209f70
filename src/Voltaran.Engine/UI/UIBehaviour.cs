namespace Voltaran.Engine.UI;

/// <summary>
/// Base of UI components: the object gets a <see cref="UI.RectTransform"/> the first time one is asked for
/// or when the component wakes.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform RectTransform =>
        Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The outermost canvas this component draws on, if any.</summary>
    public Canvas? Canvas => CanvasTracking.RootCanvasOf(Transform);

    protected override void Awake() => _ = RectTransform;

    protected void MarkLayoutDirty() => CanvasTracking.LayoutChanged(Transform);

    protected void MarkGeometryDirty() => CanvasTracking.GeometryChanged(Transform);
}
