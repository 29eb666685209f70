using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>The account screen: whether the player is signed in to the game services, and the button that signs in or out.</summary>
public class AccountMenu : Behaviour
{
    public static readonly Color SignedInColor = new(0f, 1f, 0f);
    public static readonly Color SignedOutColor = new(1f, 0f, 0f);

    public Text? login;
    public Text? loginInfo;

    /// <summary>Opens the achievements kept for the player; shown only while signed in.</summary>
    public GameObject? signIn;

    private IGameServices? services;

    /// <summary>Signs out when signed in, otherwise starts a sign-in.</summary>
    public void Login()
    {
        var current = Services.GameServices;
        if (current.IsSignedIn)
        {
            current.SignOut();
        }
        else
        {
            current.SignIn();
        }
    }

    protected override void Awake()
    {
        services = Services.GameServices;
        services.SignInChanged += Refresh;
        Localization.LanguageChanged += RefreshCurrent;
        RefreshCurrent();
    }

    protected override void OnDestroy()
    {
        if (services is not null)
        {
            services.SignInChanged -= Refresh;
        }

        Localization.LanguageChanged -= RefreshCurrent;
    }

    private void RefreshCurrent() => Refresh(Services.GameServices.IsSignedIn);

    private void Refresh(bool signedIn)
    {
        if (loginInfo is not null)
        {
            loginInfo.Value = Localization.GetText(signedIn ? "Logged In" : "Logged Out");
            loginInfo.Color = signedIn ? SignedInColor : SignedOutColor;
        }

        if (login is not null)
        {
            login.Value = "[" + Localization.GetText(signedIn ? "Logout" : "Login") + "]";
        }

        signIn?.SetActive(signedIn);
    }
}
