using System.Numerics;

namespace Voltaran.Engine;

/// <summary>
/// What a character capsule touched during a move. The controller reuses its hits on the next move
/// (walking must not allocate every step), so copy what you keep beyond the callback.
/// </summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller)
    {
        Controller = controller;
        Collider = null!;
    }

    public CharacterController Controller { get; }

    public Collider Collider { get; private set; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; private set; }

    public Vector3 Normal { get; private set; }

    /// <summary>The unit direction of the move that touched the collider.</summary>
    public Vector3 MoveDirection { get; private set; }

    public float MoveLength { get; private set; }

    internal void Set(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }
}
