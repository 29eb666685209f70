using System.Collections;
using Voltaran.Engine;

namespace PC.Component;

/// <summary>A power supply: its wattage is the computer's budget; exceeding it breaks the supply in sparks.</summary>
public class Supply : Hardware
{
    private const float SparksLifetime = 4f;

    internal string spark = "Effects/Sparks";
    internal bool sound;
    private AudioSource? source;
    private FanSpin? fan;

    /// <summary>Breaks the supply and throws sparks for a few seconds.</summary>
    public void Overload()
    {
        Damage();
        if (Templates.Load(spark) is not { } template)
        {
            Log.Warning($"{GameObject.Name}: the effect {spark} is missing.");
            return;
        }

        var sparks = EngineObject.Instantiate(template, Transform);
        sparks.Transform.Position = Transform.Position;
        EngineObject.Destroy(sparks, SparksLifetime);
    }

    protected override void Start()
    {
        base.Start();
        if (!sound)
        {
            return;
        }

        source = GetComponent<AudioSource>();
        fan = GetComponentInChildren<FanSpin>(true);
        PowerChanged += UpdatePower;
    }

    protected override void OnDestroy() => PowerChanged -= UpdatePower;

    private void UpdatePower(bool on)
    {
        if (on && source is { IsPlaying: false } && fan is not null)
        {
            StartCoroutine(FanSound(source, fan));
        }
    }

    /// <summary>The fan's hum follows its speed, in volume and pitch, until it stands still.</summary>
    private static IEnumerator FanSound(AudioSource source, FanSpin fan)
    {
        source.Play();
        var first = true;
        while (true)
        {
            if (!first && fan.Velocity <= 0f)
            {
                source.Volume = 0f;
                source.Stop();
                yield break;
            }

            first = false;
            var level = fan.MaxSpeed > 0f ? fan.Velocity / fan.MaxSpeed : 0f;
            source.Volume = level;
            source.Pitch = level;
            yield return null;
        }
    }
}
