namespace Voltaran.Engine.UI;

/// <summary>A selected control that takes the keyboard like a focused text field (a key-binding button waiting for its key).</summary>
public interface IKeyboardHolder
{
    bool HoldsKeyboard { get; }
}
