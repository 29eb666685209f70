using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Lights the tap target under the pointer, and puts it out when the pointer leaves. Nothing is lit
/// while the pointer is over a button or panel of the HUD: a press there would not reach the room.
/// </summary>
public sealed class HoverLight
{
    private readonly List<RaycastResult> overlay = [];
    private PointerEventData? probe;
    private TapGlow? lit;

    /// <summary>The tap target lit now, or null.</summary>
    public TapGlow? Lit => EngineObject.Alive(lit) ? lit : null;

    public void Update(Camera? view, Vector2 screen, float reach, int layer)
    {
        TapGlow? under = null;
        if (view is not null && ReachesRoom(screen) && Physics.Raycast(view.ScreenPointToRay(screen), out var hit, reach, layer))
        {
            under = hit.Collider.GetComponent<TapGlow>();
        }

        if (under == Lit)
        {
            return;
        }

        if (Lit is { } before)
        {
            before.Lit = false;
        }

        lit = under;
        if (under is not null)
        {
            under.Lit = true;
        }
    }

    /// <summary>Whether a press at <paramref name="screen"/> would go to the room: the front-most graphic there is the touch area or a pad that lets presses through.</summary>
    private bool ReachesRoom(Vector2 screen)
    {
        if (EventSystem.Current is not { } events)
        {
            return true;
        }

        if (probe is null || probe.EventSystem != events)
        {
            probe = new PointerEventData(events);
        }

        probe.Position = screen;
        events.RaycastAll(probe, overlay);
        var reaches = overlay.Count == 0 || overlay[0].Graphic is { YieldsToWorldCanvases: true };
        overlay.Clear();
        return reaches;
    }
}
