/*
 * Keeps a tree of poses in which the local position, rotation and scale are the stored truth and
 * the world values are derived from them. Every local write goes through MarkWorldDirty, which
 * flags the whole subtree; UpdateWorld rebuilds the cached matrix and rotation on the next read,
 * pulling the parent's values up to date first. World setters convert into the parent's space and
 * then write local values. SetParent does the rewiring between a parent's child list and the
 * scene's root list, while the virtual hooks let subclasses react to pose and hierarchy changes.
 */
using System.Numerics;

namespace Voltaran.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale in a hierarchy. Right-handed, +Y up, −Z forward.
/// World values are cached and recomputed after any change above them.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order. Children exposes this live list, so reparenting or
    /// reordering a child inside a foreach over it breaks the enumeration.
    /// </summary>
    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Kept apart from the matrix because that also carries scale, from which a clean rotation
    /// cannot be read back directly.
    /// </summary>
    private Quaternion worldRotation = Quaternion.Identity;

    public Transform? Parent
    {
        get => parent;
        // Takes the default of SetParent, so the world pose is kept and the local values are
        // recomputed.
        set => SetParent(value);
    }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    /// <summary>Changes every time the world pose of this transform changes.</summary>
    public int Version { get; private set; }

    /// <summary>The bodies and colliders in the world on this object; only their moves count for physics.</summary>
    internal int PhysicsComponents { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldDirty();
            OnLocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized on each write so rounding from repeated multiplications, as in Rotate,
            // cannot build up.
            localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
            OnLocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
            OnLocalChanged();
        }
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return localToWorld.Translation;
        }
        // With a parent at (10, 0, 0) and scale 2, setting world (14, 0, 0) stores local (2, 0,
        // 0), since 2 × 2 + 10 = 14.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted value: under a parent yawed 90°, a world yaw of 120° stores 30°.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Degrees, each in 0–360: x pitch, y yaw, z roll (applied roll, pitch, yaw).</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// Multiplies per axis up the chain on every read and ignores rotation, so it is only
    /// approximate when a rotated child sits under a non-uniformly scaled parent.
    /// </summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(-Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Back => -Forward;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // The inverse is computed anew on every read, unlike the cached forward matrix; hold
            // the result when converting many points.
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public int SiblingIndex
    {
        // The scene's root list supplies the index only when there is no parent; a child's index
        // is its place in the parent's list.
        get => parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);
        set => SetSiblingIndex(value);
    }

    public Transform GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            // A root has no parent whose OnChildrenChanged could report the move, so the hook is
            // raised on the transform itself.
            OnSiblingOrderChanged();
            return;
        }

        var list = parent.children;
        list.Remove(this);
        // The count is taken after removal, so it means "append". Moving A to 2 in [A, B, C]
        // leaves [B, C], then gives [B, C, A]; an index of 99 clamps to the same place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent.OnChildrenChanged();
    }

    /// <summary>Finds a child by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each segment searches direct children only and takes the first match. With two children
        // named "Panel", "Panel/Button" looks only in the first, without backtracking.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself; SetParent relies
        // on that to refuse self-parenting.
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again does nothing: sibling order stays and no hooks run.
        if (newParent == parent)
        {
            return;
        }

        // A cycle would make Root, MarkWorldDirty and UpdateWorld run without end.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        }

        // The world pose must be read before the parent changes, because afterwards it would be
        // computed against the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            parent.children.Remove(this);
            parent.OnChildrenChanged();
        }

        parent = newParent;
        if (newParent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            newParent.children.Add(this);
            GameObject.MoveToScene(newParent.GameObject.Scene);
            newParent.OnChildrenChanged();
        }

        if (worldPositionStays)
        {
            // Dividing by the new parent's scale keeps the world size: 6 under a parent of 3
            // becomes 2. On an axis where the parent's scale is 0, the world scale is stored as is
            // to avoid dividing by zero.
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            localRotation = newParent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
            localPosition = newParent is null ? position : newParent.InverseTransformPoint(position);
        }

        // Needed even when the local values are kept, because the same local pose under another
        // parent gives another world pose.
        MarkWorldDirty();
        if (worldPositionStays)
        {
            OnLocalChanged();
        }

        // Runs after the pose and lists are final, so components see the finished hierarchy.
        NotifyParentChanged(this);
        // A root counts as having an active parent, so its own ActiveSelf alone decides.
        var parentActive = newParent?.GameObject.ActiveInHierarchy ?? true;
        Lifecycle.SetHierarchyActive(GameObject, parentActive && GameObject.ActiveSelf);
    }

    /// <summary>Sets the world pose with one change notice (physics writes every body's pose each step).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly, since going through the two setters would walk the subtree
        // and raise the hooks twice.
        if (parent is null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            localPosition = parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        }

        MarkWorldDirty();
        OnLocalChanged();
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkWorldDirty();
        OnLocalChanged();
    }

    /// <summary>
    /// For a transform at (5, 0, 0) with scale 2 and no rotation, (1, 0, 0) becomes (7, 0, 0) as a
    /// point, (1, 0, 0) as a direction and (2, 0, 0) as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 InverseTransformDirection(Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>
    /// Self turns the offset by the rotation only, so the distance is in world units whatever the
    /// scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler degrees about the own axes (Self) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = MathUtil.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            // The right-hand factor applies first, so delta on the right turns about the own axes;
            // on the left, as below, it turns about the world axes.
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Deg2Rad * degrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Deg2Rad * degrees);
        // Orbits the position, then turns the object by the same amount: (2, 0, 0) turned 90°
        // about +Y around the origin lands at (0, 0, −2).
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    /// <summary>Turns so that forward (−Z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left
        // alone.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(direction, worldUp ?? Vector3.UnitY);
        }
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    public void DetachChildren()
    {
        // Goes backwards because SetParent removes each child from this list, which would shift
        // the indices still to visit.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(null);
        }
    }

    /// <summary>Called on a transform after its child list or child order changed.</summary>
    private protected virtual void OnChildrenChanged()
    {
    }

    private protected virtual void OnSiblingOrderChanged()
    {
    }

    /// <summary>Called after this transform's own local pose or its parent was set (not when an ancestor moved).</summary>
    private protected virtual void OnLocalChanged()
    {
    }

    /// <summary>Called after the world pose of this transform changed.</summary>
    private protected virtual void OnWorldChanged()
    {
    }

    /// <summary>
    /// Only unlinks from the list; the child's own parent field stays set.
    /// </summary>
    internal void RemoveChildOnDestroy(Transform child)
    {
        children.Remove(child);
        OnChildrenChanged();
    }

    /// <summary>
    /// Replaces another transform in the tree without raising OnLocalChanged or the parent's
    /// OnChildrenChanged; only the world-change notice goes out.
    /// </summary>
    internal void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        PhysicsComponents = old.PhysicsComponents;
        parent = old.parent;
        if (parent is not null)
        {
            // Reuses the old transform's slot so the sibling order is unchanged.
            parent.children[parent.children.IndexOf(old)] = this;
        }

        foreach (var child in old.children)
        {
            child.parent = this;
            children.Add(child);
        }

        old.children.Clear();
        MarkWorldDirty();
    }

    private static void NotifyParentChanged(Transform root)
    {
        foreach (var component in root.GameObject.Components)
        {
            component.OnTransformParentChanged();
        }

        foreach (var child in root.children)
        {
            NotifyParentChanged(child);
        }
    }

    /// <summary>
    /// Descends even when already dirty, because Version and OnWorldChanged must register each
    /// change, not just the first since the last read.
    /// </summary>
    private void MarkWorldDirty()
    {
        Version++;
        // IsAttached is tested before the context is reached through GameObject. Transforms
        // without physics components leave the epoch alone, though their descendants may still
        // raise it.
        if (IsAttached && PhysicsComponents > 0)
        {
            GameObject.Context.TransformEpoch++;
        }

        // Set before the hook, so a hook reading this world pose gets fresh values; descendants
        // are marked only afterwards.
        worldDirty = true;
        OnWorldChanged();
        foreach (var child in children)
        {
            child.MarkWorldDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        // Row-vector order, left to right: with scale 2, yaw 90° and translation (0, 0, 5), the
        // point (1, 0, 0) goes to (2, 0, 0), (0, 0, −2), then (0, 0, 3).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes its cache first, recursing up to the nearest
            // clean ancestor. Matrices put the child first while quaternions put the parent first;
            // both apply the local pose before the parent's.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }

        worldDirty = false;
    }
}
