namespace Voltaran.Engine;

/// <summary>
/// The ears of the scene: positional sounds are heard from this object's position and
/// panned by its right axis. Without one, the object tagged "MainCamera" listens.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume of everything heard, 0 or more.</summary>
    public static float Volume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    private static AudioSystem Mixer => EngineContext.Current.GetSystem<AudioSystem>();

    protected override void OnEnable() => Mixer.AddListener(this);

    protected override void OnDisable() => Mixer.RemoveListener(this);
}
