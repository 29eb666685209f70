/*
 * Holds one frame's input as a stable picture that named queries read. BeginFrame saves the last
 * frame's held keys, pointer buttons and virtual buttons, copies Pending over Current, and works
 * out the released keys from the difference. Axis and Button then merge that state with key
 * bindings and virtual input. Device changes written to Pending show up only after the next
 * BeginFrame, whereas VirtualAxes and VirtualButtons are read live.
 */
namespace Voltaran.Engine;

/// <summary>Turns the pending device snapshot into the current frame's input, first thing each frame.</summary>
public sealed class InputSystem : EngineSystem
{
    private readonly HashSet<Key> previousKeys = [];

    internal enum ButtonQuery
    {
        Held,
        Down,
        Up,
    }

    public override int Order => -1000;

    internal InputSnapshot Pending { get; } = new();

    internal InputSnapshot Current { get; } = new();

    internal bool[] PreviousButtons { get; } = new bool[3];

    internal HashSet<Key> Released { get; } = [];

    internal Dictionary<string, float> VirtualAxes { get; } = new(StringComparer.Ordinal);

    internal HashSet<string> VirtualButtons { get; } = new(StringComparer.Ordinal);

    internal KeyMap Keys { get; } = new();

    internal string TypedThisFrame { get; private set; } = string.Empty;

    internal bool CancelConsumed { get; set; }

    internal bool KeyboardCaptured { get; set; }

    private HashSet<string> PreviousVirtualButtons { get; } = new(StringComparer.Ordinal);

    public override void BeginFrame()
    {
        // These copies must come before CopyFrom, which overwrites Current in place; afterwards
        // old and new state would be equal and no key would ever count as released.
        Array.Copy(Current.Buttons, PreviousButtons, PreviousButtons.Length);
        CopySet(Current.KeysHeld, previousKeys);
        CopySet(VirtualButtons, PreviousVirtualButtons);

        Current.CopyFrom(Pending);
        // Clearing only after the copy hands each press, scroll and typed character to exactly one
        // frame, while held keys carry over without being reported again.
        Pending.ClearFrameEvents();
        TypedThisFrame = Current.TypedText.Length == 0 ? string.Empty : Current.TypedText.ToString();
        CancelConsumed = false;
        KeyboardCaptured = false;

        Released.Clear();
        foreach (var key in previousKeys)
        {
            if (!Current.KeysHeld.Contains(key))
            {
                Released.Add(key);
            }
        }
    }

    /// <summary>Copies through the struct enumerator; UnionWith boxes one every frame a key is held.</summary>
    internal static void CopySet<T>(HashSet<T> from, HashSet<T> to)
    {
        to.Clear();
        foreach (var item in from)
        {
            to.Add(item);
        }
    }

    /// <summary>
    /// Opposite keys cancel and two keys for one direction count once: D with the right arrow gives
    /// 1, and a device value of 0.5 on top makes 1.5, clamped to 1. While KeyboardCaptured is set,
    /// the movement names fall through to the device value alone, plus any virtual axis. Mouse axes
    /// stay unclamped because they carry distance moved.
    /// </summary>
    internal float Axis(string name)
    {
        var device = Current.Axes.GetValueOrDefault(name);
        var value = name switch
        {
            "Horizontal" when !KeyboardCaptured => device + Pair(Keys.Right, Key.Right) - Pair(Keys.Left, Key.Left),
            "Vertical" when !KeyboardCaptured => device + Pair(Keys.Forward, Key.Up) - Pair(Keys.Back, Key.Down),
            "Mouse X" => device + (Current.PointerDelta.X * Input.MouseAxisScale),
            "Mouse Y" => device + (Current.PointerDelta.Y * Input.MouseAxisScale),
            _ => device,
        };

        value += VirtualAxes.GetValueOrDefault(name);
        return name is "Mouse X" or "Mouse Y" ? value : Math.Clamp(value, -1f, 1f);
    }

    internal bool Button(string name, ButtonQuery query)
    {
        // Other names get Key.None twice, which the key helpers reject, so only VirtualButtons can
        // answer them.
        var (keyA, keyB) = name switch
        {
            "Cancel" => (Key.Escape, Key.None),
            "Run" => (Keys.Run, Key.RightShift),
            "Submit" => (Key.Enter, Key.KeypadEnter),
            _ => (Key.None, Key.None),
        };

        // Silences held, down and up alike, virtual presses included, until BeginFrame resets the
        // flag.
        if (name == "Cancel" && CancelConsumed)
        {
            return false;
        }

        // A virtual button added mid-frame reads as down until the next BeginFrame copies it into
        // the previous set.
        var virtualNow = VirtualButtons.Contains(name);
        var virtualBefore = PreviousVirtualButtons.Contains(name);
        return query switch
        {
            ButtonQuery.Held => Held(keyA) || Held(keyB) || virtualNow,
            ButtonQuery.Down => Down(keyA) || Down(keyB) || (virtualNow && !virtualBefore),
            _ => Up(keyA) || Up(keyB) || (!virtualNow && virtualBefore),
        };
    }

    private bool Held(Key key) => key != Key.None && Current.KeysHeld.Contains(key);

    /// <summary>
    /// KeysPressed also contains key repeats, so the check against the previous frame keeps a held
    /// key from going down again.
    /// </summary>
    private bool Down(Key key) => key != Key.None && Current.KeysPressed.Contains(key) && !previousKeys.Contains(key);

    private bool Up(Key key) => key != Key.None && Released.Contains(key);

    private float Pair(Key a, Key b) => Held(a) || Held(b) ? 1f : 0f;
}
