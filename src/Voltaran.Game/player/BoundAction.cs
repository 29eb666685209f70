/// <summary>The desktop actions a player can put on other keys.</summary>
public enum BoundAction
{
    Forward,
    Back,
    Left,
    Right,
    Run,
    Interact,
    Turn,
    Tip,
    Zoom,
    Pause,
}
