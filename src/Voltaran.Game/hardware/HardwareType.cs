namespace PC.Component;

/// <summary>The slot groups of a motherboard; the numbers are used when a group is asked for.</summary>
public enum HardwareType
{
    CPU = 0,
    Cooler = 1,
    GPU = 2,
    RAM = 3,
    Drive = 4,
    Supply = 5,
    Output = 6,
}
