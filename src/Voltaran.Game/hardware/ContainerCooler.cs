using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;

namespace PC.Component;

/// <summary>
/// A pot of liquid nitrogen: pulls its temperature towards nitrogen's while it holds any, boils off
/// over time, spills when tilted, and is filled up again while it touches an open tank.
/// </summary>
public class ContainerCooler : Hardware, ICooler
{
    public const string TankTag = "LiquidNitrogenTank";

    /// <summary>The pot's static figures; its template sets them.</summary>
    internal CoolerDef figures = null!;
    internal float temperature = RoomTemperature.Normal;
    internal float amount = 1f;
    internal ParticleSystem? particle;

    private readonly float nitrogenTemp = Balance.Table.Get<HeatDef>().nitrogenTemp;

    public float Temperature
    {
        get => temperature;
        set => temperature = value;
    }

    /// <summary>Fill level from 0 (empty) to 1 (full).</summary>
    public float Amount => amount;

    public override string GetInfo() =>
        base.GetInfo() + string.Format(CultureInfo.CurrentCulture, "\n{0:0}%", amount * 100f);

    public override void ToData(JsonObject o)
    {
        o["amount"] = amount;
        base.ToData(o);
    }

    public override void FromData(JsonObject o)
    {
        amount = Level(o.Require<float>("amount"));
        base.FromData(o);
    }

    protected override void Update()
    {
        if (amount > 0f)
        {
            amount = Level(amount - (figures.loss * Time.DeltaTime));
            var gravity = Physics.Gravity;
            if (gravity != Vector3.Zero)
            {
                // Tilted by θ the pot holds at most cos θ of a load; upside down it holds nothing.
                var upright = -Vector3.Dot(Transform.Up, Vector3.Normalize(gravity));
                amount = Math.Min(amount, Math.Clamp(upright, 0f, 1f));
            }

            if (particle is not null && !particle.IsPlaying)
            {
                particle.Play();
            }
        }
        else if (particle is not null && particle.IsPlaying)
        {
            particle.Stop();
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        temperature -= amount > 0f
            ? (temperature - nitrogenTemp) * dt
            : (temperature - RoomTemperature.Value) * dt * figures.cooling;
    }

    protected override void OnTriggerEnter(Collider other) => Refill(other);

    protected override void OnTriggerStay(Collider other) => Refill(other);

    /// <summary>A level kept inside [0, 1]; anything unreadable counts as empty.</summary>
    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private void Refill(Collider other)
    {
        if (other.CompareTag(TankTag))
        {
            amount = 1f;
        }
    }
}
