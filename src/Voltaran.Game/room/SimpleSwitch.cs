using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// A wall switch that tilts its rocker or swaps a material, with a click each way; the room
/// saves and restores the light through it.
/// </summary>
public class SimpleSwitch : Switch, ILampSwitch
{
    private const float Tilt = 10f;

    public Transition transition;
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

    /// <summary>The tap action.</summary>
    public void Hit()
    {
        IsOn = !IsOn;
        source?.PlayOneShot(IsOn ? onSound : offSound);
    }

    protected override void Awake() => OnToggleChanged();

    protected override void OnToggleChanged()
    {
        if (transition == Transition.Transform)
        {
            button?.LocalRotation = MathUtil.Euler(new Vector3(0f, 0f, IsOn ? Tilt : -Tilt));
        }
        else
        {
            rend?.SharedMaterial = IsOn ? onMaterial : offMaterial;
        }
    }
}
