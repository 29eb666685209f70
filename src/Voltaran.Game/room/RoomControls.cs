using Voltaran.Engine;

/// <summary>
/// Who has the controls: the player walking and pointing, the pause menu, or a screen that has the
/// focus. Cancel leaves the focused screen, or else opens or closes the pause menu.
/// </summary>
public sealed class RoomControls
{
    private bool showOthers;
    private Action? unfocusCallback;

    public IRoomMenus? Menus { get; set; }

    /// <summary>The presses on the room and the touch controls, hidden with the UI.</summary>
    public GameObject? Others { get; set; }

    /// <summary>The overlay shown while a screen has the focus.</summary>
    public GameObject? FocusOverlay { get; set; }

    public IRoomPointer? Pointer { get; set; }

    public IRoomPlayer? Player { get; set; }

    public bool Paused { get; private set; }

    public bool Focused => unfocusCallback is not null;

    /// <summary>Finds the player and pointer the rig left unset and notes whether the room shows its other controls.</summary>
    public void Prepare()
    {
        Player ??= GameObject.FindObjectOfType<IRoomPlayer>(includeInactive: true);
        Pointer ??= GameObject.FindObjectOfType<IRoomPointer>(includeInactive: true);
        showOthers = Others is { ActiveSelf: true };
    }

    public void StopAll()
    {
        Pointer?.End();
        if (Player is not null)
        {
            Player.PauseControls = true;
        }
    }

    public void ResumeAll()
    {
        if (Player is not null)
        {
            Player.PauseControls = false;
        }
    }

    public void ShowPauseMenu()
    {
        // After the switch: a page that held the controls gives them back when it is hidden.
        Menus?.ShowMenu("Pause");
        StopAll();
        Menus?.PlayClickSound();
        Paused = true;
    }

    public void HidePauseMenu()
    {
        ResumeAll();
        Menus?.Back();
        Menus?.PlayClickSound();
        Paused = false;
    }

    public void HideUI(bool hide)
    {
        Menus?.HideMenu(hide);
        if (showOthers)
        {
            Others?.SetActive(!hide);
        }
    }

    /// <summary>A screen takes the controls; <paramref name="exitPressed"/> runs when the player leaves it.</summary>
    public void Focus(Action exitPressed)
    {
        StopAll();
        HideUI(true);
        FocusOverlay?.SetActive(true);
        unfocusCallback = exitPressed;
    }

    public void Unfocus() => unfocusCallback?.Invoke();

    public void OnUnfocus()
    {
        unfocusCallback = null;
        ResumeAll();
        HideUI(false);
        FocusOverlay?.SetActive(false);
    }

    /// <summary>The player pressed Cancel.</summary>
    public void Cancel()
    {
        if (unfocusCallback is not null)
        {
            unfocusCallback();
        }
        else if (Others is { ActiveSelf: true })
        {
            if (Paused)
            {
                HidePauseMenu();
            }
            else
            {
                ShowPauseMenu();
            }
        }
    }
}
