/*
 * Rebuilds a canvas's draw list and hit targets from its transform tree. Build clears both lists
 * and sets up the matrix into canvas space, then Walk recurses parent first, so later siblings and
 * children draw over what came before. Clip, alpha and raycast blocking travel down as arguments
 * passed by value, so a change made for one object reaches its descendants but not its siblings.
 * Emit appends the geometry and joins neighbouring meshes that share the same state.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>Walks a canvas in drawing order and fills its draw list and hit targets.</summary>
internal sealed class DrawListBuilder
{
    /// <summary>
    /// These fields point at the lists of the canvas being built, so one builder can serve several
    /// canvases in turn but not two at once.
    /// </summary>
    private CanvasDrawList list = new();
    private List<HitTarget> hits = [];
    private Matrix4x4 worldToCanvas;

    public void Build(Canvas canvas)
    {
        list = canvas.DrawList;
        hits = canvas.HitTargets;
        list.Clear();
        hits.Clear();
        var root = canvas.RectTransform;
        var rect = root.Rect;
        // Moves the origin to the rect's minimum corner: with a rect starting at (-400, -300),
        // that corner maps to (0, 0).
        worldToCanvas = root.WorldToLocalMatrix * Matrix4x4.CreateTranslation(-rect.X, -rect.Y, 0f);
        list.Size = rect.Size;
        list.ScaleFactor = canvas.ScaleFactor;
        Walk(root, false, default, 1f, true);
        // Raised once the lists are complete, so a changed number means a finished rebuild.
        list.Version++;
    }

    /// <summary>
    /// Returns the axis-aligned box around the four transformed corners; for a rotated rect it is
    /// larger than the rect itself. The corners come out in order around the rect.
    /// </summary>
    private static Rect Bounds(Rect rect, in Matrix4x4 m, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        a = Vector2.Transform(rect.Min, m);
        b = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        c = Vector2.Transform(rect.Max, m);
        d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Color32 Tint(Color32 c, Color tint) => new(
        (byte)(c.R * tint.R),
        (byte)(c.G * tint.G),
        (byte)(c.B * tint.B),
        (byte)(c.A * tint.A));

    private void Walk(Transform transform, bool clipped, Rect clip, float alpha, bool blocks)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        Graphic? graphic = null;
        var masks = false;
        var showGraphic = true;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // A group that ignores its parents replaces the inherited alpha; otherwise
                    // they multiply, so 0.5 inside 0.5 gives 0.25.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                // The first enabled graphic on an object is the one drawn and hit; later ones are
                // passed over.
                case Graphic { IsActiveAndEnabled: true } g when graphic is null:
                    graphic = g;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } mask:
                    masks = true;
                    showGraphic = mask is not Mask { ShowMaskGraphic: false };
                    break;
            }
        }

        if (transform is RectTransform rectTransform && (graphic is not null || masks))
        {
            var m = rectTransform.LocalToWorldMatrix * worldToCanvas;
            var rect = rectTransform.Rect;
            var bounds = Bounds(rect, m, out var a, out var b, out var c, out var d);
            if (graphic is not null)
            {
                if (showGraphic)
                {
                    Emit(graphic, rect, m, clipped, clip, alpha);
                }

                // Does not depend on showGraphic, so a mask with a hidden graphic can still be
                // hit.
                if (graphic.RaycastTarget && blocks)
                {
                    hits.Add(new HitTarget(graphic, a, b, c, d, clipped, clip));
                }
            }

            if (masks)
            {
                // Applied after the object's own graphic, so a mask clips its descendants and not
                // itself. Nested masks narrow the area to their overlap.
                clip = clipped ? clip.Intersect(bounds) : bounds;
                clipped = true;
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], clipped, clip, alpha, blocks);
        }
    }

    private void Emit(Graphic graphic, Rect rect, in Matrix4x4 m, bool clipped, Rect clip, float alpha)
    {
        var renderer = graphic.RendererColor;
        var tint = renderer with { A = renderer.A * alpha };
        if (graphic is Text text)
        {
            // Shifts the text layout to the rect's minimum corner before the canvas transform. The
            // tint travels with the command because no vertices are written here.
            var placed = Matrix4x4.CreateTranslation(rect.X, rect.Y, 0f) * m;
            var transform = new Matrix3x2(placed.M11, placed.M12, placed.M21, placed.M22, placed.M41, placed.M42);
            list.Commands.Add(new DrawCommand(DrawCommandKind.Text, null, clipped, clip, 0, 0, text.Layout, transform, tint));
            return;
        }

        graphic.EnsureMesh();
        var mesh = graphic.Mesh;
        if (mesh.Indices.Count == 0)
        {
            return;
        }

        var baseVertex = list.Vertices.Count;
        var indexStart = list.Indices.Count;
        var plain = tint == Color.White;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            list.Vertices.Add(new UIVertex(Vector2.Transform(v.Position, m), v.Uv, plain ? v.Color : Tint(v.Color, tint)));
        }

        var indices = mesh.Indices;
        for (var i = 0; i < indices.Count; i++)
        {
            // Mesh indices count from the mesh's own first vertex, so they are shifted: after 4
            // earlier vertices, index 0 becomes 4.
            list.Indices.Add(baseVertex + indices[i]);
        }

        var texture = graphic.MainTexture;
        var commands = list.Commands;
        if (commands.Count > 0)
        {
            var last = commands[^1];
            // Looking at the last command alone keeps the drawing order. Its index range ends
            // where this one starts, because text adds no indices, so raising the count is enough:
            // 6 and 6 become 12.
            if (last.Kind == DrawCommandKind.Mesh && last.Texture == texture && last.Clipped == clipped && last.ClipRect == clip)
            {
                commands[^1] = last with { IndexCount = last.IndexCount + indices.Count };
                return;
            }
        }

        commands.Add(new DrawCommand(DrawCommandKind.Mesh, texture, clipped, clip, indexStart, indices.Count, null, default, Color.White));
    }
}
