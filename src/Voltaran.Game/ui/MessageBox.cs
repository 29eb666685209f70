/*
 * Show either opens the dialog or queues behind the message on display, and Ok works through that
 * queue first in, first out, closing the dialog only once it is empty.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>A one-button message box; messages shown while one is open wait their turn.</summary>
public class MessageBox : Behaviour
{
    public string openParameter = "Open";
    public Text? text;
    public Animator? animator;
    public Queue<string> messages = new();
    public bool displaying;

    public void Show(string message)
    {
        if (displaying)
        {
            messages.Enqueue(message);
            return;
        }

        DialogVisibility.Set(GameObject, animator, openParameter, true);
        Display(message);
        displaying = true;
    }

    public void Ok()
    {
        // The dialog stays open and displaying stays true between messages: after Show("a") and
        // Show("b"), the first Ok puts up b and the second closes.
        if (messages.TryDequeue(out var next))
        {
            Display(next);
            return;
        }

        DialogVisibility.Set(GameObject, animator, openParameter, false);
        displaying = false;
    }

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        DialogVisibility.Set(GameObject, animator, openParameter, false);
    }

    private void Display(string message)
    {
        if (text is not null)
        {
            text.Value = message ?? string.Empty;
        }
    }
}
