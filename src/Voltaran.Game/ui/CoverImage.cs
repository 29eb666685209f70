using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// Draws a sprite over its whole rect keeping the sprite's aspect: cropped to fill, or with
/// <see cref="reverse"/> fitted inside. Without a sprite it draws like a plain graphic.
/// </summary>
public class CoverImage : Graphic
{
    public bool reverse;

    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (value == sprite)
            {
                return;
            }

            var resized = value is null || sprite is null || value.Rect.Size != sprite.Rect.Size;
            sprite = value;
            if (resized)
            {
                SetAllDirty();
            }
            else
            {
                SetVerticesDirty();
            }
        }
    }

    public override Texture? MainTexture => sprite?.Texture;

    /// <summary>The part of the sprite drawn over the rect, in the sprite's own 0–1 coordinates.</summary>
    public Rect UvRect
    {
        get
        {
            var size = RectTransform.Rect.Size;
            if (sprite is null || sprite.Rect.Height <= 0f || size.X <= 0f || size.Y <= 0f)
            {
                return new Rect(0f, 0f, 1f, 1f);
            }

            var s = sprite.Rect.Width / sprite.Rect.Height;
            var r = size.X / size.Y;
            if (s < r == reverse)
            {
                var h = r / s / 2f;
                return new Rect(0.5f - h, 0f, 2f * h, 1f);
            }
            else
            {
                var h = s / r / 2f;
                return new Rect(0f, 0.5f - h, 1f, 2f * h);
            }
        }
    }

    protected override void OnPopulateMesh(UIMeshBuilder mesh)
    {
        if (sprite is null)
        {
            base.OnPopulateMesh(mesh);
            return;
        }

        // The sprite may be a region of a larger texture: map the crop into that region.
        var local = UvRect;
        var region = sprite.UvRect;
        var uv = new Rect(
            region.X + (local.X * region.Width),
            region.Y + (local.Y * region.Height),
            local.Width * region.Width,
            local.Height * region.Height);
        mesh.AddQuad(RectTransform.Rect, uv, Color);
    }
}
