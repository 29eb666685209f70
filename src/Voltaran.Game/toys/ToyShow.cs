using Voltaran.Engine;

/// <summary>Sets off the staged toy a moment after the scene starts, so a window run can catch it.</summary>
public sealed class ToyShow : Behaviour
{
    public ToyShowStop stop;
    public float delay = 1f;
    public Bomb? bomb;
    public Glass? pane;

    protected override void Start() => Invoke(Cue, delay);

    private void Cue()
    {
        switch (stop)
        {
            case ToyShowStop.Blast:
                bomb?.Knock(float.MaxValue);
                break;
            case ToyShowStop.Shattered:
                pane?.Knock(float.MaxValue);
                break;
            default:
                break;
        }
    }
}
