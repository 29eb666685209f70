using System.Numerics;
using Voltaran.Engine;

/// <summary>Lights the tap target under the pointer, and puts it out when the pointer leaves.</summary>
public sealed class HoverLight
{
    private TapGlow? lit;

    /// <summary>The tap target lit now, or null.</summary>
    public TapGlow? Lit => EngineObject.Alive(lit) ? lit : null;

    public void Update(Camera? view, Vector2 screen, float reach, int layer)
    {
        TapGlow? under = null;
        if (view is not null && Physics.Raycast(view.ScreenPointToRay(screen), out var hit, reach, layer))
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
}
