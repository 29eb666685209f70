/// <summary>How the pointer holds a body: heavy ones as steadily as light ones, without shoving what they touch.</summary>
[BalanceSection("grab")]
public sealed class GrabDef : IBalanceSection
{
    /// <summary>Kilograms up to which the drag spring keeps its own strength; a heavier body gets it times its mass over this.</summary>
    public required float steadyMass;

    /// <summary>
    /// While a held body touches a loose one at least as heavy, the most it pushes with besides holding
    /// up its own weight, as a share of the lightest such body's weight: below what slides or tips a
    /// case standing on a desk. Lighter bodies it may push aside.
    /// </summary>
    public required float pushShare;

    /// <summary>Metres from the eye nearer than which no body is held, by a press, the distance control or the wheel.</summary>
    public required float nearestHold;

    /// <summary>How much farther one wheel notch holds a body, as a share of its distance (nearer: divided by as much).</summary>
    public required float wheelShare;

    /// <summary>Metres into a wall or the floor a held body is pressed when it is held against one.</summary>
    public required float wallPress;

    public string? Check() =>
        !float.IsFinite(steadyMass) || steadyMass <= 0f ? "steadyMass must be positive." :
        !float.IsFinite(pushShare) || pushShare <= 0f ? "pushShare must be positive." :
        !float.IsFinite(nearestHold) || nearestHold <= 0f ? "nearestHold must be positive." :
        !float.IsFinite(wheelShare) || wheelShare <= 0f ? "wheelShare must be positive." :
        !float.IsFinite(wallPress) || wallPress < 0f ? "wallPress must not be negative." :
        null;
}
