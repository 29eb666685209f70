/*
 * Fills the rect with one quad whose texture coordinates come from UvRect and whose colour comes
 * from Color. The Texture and UvRect setters mark the vertices dirty only when the value differs,
 * so assigning the same value again asks for no rebuild.
 */
namespace Voltaran.Engine.UI;

/// <summary>Any texture (a camera's picture, a video frame, a user's image) drawn over the rect.</summary>
public class RawImage : Graphic
{
    private Texture? texture;
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (texture != value)
            {
                texture = value;
                SetVerticesDirty();
            }
        }
    }

    public Rect UvRect
    {
        get => uvRect;
        set
        {
            if (uvRect != value)
            {
                uvRect = value;
                SetVerticesDirty();
            }
        }
    }

    public override Texture? MainTexture => texture;

    protected override void OnPopulateMesh(UIMeshBuilder mesh) => mesh.AddQuad(RectTransform.Rect, uvRect, Color);
}
