using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Keeps typed text when editing ends cancelled (the on-screen keyboard dismissed): the input has then
/// reverted itself, and this puts back what was typed before the revert.
/// </summary>
public class RestoreText : Behaviour, IPointerClickHandler
{
    public InputField? input;
    public string current = string.Empty;
    public string last = string.Empty;
    public bool changed;

    public void OnPointerClick(PointerEventData eventData)
    {
        changed = false;
        current = input?.Text ?? string.Empty;
    }

    protected override void Awake()
    {
        input ??= GetComponent<InputField>();
        if (input is not null)
        {
            current = input.Text;
            input.OnValueChanged.AddListener(Changed);
            input.OnEndEdit.AddListener(EditEnded);
        }
    }

    protected override void OnDestroy()
    {
        input?.OnValueChanged.RemoveListener(Changed);
        input?.OnEndEdit.RemoveListener(EditEnded);
    }

    private void Changed(string value)
    {
        last = current;
        current = value;
        changed = true;
    }

    private void EditEnded(string value)
    {
        if (input is { WasCanceled: true } && changed)
        {
            input.Text = last;
        }
    }
}
