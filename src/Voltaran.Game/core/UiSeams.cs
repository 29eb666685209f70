using Voltaran.Engine;

// Stand-ins for the UI toolkit's text, button and animator until the room's screens are built on it.

/// <summary>A line of rich text on screen.</summary>
public interface ITextLine
{
    string Value { get; set; }

    Color Color { get; set; }
}

/// <summary>A control that can be made non-interactive.</summary>
public interface IInteractable
{
    bool Interactable { get; set; }
}

/// <summary>An animation played by a named trigger.</summary>
public interface ITriggerAnimation
{
    void SetTrigger(string name);
}
