using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Shows the icon made for the platform the game runs on in its own image.</summary>
public class SwitchIconByPlatform : Behaviour
{
    public Sprite? android;
    public Sprite? ios;

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = PlatformLook.IsIos ? ios : android;
        }
    }
}
