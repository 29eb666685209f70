using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Shows the on-screen button of every offered interaction (buttons are named by interaction id) and
/// runs every offered interaction of a name when its button, or E on the keyboard, is pressed.
/// </summary>
public class InteractManager : Behaviour
{
    private static readonly Singleton<InteractManager> Slot = new();

    public List<GameObject> selections = [];
    public List<Interact> interacts = [];

    public static InteractManager? Instance => Slot.Instance;

    public void AddToList(Interact interact)
    {
        interacts.Add(interact);
        SetButtons(interact.Id, true);
    }

    public void RemoveFromList(Interact interact)
    {
        interacts.Remove(interact);
        foreach (var other in interacts)
        {
            if (other.Id == interact.Id)
            {
                return;
            }
        }

        SetButtons(interact.Id, false);
    }

    /// <summary>Runs the offered interactions named <paramref name="name"/>, the latest offered first.</summary>
    public void Interact(string name)
    {
        // Backwards, so an interaction that removes itself does not upset the walk.
        for (var i = interacts.Count - 1; i >= 0; i--)
        {
            if (i < interacts.Count && interacts[i].Id == name)
            {
                interacts[i].OnInteract();
            }
        }
    }

    protected override void Awake() => Slot.Publish(this);

    protected override void Start()
    {
        foreach (var button in selections)
        {
            var name = button.Name;
            button.GetComponent<Button>()?.OnClick.AddListener(() => Interact(name));
        }
    }

    protected override void Update()
    {
        if (!KeyBindings.Pressed(BoundAction.Interact) || interacts.Count == 0 || Player.Instance is { pauseControls: true } || IsTyping())
        {
            return;
        }

        Interact(interacts[^1].Id);
    }

    protected override void OnDestroy() => Slot.Withdraw(this);

    /// <summary>A text field has the keyboard: letter keys are text, not commands.</summary>
    public static bool IsTyping() =>
        EventSystem.Current?.CurrentSelectedGameObject?.GetComponent<InputField>() is not null;

    private void SetButtons(string name, bool active)
    {
        foreach (var button in selections)
        {
            if (EngineObject.Alive(button) && button.Name == name)
            {
                button.SetActive(active);
            }
        }
    }
}
