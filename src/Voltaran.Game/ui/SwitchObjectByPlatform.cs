using Voltaran.Engine;

/// <summary>Shows the object made for the platform the game runs on and hides the other.</summary>
public class SwitchObjectByPlatform : Behaviour
{
    public GameObject? android;
    public GameObject? ios;

    protected override void Awake()
    {
        var onIos = PlatformLook.IsIos;
        android?.SetActive(!onIos);
        ios?.SetActive(onIos);
    }
}
