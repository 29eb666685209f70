using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The picture the device list shows for one device type.</summary>
public sealed record DeviceIcon(int type, Sprite icon);
