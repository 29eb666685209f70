/*
 * Keeps the list of toggles that exclude one another. Toggles register and unregister themselves
 * as they are enabled, disabled or moved between groups, so the queries see only registered ones.
 * When one turns on it calls NotifyToggleOn, which switches the rest off through SetFromGroup.
 */
namespace Voltaran.Engine.UI;

/// <summary>At most one of its toggles is on; with <see cref="AllowSwitchOff"/> false, exactly one once any is.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (var toggle in toggles)
        {
            if (toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Goes by order of registration; null when none is on.
    /// </summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (var toggle in toggles)
        {
            if (toggle.IsOn)
            {
                return toggle;
            }
        }

        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        // Loops over a copy because a value listener may enable, disable or regroup a toggle, and
        // changing the list during a foreach throws.
        foreach (var toggle in toggles.ToArray())
        {
            toggle.SetFromGroup(false, notify);
        }
    }

    /// <summary>
    /// Toggle asks this before switching off, to learn whether it is the last one on.
    /// </summary>
    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var toggle in toggles)
        {
            if (toggle != except && toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var toggle in toggles.ToArray())
        {
            if (toggle != on)
            {
                toggle.SetFromGroup(false, notify);
            }
        }
    }
}
