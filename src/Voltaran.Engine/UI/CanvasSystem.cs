namespace Voltaran.Engine.UI;

/// <summary>The UI's turn in the frame: pointer and keyboard routing after Update, layout and draw lists before drawing.</summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<EventSystem> eventSystems = [];

    public override int Order => 100;

    /// <summary>Enabled canvases in the order they were enabled (roots and nested ones).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The first enabled event system; others wait until it goes.</summary>
    public EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    internal LayoutRunner LayoutPass { get; } = new();

    internal DrawListBuilder DrawListBuilder { get; } = new();

    /// <summary>
    /// A focused text field (or another keyboard holder) takes the keyboard before any Update reads it: Escape is not "Cancel"
    /// and the letter keys do not move anything.
    /// </summary>
    public override void BeginFrame()
    {
        var selected = CurrentEventSystem?.CurrentSelectedGameObject;
        if (selected?.GetComponent<InputField>() is not { IsFocused: true } && selected?.GetComponent<IKeyboardHolder>() is not { HoldsKeyboard: true })
        {
            return;
        }

        Input.CaptureKeyboard();
        if (Input.GetKeyDown(Key.Escape))
        {
            Input.ConsumeCancel();
        }
    }

    public override void AfterUpdate() => CurrentEventSystem?.Process();

    public override void Layout()
    {
        UpdateCanvases();
    }

    /// <summary>Brings every canvas's layout, draw list and hit targets up to date.</summary>
    public void UpdateCanvases()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].UpdateCanvas();
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(EventSystem eventSystem)
    {
        if (eventSystems.Count > 0 && !eventSystems.Contains(eventSystem))
        {
            Log.Warning($"There is already an active event system ('{eventSystems[0].Name}'); '{eventSystem.Name}' waits until it goes.");
        }

        if (!eventSystems.Contains(eventSystem))
        {
            eventSystems.Add(eventSystem);
        }
    }

    internal void Unregister(EventSystem eventSystem) => eventSystems.Remove(eventSystem);
}
