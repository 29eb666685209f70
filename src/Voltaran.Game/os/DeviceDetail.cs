namespace PC.Component.Software.OS;

/// <summary>A wireless device as the system lists it.</summary>
public sealed record DeviceDetail(string name, int type, int id);
