using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Flips an animator bool on each <see cref="Play"/>: open, close, open …</summary>
public class DoAnimation : Behaviour
{
    public Animator? animator;
    public string parameter = "Open";
    public bool played;

    public void Play()
    {
        played = !played;
        (animator ??= GetComponent<Animator>())?.SetBool(parameter, played);
    }
}
