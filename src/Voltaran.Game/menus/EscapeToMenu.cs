using Voltaran.Engine;

/// <summary>For a scene without a pause menu (the computer hall): Escape goes back to the main menu, unless it leaves a zoomed screen.</summary>
public class EscapeToMenu : Behaviour
{
    protected override void Update()
    {
        if (Input.GetButtonDown("Cancel") && Main.Instance is not { Focused: true })
        {
            RoomExit.ToMainMenu();
        }
    }
}
