using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>One shared room in the gallery's list: its picture, who shared it, its title and description, when, and the download button.</summary>
public class GalleryItem : Behaviour
{
    public const float FadeSeconds = 0.2f;

    public RawImage? icon;
    public Text? author;
    public Text? title;
    public Text? description;
    public Text? uploadTime;
    public Text? info;
    public Button? download;

    /// <summary>Shows <paramref name="picture"/> in place of the placeholder, fading in, its shape kept.</summary>
    public void ShowIcon(Texture2D picture)
    {
        if (icon is null)
        {
            return;
        }

        icon.Texture = picture;
        icon.Color = Color.White;
        icon.CrossFadeAlpha(0f, 0f, ignoreTimeScale: true);
        var fitter = icon.GetComponent<AspectRatioFitter>() ?? icon.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.FitInParent;
        fitter.AspectRatio = (float)picture.Width / picture.Height;
        icon.CrossFadeAlpha(1f, FadeSeconds, ignoreTimeScale: true);
    }
}
