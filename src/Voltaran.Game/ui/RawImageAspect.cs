using System.Numerics;
using Voltaran.Engine.UI;

/// <summary>A raw image that draws its texture letterboxed, centred in its rect.</summary>
public class RawImageAspect : RawImage
{
    /// <summary>Where the texture is drawn, in the rect's local units.</summary>
    public Rect DrawnRect
    {
        get
        {
            var rect = RectTransform.Rect;
            if (Texture is not { Width: > 0, Height: > 0 } texture || rect.Width <= 0f || rect.Height <= 0f)
            {
                return rect;
            }

            var t = texture.Width / (float)texture.Height;
            var r = rect.Width / rect.Height;
            var size = t < r
                ? new Vector2(rect.Width * t / r, rect.Height)
                : new Vector2(rect.Width, rect.Height * r / t);
            var centre = rect.Center;
            return new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
        }
    }

    protected override void OnPopulateMesh(UIMeshBuilder mesh) => mesh.AddQuad(DrawnRect, UvRect, Color);
}
