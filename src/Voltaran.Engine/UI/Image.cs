/*
 * Turns a sprite, or a plain colour, into mesh geometry and reports the sprite's size to the
 * layout system. Property setters only mark the graphic dirty; the base class later calls
 * OnPopulateMesh from EnsureMesh, which picks a single quad, a nine-slice grid or a partial fill.
 * Positions and texture coordinates are cut by matching fractions, so a fill reveals part of the
 * sprite without squeezing it. Layout sizes are computed from the sprite on each read, which
 * leaves the two calculate methods empty.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A sprite (or a plain colour without one) drawn over the rect: stretched, nine-sliced, or filled
/// up to <see cref="FillAmount"/>. Fill origin: 0 starts left/bottom/top, 1 right/top/bottom.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private float fillAmount = 1f;
    private int fillOrigin;
    private bool fillClockwise = true;
    private bool preserveAspect;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                // Layout is marked as well as the mesh, because the preferred size comes from the
                // sprite.
                SetAllDirty();
            }
        }
    }

    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    /// <summary>
    /// Clamped to 0 to 1, which keeps the fill quads inside the rect and the radial sweep within
    /// one turn.
    /// </summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, MathUtil.Clamp01(value));
    }

    public int FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rect (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    public override Texture? MainTexture => sprite?.Texture;

    public float MinWidth => type == ImageType.Sliced && sprite is not null ? sprite.Border.X + sprite.Border.Z : 0f;

    /// <summary>
    /// Sprite pixels converted to canvas units, one to one at 100 pixels per unit: a sprite 64
    /// pixels wide at 200 pixels per unit prefers 32.
    /// </summary>
    public float PreferredWidth => sprite is null ? 0f : sprite.Rect.Width * 100f / sprite.PixelsPerUnit;

    public float FlexibleWidth => -1f;

    public float MinHeight => type == ImageType.Sliced && sprite is not null ? sprite.Border.Y + sprite.Border.W : 0f;

    public float PreferredHeight => sprite is null ? 0f : sprite.Rect.Height * 100f / sprite.PixelsPerUnit;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Gives the rect the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            RectTransform.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
        }
    }

    protected override void OnPopulateMesh(UIMeshBuilder mesh)
    {
        var rect = RectTransform.Rect;
        var uv = sprite?.UvRect ?? FullUv;
        // The height check guards the division below. Sliced images are left out, so they always
        // cover the full rect.
        if (type != ImageType.Sliced && preserveAspect && sprite is { Rect.Height: > 0 })
        {
            rect = FitAspect(rect, sprite.Rect.Width / sprite.Rect.Height);
        }

        switch (type)
        {
            // A sliced image without a sprite or with no border falls through to the default and
            // becomes one stretched quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                AddSliced(mesh, rect, sprite);
                break;
            case ImageType.Filled:
                AddFilled(mesh, rect, uv);
                break;
            default:
                mesh.AddQuad(rect, uv, Color);
                break;
        }
    }

    /// <summary>
    /// Largest rect of the given width-to-height ratio, centred in the original. A 200 by 100 rect
    /// with aspect 1 is too wide, so it becomes 100 by 100 and moves 50 to the right; a rect that
    /// is too tall loses height instead.
    /// </summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Width / Math.Max(rect.Height, 1e-6f) > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + ((rect.Width - width) / 2f), rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - height) / 2f), rect.Width, height);
    }

    private void AddSliced(UIMeshBuilder mesh, Rect rect, Sprite s)
    {
        // Border in canvas units, shrunk evenly when the rect is smaller than both borders.
        var border = s.Border * (100f / s.PixelsPerUnit);
        // Borders of 40 and 40 in a rect 60 wide shrink by 0.75 to 30 each, leaving a middle
        // column of zero width; without this the columns would overlap. The small floor prevents
        // division by zero when there is no border on this axis.
        var shrinkX = Math.Min(1f, rect.Width / Math.Max(border.X + border.Z, 1e-6f));
        var shrinkY = Math.Min(1f, rect.Height / Math.Max(border.Y + border.W, 1e-6f));
        Span<float> xs = [rect.X, rect.X + (border.X * shrinkX), rect.XMax - (border.Z * shrinkX), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * shrinkY), rect.YMax - (border.W * shrinkY), rect.YMax];
        var tw = (float)s.Texture.Width;
        var th = (float)s.Texture.Height;
        // Texture coordinates use the unscaled border in sprite pixels, so shrunken borders still
        // show their whole artwork.
        Span<float> us = [s.Rect.X / tw, (s.Rect.X + s.Border.X) / tw, (s.Rect.XMax - s.Border.Z) / tw, s.Rect.XMax / tw];
        Span<float> vs = [s.Rect.Y / th, (s.Rect.Y + s.Border.Y) / th, (s.Rect.YMax - s.Border.W) / th, s.Rect.YMax / th];
        // Cell (x, y) spans neighbouring entries of the four cut lines, hence three steps over
        // four values on each axis.
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                mesh.AddQuad(
                    Rect.FromMinMax(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1])),
                    Rect.FromMinMax(new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1])),
                    Color);
            }
        }
    }

    private void AddFilled(UIMeshBuilder mesh, Rect rect, Rect uv)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // Filling from the far side moves the start: an amount of 0.25 with origin 1
                    // starts at 0.75 and covers the right quarter. Any origin other than 1 fills
                    // from the left.
                    var start = fillOrigin == 1 ? 1f - fillAmount : 0f;
                    mesh.AddQuad(
                        new Rect(rect.X + (rect.Width * start), rect.Y, rect.Width * fillAmount, rect.Height),
                        new Rect(uv.X + (uv.Width * start), uv.Y, uv.Width * fillAmount, uv.Height),
                        Color);
                    break;
                }

            case FillMethod.Vertical:
                {
                    var start = fillOrigin == 1 ? 1f - fillAmount : 0f;
                    mesh.AddQuad(
                        new Rect(rect.X, rect.Y + (rect.Height * start), rect.Width, rect.Height * fillAmount),
                        new Rect(uv.X, uv.Y + (uv.Height * start), uv.Width, uv.Height * fillAmount),
                        Color);
                    break;
                }

            default:
                AddRadial(mesh, rect, uv);
                break;
        }
    }

    /// <summary>A pie from the centre, starting at the origin side (0 top, 1 right, 2 bottom, 3 left).</summary>
    private void AddRadial(UIMeshBuilder mesh, Rect rect, Rect uv)
    {
        // Angles run counter-clockwise from the right, so origins 0 to 3 give 90, 0, -90 and -180
        // degrees. The mask wraps other values into that range.
        var startAngle = 90f - (90f * (fillOrigin & 3));
        // Negative turns clockwise because y points up.
        var sweep = 360f * fillAmount * (fillClockwise ? -1f : 1f);
        var centre = AddRadialVertex(mesh, rect, uv, rect.Center);
        // The step count is fixed, so a smaller fill has finer steps: 11.25 degrees each for a
        // full turn, 5.625 for half.
        const int Steps = 32;
        // Marks that no rim vertex exists yet; a triangle needs two, so the first pass only adds a
        // vertex.
        var previous = -1;
        for (var i = 0; i <= Steps; i++)
        {
            var angle = MathUtil.Deg2Rad * (startAngle + (sweep * i / Steps));
            var point = PointOnRect(rect, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            var index = AddRadialVertex(mesh, rect, uv, point);
            if (previous >= 0)
            {
                mesh.AddTriangle(centre, previous, index);
            }

            previous = index;
        }
    }

    private int AddRadialVertex(UIMeshBuilder mesh, Rect rect, Rect uv, Vector2 point)
    {
        // Position as a fraction of the rect, reused to pick the matching spot in the sprite. The
        // floor keeps an empty rect from dividing by zero.
        var t = (point - rect.Min) / Vector2.Max(rect.Size, new Vector2(1e-6f));
        return mesh.AddVertex(point, uv.Min + (uv.Size * t), Color);
    }

    /// <summary>
    /// Stretches the direction from the centre until it meets the nearer pair of sides. In a 200 by
    /// 100 rect, (1, 0) gives scaleX 100 and an unlimited scaleY, so the point lies 100 to the
    /// right. An almost zero component gets the maximum so that the other axis decides.
    /// </summary>
    private static Vector2 PointOnRect(Rect rect, Vector2 direction)
    {
        var half = rect.Size / 2f;
        var scaleX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var scaleY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return rect.Center + (direction * Math.Min(scaleX, scaleY));
    }

    /// <summary>
    /// Skips equal values so that assigning the same setting every frame does not rebuild the mesh.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
