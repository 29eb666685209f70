using System.Globalization;
using System.Numerics;

namespace Voltaran.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// The world takes only finite poses with a usable rotation: one that is not (a damaged save, a
    /// runaway sum) is refused with an error naming the object, and its transform goes back to the
    /// fallback, instead of failing deep inside the solver.
    /// </summary>
    private static void RefuseBrokenPose(Component owner, Vector3 fallbackPosition, Quaternion fallbackRotation)
    {
        var transform = owner.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var turn = rotation.LengthSquared();
        if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z) && float.IsFinite(turn) && turn > 1e-12f)
        {
            return;
        }

        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Physics refused the pose of {owner.GameObject.Name}: position {position}, rotation {rotation}; it was put at {fallbackPosition}."));
        transform.SetPositionAndRotation(fallbackPosition, fallbackRotation);
    }
}
