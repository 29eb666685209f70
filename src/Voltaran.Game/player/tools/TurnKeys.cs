using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// The keys that turn a held body in quarter turns: the bound turn key about the vertical
/// (clockwise seen from above, with Shift the other way), the tip key about the view's
/// horizontal axis (the top towards the player, with Shift away).
/// </summary>
public sealed class TurnKeys
{
    public const float Step = 90f;

    /// <summary>The quarter turn asked for this frame, seen from <paramref name="view"/>; null when none.</summary>
    public Quaternion? Read(Transform view)
    {
        var sign = Input.AnyShiftHeld ? -1f : 1f;
        if (KeyBindings.Pressed(BoundAction.Turn))
        {
            return Quarter(Vector3.UnitY, -sign);
        }

        if (KeyBindings.Pressed(BoundAction.Tip))
        {
            var right = view.Right with { Y = 0f };
            return right.LengthSquared() < 1e-6f ? null : Quarter(Vector3.Normalize(right), sign);
        }

        return null;
    }

    private static Quaternion Quarter(Vector3 axis, float sign) => Quaternion.CreateFromAxisAngle(axis, sign * Step * (MathF.PI / 180f));
}
