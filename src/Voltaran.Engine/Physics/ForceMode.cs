namespace Voltaran.Engine;

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next fixed step.</summary>
    Force,

    /// <summary>A continuous acceleration, independent of mass.</summary>
    Acceleration,

    /// <summary>An instant impulse in N·s.</summary>
    Impulse,

    /// <summary>An instant change of velocity, independent of mass.</summary>
    VelocityChange,
}
