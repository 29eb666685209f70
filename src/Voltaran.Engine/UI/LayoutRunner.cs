/*
 * Runs the layout steps of one canvas over a flat list of the active rects that have a layout
 * component. Collect fills the list with parents ahead of their descendants, so walking it
 * backwards visits children first and forwards visits parents first. Run makes four such walks,
 * and each one calls the matching step on every enabled layout component of a rect.
 */
namespace Voltaran.Engine.UI;

/// <summary>
/// Lays out one canvas: widths first (inputs children-first, then sizes parents-first), then heights,
/// so a height can depend on the width just given (wrapped text).
/// </summary>
internal sealed class LayoutRunner
{
    /// <summary>
    /// Reused between runs to avoid a new list each time; filled and emptied within one Run.
    /// </summary>
    private readonly List<RectTransform> nodes = [];

    public void Run(RectTransform root)
    {
        nodes.Clear();
        Collect(root);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            CalculateInput(nodes[i], horizontal: true);
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            SetLayout(nodes[i], horizontal: true);
        }

        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            CalculateInput(nodes[i], horizontal: false);
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            SetLayout(nodes[i], horizontal: false);
        }

        // Drops the references, so rects destroyed later are not kept in memory by this list.
        nodes.Clear();
    }

    /// <summary>
    /// Components that are not Behaviours have no enabled state and count as active.
    /// </summary>
    private static bool Active(Component component) => component is not Behaviour behaviour || behaviour.IsActiveAndEnabled;

    private static void CalculateInput(RectTransform rect, bool horizontal)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && Active(components[i]))
            {
                if (horizontal)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void SetLayout(RectTransform rect, bool horizontal)
    {
        var components = rect.GameObject.Components;
        // Self controllers go first, in pass 0, because they change this rect's own size, which
        // the groups in pass 1 divide among the children.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutController controller && Active(components[i]) && (controller is ILayoutSelfController) == (pass == 0))
                {
                    if (horizontal)
                    {
                        controller.SetLayoutHorizontal();
                    }
                    else
                    {
                        controller.SetLayoutVertical();
                    }
                }
            }
        }
    }

    /// <summary>
    /// For A with children B and D, and C under B, the list becomes A, B, C, D; backwards, C comes
    /// before B and both before A. An inactive object drops its whole subtree.
    /// </summary>
    private void Collect(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform is RectTransform rect && HasLayoutPart(rect))
        {
            nodes.Add(rect);
        }

        // Children are visited even when this object was not added, so layout parts below a plain
        // object are still found.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private static bool HasLayoutPart(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement or ILayoutController)
            {
                return true;
            }
        }

        return false;
    }
}
