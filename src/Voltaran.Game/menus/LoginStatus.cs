using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>A small icon of the main menu: green while the player is signed in to the game services, red when not.</summary>
public class LoginStatus : Behaviour
{
    public static readonly Color SignedInColor = new(50f / 255f, 1f, 50f / 255f);
    public static readonly Color SignedOutColor = new(1f, 50f / 255f, 50f / 255f);

    public Image? loginIcon;

    private IGameServices? services;

    protected override void Start()
    {
        services = Services.GameServices;
        services.SignInChanged += Show;
        Show(services.IsSignedIn);
    }

    protected override void OnDestroy()
    {
        if (services is not null)
        {
            services.SignInChanged -= Show;
        }
    }

    private void Show(bool signedIn)
    {
        if (loginIcon is not null)
        {
            loginIcon.Color = signedIn ? SignedInColor : SignedOutColor;
        }
    }
}
