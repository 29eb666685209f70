using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>The temperature the air conditioner's set-point slider stands for, shown beside it while it moves.</summary>
public class SetPointReading : Behaviour
{
    public AirConditioner? unit;
    public Slider? slider;
    public Text? text;

    public static string Format(float celsius) => celsius.ToString("0", CultureInfo.CurrentCulture) + "°C";

    public void Refresh()
    {
        if (unit is not null && text is not null)
        {
            text.Value = Format(unit.TargetTemperature);
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void Start() => slider?.OnValueChanged.AddListener(_ => Refresh());
}
