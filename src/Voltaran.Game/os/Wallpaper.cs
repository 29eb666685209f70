using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software.OS;

/// <summary>The desktop's background picture: one of a fixed set, chosen by index and kept in the user's record.</summary>
public sealed class Wallpaper
{
    public Image? image;
    public Sprite[] pictures = [];

    private readonly UserAccount account;

    public Wallpaper(UserAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        this.account = account;
    }

    /// <summary>Shows background <paramref name="index"/> and keeps it; an index with no picture is ignored.</summary>
    public void Change(int index)
    {
        if (index < 0 || index >= pictures.Length)
        {
            return;
        }

        account.Background = index;
        Show(index);
    }

    /// <summary>Shows the background the user's record names; one it does not have shows the first.</summary>
    public void ShowSaved() => Show(account.Background);

    private void Show(int index)
    {
        if (image is null || pictures.Length == 0)
        {
            return;
        }

        image.Sprite = pictures[index >= 0 && index < pictures.Length ? index : 0];
    }
}
