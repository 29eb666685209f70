using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;

namespace PC.Component;

/// <summary>A wireless peripheral (printer, LED display, camera) found by distance from a board.</summary>
public abstract class Device : Behaviour, ISave
{
    public const int Printer = 1;
    public const int LedDisplay = 2;
    public const int Camera = 3;

    internal string deviceName = "";
    internal int deviceType;
    public string? customName = "";
    internal Item? item;

    /// <summary>The player's name for it when there is one, else the product name.</summary>
    public string DeviceName => string.IsNullOrEmpty(customName) ? deviceName : customName;

    public int DeviceType => deviceType;

    public int Id => item?.Id ?? 0;

    /// <summary>An application starts using the device.</summary>
    public virtual void OnDeviceStart()
    {
    }

    public virtual void OnDeviceStop()
    {
    }

    public virtual void ToData(JsonObject o) => o["customName"] = customName;

    public virtual void FromData(JsonObject o)
    {
        if (o.TryGetPropertyValue("customName", out var name))
        {
            customName = name?.GetValue<string>() ?? "";
        }
    }

    protected override void Awake()
    {
        item = GetComponent<Item>();
        if (item is null)
        {
            Log.Error($"{this} needs an Item on its object.");
        }
    }
}
