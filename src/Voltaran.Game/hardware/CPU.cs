using System.Collections;
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace PC.Component;

/// <summary>
/// A processor: heats in proportion to its clock while powered and sheds the heat into the
/// cooler sitting right on top of it, or slowly into the room. At its burn temperature it breaks
/// for good, darkens and smokes.
/// </summary>
public class CPU : Hardware
{
    public const string TooHotAchievement = "achievement_too_hot";

    /// <summary>How far above the processor a cooler may sit and still be found.</summary>
    public const float ProbeLength = 0.1f;

    public const float ProbeInterval = 0.5f;

    private const float SmokeSeconds = 6f;

    internal int layer = (1 << Layers.Default) | (1 << Layers.Plugged);
    internal Color burnedColor = new(0.12f, 0.10f, 0.09f);

    /// <summary>The model's static figures; its template sets them.</summary>
    internal CpuDef figures = null!;

    /// <summary>The clock in GHz, which starts at the model's rated one.</summary>
    public float frequency;
    public float temperature = RoomTemperature.Normal;
    internal Template? particle;
    internal ICooler? cooler;
    internal bool cooling;
    internal float delay;

    /// <summary>The renderer of the processor's own surface, which the burn darkens.</summary>
    internal Renderer? surface;

    private readonly HeatDef heatFlow = Balance.Table.Get<HeatDef>();

    private Coroutine? burnFade;

    public ICooler? Cooler => cooler;

    public float BurnTemp => figures.burnTemp ?? heatFlow.burnTemp;

    public override string GetInfo() =>
        figures.frequency.ToString(CultureInfo.CurrentCulture) + "GHZ\n" + base.GetInfo();

    public override void Damage()
    {
        base.Damage();
        StopCoroutine(burnFade);
        if (surface is null)
        {
            return;
        }

        if (GameObject.ActiveInHierarchy)
        {
            burnFade = StartCoroutine(BurnFade(surface.Material!));
        }
        else
        {
            surface.Material!.Color = burnedColor;
        }
    }

    /// <summary>Breaks the processor from heat: the achievement and a puff of smoke go with it.</summary>
    public void OverHeat()
    {
        Damage();
        Services.GameServices.UnlockAchievement(TooHotAchievement);
        if (particle is not null)
        {
            var smoke = EngineObject.Instantiate(particle, Transform);
            EngineObject.Destroy(smoke, SmokeSeconds);
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        if (Power && !Damaged)
        {
            if (temperature < BurnTemp)
            {
                temperature += dt * figures.heat * frequency;
            }
            else
            {
                OverHeat();
            }
        }

        // A cooler destroyed since the last probe takes no more heat.
        if (!cooling || cooler is null || (cooler is Voltaran.Engine.Component part && !EngineObject.Alive(part)))
        {
            var room = RoomTemperature.Value;
            if (temperature != room)
            {
                temperature += dt * (temperature - room) / -heatFlow.roomLossSeconds;
            }
        }
        else if (temperature != cooler.Temperature)
        {
            // What the processor loses the cooler gains; the room only sees the cooler.
            var q = dt * (temperature - cooler.Temperature) * heatFlow.coolerTransfer;
            temperature -= q;
            cooler.Temperature += q;
        }
    }

    protected override void Update()
    {
        delay += Time.DeltaTime;
        if (delay < ProbeInterval)
        {
            return;
        }

        delay = 0f;
        Probe();
    }

    /// <summary>Looks straight up for a cooler; power, breakage and plugging do not matter.</summary>
    private void Probe()
    {
        cooler = Physics.Raycast(Transform.Position, Transform.Up, out var hit, ProbeLength, layer)
            ? hit.Collider.GetComponentInParent<ICooler>()
            : null;
        cooling = cooler is not null;
    }

    private IEnumerator BurnFade(Material material)
    {
        var start = material.Color;
        var elapsed = 0f;
        while (elapsed < 1f)
        {
            elapsed += Time.DeltaTime;
            material.Color = Color.Lerp(start, burnedColor, Math.Clamp(elapsed, 0f, 1f));
            yield return null;
        }
    }
}
