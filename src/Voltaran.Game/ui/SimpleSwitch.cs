using Voltaran.Engine;

/// <summary>
/// A switch of the room (the light switch): tilts its button or swaps its material, with a click
/// sound; the room saves and restores the light through it.
/// </summary>
public class SimpleSwitch : Switch, ILampSwitch
{
    private const float TiltDegrees = 10f;

    public Transition transition = Transition.Transform;
    public Transform? button;
    public Renderer? rend;
    public Material? onMaterial;
    public Material? offMaterial;
    public AudioClip? onSound;
    public AudioClip? offSound;
    public AudioSource? source;

    public enum Transition
    {
        Transform,
        Material,
    }

    /// <summary>Flips the switch and plays the sound of its new state.</summary>
    public void Hit()
    {
        IsOn = !IsOn;
        source?.PlayOneShot(IsOn ? onSound : offSound);
    }

    protected override void Awake() => OnToggleChanged();

    protected override void OnToggleChanged()
    {
        switch (transition)
        {
            case Transition.Transform when button is not null:
                button.LocalRotation = MathUtil.Euler(0f, 0f, IsOn ? TiltDegrees : -TiltDegrees);
                break;
            case Transition.Material when rend is not null:
                rend.SharedMaterial = IsOn ? onMaterial : offMaterial;
                break;
        }
    }
}
