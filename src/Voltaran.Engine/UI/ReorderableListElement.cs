/*
 * Turns a drag on one child into sibling index changes: the begin step records the starting index,
 * each drag step moves the child to the nearest place, and the end step reports both indexes
 * through the list's OnElementDropped. A fromIndex of -1 means no reorder is under way, and the
 * later steps then do nothing.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>Put on each child by its <see cref="ReorderableList"/>: moves the child to the nearest place while dragged.</summary>
public sealed class ReorderableListElement : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private int fromIndex = -1;

    internal ReorderableList? List { get; set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        fromIndex = List is { IsDraggable: true, IsActiveAndEnabled: true } && Transform.Parent == List.Transform ? Transform.SiblingIndex : -1;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (fromIndex < 0 || List is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(List.RectTransform, eventData.Position, eventData.PressEventCamera, out var point))
        {
            return;
        }

        var target = NearestPlace(point);
        if (target >= 0 && target != Transform.SiblingIndex)
        {
            Transform.SetSiblingIndex(target);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (fromIndex < 0 || List is null)
        {
            return;
        }

        var from = fromIndex;
        // Cleared before the listeners run, so another end without a new begin raises nothing.
        fromIndex = -1;
        List.OnElementDropped.Invoke(new ReorderableListEventData(GameObject, from, Transform.SiblingIndex));
    }

    /// <summary>The index of the active sibling whose centre is nearest the pointer.</summary>
    private int NearestPlace(Vector2 point)
    {
        var siblings = Transform.Parent!.Children;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] is not RectTransform sibling || !sibling.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // LocalPosition is where the sibling's pivot sits, so the rect's centre is added to
            // it.
            var centre = new Vector2(sibling.LocalPosition.X, sibling.LocalPosition.Y) + sibling.Rect.Center;
            var distance = Vector2.DistanceSquared(centre, point);
            // A tie keeps the lower index. The dragged child competes too, so it stays put while
            // its own centre is nearest.
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }
}
