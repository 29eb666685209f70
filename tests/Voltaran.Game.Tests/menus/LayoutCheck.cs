using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Menus;

/// <summary>
/// What a player reads and presses on a page: every shown control and text lies inside the window,
/// no two of them overlap, and no text needs more height than its box gives it. A control's own
/// label and the rows of a scroll view count as part of it; closed dialogs are left out.
/// </summary>
internal static class LayoutCheck
{
    private const float Tolerance = 0.5f;

    public static void AssertFits(GameObject page, string where)
    {
        var shown = Elements(page);
        Assert.NotEmpty(shown);
        var boxes = shown.ConvertAll(e => (e.Name, Box: ScreenBox(e)));
        foreach (var (name, box) in boxes)
        {
            Assert.True(
                box.Min.X >= -Tolerance && box.Min.Y >= -Tolerance && box.Max.X <= Screen.Width + Tolerance && box.Max.Y <= Screen.Height + Tolerance,
                $"{where}: {name} at {box.Min}–{box.Max} leaves the {Screen.Width} × {Screen.Height} window");
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
                Assert.False(overlap.X > 1f && overlap.Y > 1f, $"{where}: {boxes[i].Name} and {boxes[j].Name} overlap");
            }
        }

        foreach (var text in shown.OfType<Text>())
        {
            var height = ((RectTransform)text.Transform).Rect.Height;
            Assert.True(text.PreferredHeight <= height + 1f, $"{where}: \"{text.Value}\" needs {text.PreferredHeight} px of height, its box has {height}");
        }
    }

    /// <summary>The outermost shown controls, scroll views and non-empty texts under <paramref name="page"/>.</summary>
    private static List<Component> Elements(GameObject page)
    {
        var found = new List<Component>();
        Walk(page.Transform, found);
        return found;
    }

    private static void Walk(Transform node, List<Component> found)
    {
        foreach (var child in node.Children)
        {
            // A closed dialog stays active but takes no presses.
            if (!child.GameObject.ActiveInHierarchy || child.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            {
                continue;
            }

            if (child.GetComponent<ScrollRect>() is { } scroll)
            {
                found.Add(scroll);
            }
            else if (child.GetComponent<Selectable>() is { } control)
            {
                found.Add(control);
            }
            else if (child.GetComponent<Text>() is { Value.Length: > 0 } text)
            {
                found.Add(text);
            }
            else
            {
                Walk(child, found);
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element.Transform).GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return (min, max);
    }
}
