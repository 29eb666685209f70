using System.Numerics;
using Voltaran.Engine;

/// <summary>
/// The keys that turn a held body in quarter turns: <see cref="TurnKey"/> about the vertical
/// (clockwise seen from above, with Shift the other way), <see cref="TipKey"/> about the view's
/// horizontal axis (the top towards the player, with Shift away).
/// </summary>
public sealed class TurnKeys
{
    public const float Step = 90f;

    public Key TurnKey { get; set; } = Key.R;

    public Key TipKey { get; set; } = Key.T;

    /// <summary>The quarter turn asked for this frame, seen from <paramref name="view"/>; null when none.</summary>
    public Quaternion? Read(Transform view)
    {
        if (Input.KeyboardCaptured)
        {
            return null;
        }

        var sign = Input.AnyShiftHeld ? -1f : 1f;
        if (Input.GetKeyDown(TurnKey))
        {
            return Quarter(Vector3.UnitY, -sign);
        }

        if (Input.GetKeyDown(TipKey))
        {
            var right = view.Right with { Y = 0f };
            return right.LengthSquared() < 1e-6f ? null : Quarter(Vector3.Normalize(right), sign);
        }

        return null;
    }

    private static Quaternion Quarter(Vector3 axis, float sign) => Quaternion.CreateFromAxisAngle(axis, sign * Step * (MathF.PI / 180f));
}
