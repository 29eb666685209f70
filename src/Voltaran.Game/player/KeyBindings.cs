using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// The keys of the desktop actions, kept in the preferences ("Key.Forward" = "W", …). Input code
/// asks <see cref="Pressed"/> or <see cref="Held"/>; the movement keys also drive the engine's
/// "Horizontal", "Vertical" and "Run" (<see cref="Apply"/>). Escape always pauses and leaves screens.
/// </summary>
public static class KeyBindings
{
    public const string PrefPrefix = "Key.";

    public static readonly BoundAction[] Actions = Enum.GetValues<BoundAction>();

    // One preference name per action, made once so that per-frame asks do not build strings.
    private static readonly string[] PrefKeys = Array.ConvertAll(Actions, a => PrefPrefix + a);

    public static Key Default(BoundAction action) => action switch
    {
        BoundAction.Forward => Key.W,
        BoundAction.Back => Key.S,
        BoundAction.Left => Key.A,
        BoundAction.Right => Key.D,
        BoundAction.Run => Key.LeftShift,
        BoundAction.Interact => Key.E,
        BoundAction.Turn => Key.R,
        BoundAction.Tip => Key.T,
        BoundAction.Zoom => Key.Z,
        BoundAction.Pause => Key.Escape,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    /// <summary>The translation key of the action's name on the settings page.</summary>
    public static string Label(BoundAction action) => action switch
    {
        BoundAction.Forward => "Walk forward",
        BoundAction.Back => "Walk back",
        BoundAction.Left => "Walk left",
        BoundAction.Right => "Walk right",
        BoundAction.Run => "Run",
        BoundAction.Interact => "Interact",
        BoundAction.Turn => "Turn held part",
        BoundAction.Tip => "Tip held part",
        BoundAction.Zoom => "Zoom a screen",
        BoundAction.Pause => "Pause",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    /// <summary>The bound key; a stored name that is not a key reads as the default.</summary>
    public static Key Get(BoundAction action)
    {
        var stored = Prefs.GetString(PrefKeys[(int)action]);
        return stored.Length > 0 && Enum.TryParse<Key>(stored, out var key) && key != Key.None && Enum.IsDefined(key) ? key : Default(action);
    }

    /// <summary>The action's key went down this frame, unless a text field has the keyboard.</summary>
    public static bool Pressed(BoundAction action) => !Input.KeyboardCaptured && Input.GetKeyDown(Get(action));

    public static bool Held(BoundAction action) => !Input.KeyboardCaptured && Input.GetKey(Get(action));

    /// <summary>The pause key or Escape went down this frame (Escape as "Cancel", so a text field can take it).</summary>
    public static bool PausePressed => Input.GetButtonDown("Cancel") || (Get(BoundAction.Pause) != Key.Escape && Pressed(BoundAction.Pause));

    /// <summary>Binds <paramref name="key"/>; an action that had it takes this action's old key, so no key does two things.</summary>
    public static void Set(BoundAction action, Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key that can be bound.");
        }

        var old = Get(action);
        foreach (var other in Actions)
        {
            if (other != action && Get(other) == key)
            {
                Store(other, old);
            }
        }

        Store(action, key);
        Apply();
    }

    /// <summary>Every action back on its default key.</summary>
    public static void Reset()
    {
        foreach (var key in PrefKeys)
        {
            Prefs.DeleteKey(key);
        }

        Apply();
    }

    /// <summary>Hands the movement keys to the engine's named axes and "Run".</summary>
    public static void Apply()
    {
        var keys = Input.Keys;
        keys.Forward = Get(BoundAction.Forward);
        keys.Back = Get(BoundAction.Back);
        keys.Left = Get(BoundAction.Left);
        keys.Right = Get(BoundAction.Right);
        keys.Run = Get(BoundAction.Run);
    }

    /// <summary>How a key is written on the settings page and the controls card.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    private static void Store(BoundAction action, Key key)
    {
        if (key == Default(action))
        {
            Prefs.DeleteKey(PrefKeys[(int)action]);
        }
        else
        {
            Prefs.SetString(PrefKeys[(int)action], key.ToString());
        }
    }
}
