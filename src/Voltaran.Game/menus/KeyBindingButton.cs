using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// A settings button showing an action's key; pressed, it waits for the next key and binds it.
/// Escape gives up the wait. While waiting it holds the keyboard, so the key does nothing else.
/// </summary>
public class KeyBindingButton : Behaviour, IKeyboardHolder
{
    public const string WaitingText = "Press a key...";

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public BoundAction action;
    public Text? caption;

    private Key shown = Key.None;

    public bool Listening { get; private set; }

    public bool HoldsKeyboard => Listening;

    /// <summary>Waits for the next key.</summary>
    public void Listen()
    {
        Listening = true;
        GetComponent<Button>()?.Select();
        caption?.Value = Localization.GetText(WaitingText);
    }

    protected override void OnDisable()
    {
        Listening = false;
        shown = Key.None;
    }

    protected override void Update()
    {
        if (Listening)
        {
            Catch();
            return;
        }

        // Follows swaps and resets made by the other buttons.
        var key = KeyBindings.Get(action);
        if (key != shown)
        {
            shown = key;
            caption?.Value = KeyBindings.KeyName(key);
        }
    }

    private void Catch()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            StopListening();
            return;
        }

        foreach (var key in Keys)
        {
            if (key is not (Key.None or Key.Escape or Key.F11) && Input.GetKeyDown(key))
            {
                KeyBindings.Set(action, key);
                StopListening();
                return;
            }
        }
    }

    private void StopListening()
    {
        Listening = false;
        shown = Key.None;
        EventSystem.Current?.SetSelectedGameObject(null);
    }
}
