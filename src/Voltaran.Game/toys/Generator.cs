using System.Collections;
using PC.Component;
using Voltaran.Engine;

/// <summary>
/// Powers every component inside its field without cables: one counted feed per collider that
/// entered, taken back only for a collider it counted.
/// </summary>
public sealed class Generator : Behaviour
{
    public readonly List<Hardware> hardwares = [];

    private Collider? field;

    protected override void Awake()
    {
        // Off at creation and on a frame later, so what already lies inside is reported as entering.
        field = GetComponent<Collider>();
        if (field is not null)
        {
            field.Enabled = false;
        }
    }

    protected override void Start() => StartCoroutine(OpenField());

    protected override void OnTriggerEnter(Collider other) => Entered(other);

    protected override void OnTriggerExit(Collider other) => Left(other);

    internal void Entered(Collider other)
    {
        if (!other.IsTrigger && other.GameObject.GetComponent<Hardware>() is { IsAlive: true } hardware)
        {
            hardwares.Add(hardware);
            hardware.Switch(true, counting: true);
        }
    }

    internal void Left(Collider other)
    {
        // Only a feed this field gave is taken back: another source's count stays.
        if (other.GameObject.GetComponent<Hardware>() is { } hardware && hardwares.Remove(hardware) && hardware.IsAlive)
        {
            hardware.Switch(false, counting: true);
        }
    }

    protected override void OnDisable()
    {
        foreach (var hardware in hardwares)
        {
            if (hardware.IsAlive)
            {
                hardware.Switch(false, counting: true);
            }
        }

        hardwares.Clear();
    }

    private IEnumerator OpenField()
    {
        yield return null;
        if (field is not null)
        {
            field.Enabled = true;
        }
    }
}
