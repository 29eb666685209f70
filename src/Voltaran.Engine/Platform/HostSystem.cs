namespace Voltaran.Engine.Platform;

/// <summary>The desktop operating system, which decides where user folders live.</summary>
public enum HostSystem
{
    Linux,
    MacOS,
    Windows,
}
