using PC.Component;
using Voltaran.Engine;

/// <summary>The zoom key: zooms into the running display under the pointer (the crosshair while looking around).</summary>
public class ScreenZoomKey : Behaviour
{
    public float reach = 10f;
    public int layer = Physics.DefaultRaycastLayers;

    private Camera? view;

    /// <summary>The display the pointer is on, or null.</summary>
    public Display? Pointed()
    {
        view ??= GetComponent<Camera>();
        if (view is null || !Physics.Raycast(view.ScreenPointToRay(Input.MousePosition), out var hit, reach, layer))
        {
            return null;
        }

        return hit.Collider.GetComponentInParent<Display>();
    }

    protected override void Update()
    {
        if (!KeyBindings.Pressed(BoundAction.Zoom) || InteractManager.IsTyping() || Player.Instance is { pauseControls: true } || Main.Instance is { Focused: true } or { Paused: true })
        {
            return;
        }

        if (Pointed() is { CanZoom: true } display)
        {
            display.ZoomIn();
        }
    }
}
