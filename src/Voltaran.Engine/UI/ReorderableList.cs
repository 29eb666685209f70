namespace Voltaran.Engine.UI;

/// <summary>A finished move in a <see cref="ReorderableList"/>: positions among the container's children.</summary>
public readonly record struct ReorderableListEventData(GameObject DroppedObject, int FromIndex, int ToIndex);

/// <summary>
/// Lets the children of this container be dragged to new places (they swap live while dragged).
/// A press that turned into a drag never clicks the child's buttons.
/// </summary>
public sealed class ReorderableList : UIBehaviour
{
    private int knownChildren = -1;

    public bool IsDraggable { get; set; } = true;

    /// <summary>Raised when a dragged child is let go.</summary>
    public UIEvent<ReorderableListEventData> OnElementDropped { get; } = new();

    protected override void OnEnable() => AdoptChildren();

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != knownChildren)
        {
            AdoptChildren();
        }
    }

    private void AdoptChildren()
    {
        knownChildren = Transform.ChildCount;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var element = children[i].GameObject.GetComponent<ReorderableListElement>()
                ?? children[i].GameObject.AddComponent<ReorderableListElement>();
            element.List = this;
        }
    }
}
