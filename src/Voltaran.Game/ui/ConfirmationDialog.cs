using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A yes/no question that runs an action on "yes".</summary>
public class ConfirmationDialog : Behaviour
{
    public string parameter = "Open";
    public Animator? animator;
    public Action? callback;

    public bool IsOpen { get; private set; }

    /// <summary>Opens the dialog; a second call while open replaces the action.</summary>
    public void Show(Action callback)
    {
        this.callback = callback;
        SetOpen(true);
    }

    public void Yes()
    {
        // A closed dialog has nothing to confirm: a late call never runs the action twice.
        if (!IsOpen)
        {
            return;
        }

        // Closed first: the action may leave the scene and take the dialog with it.
        SetOpen(false);
        callback?.Invoke();
    }

    public void No()
    {
        if (IsOpen)
        {
            SetOpen(false);
        }
    }

    protected override void Awake() => DialogVisibility.Set(GameObject, animator, parameter, false);

    protected override void Start() => animator ??= GetComponent<Animator>();

    private void SetOpen(bool open)
    {
        animator ??= GetComponent<Animator>();
        IsOpen = open;
        DialogVisibility.Set(GameObject, animator, parameter, open);
    }
}
