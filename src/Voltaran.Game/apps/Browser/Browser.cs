/*
 * Switches the content area between the home page, the loading screen and one open page. Search,
 * called directly or through QuickAccess, cancels a running load and starts the Load coroutine,
 * which waits, looks the address up in websites and creates the matching page through Open. Home
 * also cancels the load and closes the page. Start makes the home page's buttons from websites, so
 * BrowserWindow.Build has to fill the fields before it runs.
 */
using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The web browser: a home page with a button per listed site, an address bar, and the page of the
/// address searched for, opened after a short loading screen. Addresses match exactly.
/// </summary>
public sealed class Browser : App
{
    public GameObject? home;
    public WebsiteItem[] websites = [];
    public InputField? addressBar;
    public Template? quickAccessPrefab;
    public Transform? quickAccessParent;
    public RectTransform? content;
    public GameObject? loading;
    public Coroutine? loadingRoutine;
    public Website? web;
    public Image? background;

    /// <summary>
    /// The wait applies to unknown addresses too, since Load looks the address up only afterwards.
    /// </summary>
    public float loadSeconds;

    public void Home()
    {
        addressBar?.SetTextWithoutNotify("");
        // Without this, a load still waiting would open its page over the home page later.
        StopLoading();
        ClosePage();
        home?.SetActive(true);
        SetBackground(true);
    }

    /// <summary>
    /// The index counts in websites, hidden sites included, not among the buttons shown.
    /// </summary>
    public void QuickAccess(int index)
    {
        if (index < 0 || index >= websites.Length)
        {
            return;
        }

        // Search takes its address from the bar, so the site's address has to be written there
        // first.
        addressBar?.SetTextWithoutNotify(websites[index].url);
        Search();
    }

    /// <summary>Replaces a load under way: only the last address counts.</summary>
    public void Search()
    {
        StopLoading();
        loadingRoutine = StartCoroutine(Load(addressBar?.Text ?? ""));
    }

    protected override void Start()
    {
        base.Start();
        background ??= content?.GetComponent<Image>();
        if (quickAccessPrefab is null || quickAccessParent is null)
        {
            return;
        }

        for (var i = 0; i < websites.Length; i++)
        {
            if (websites[i].visible)
            {
                // Hidden sites leave gaps: with the second of three hidden, the two buttons carry
                // 0 and 2.
                AddQuickAccess(i);
            }
        }
    }

    private IEnumerator Load(string address)
    {
        home?.SetActive(false);
        loading?.SetActive(true);
        SetBackground(true);
        ClosePage();
        yield return new WaitForSeconds(loadSeconds);
        // The first match wins. Without one nothing opens, and the area stays blank because the
        // home page is already hidden.
        foreach (var site in websites)
        {
            if (string.Equals(site.url, address, StringComparison.Ordinal))
            {
                Open(site);
                break;
            }
        }

        loading?.SetActive(false);
        // Tells StopLoading that no coroutine is left to stop.
        loadingRoutine = null;
    }

    private void Open(WebsiteItem site)
    {
        // A site without a template ends here, with the plain background still showing.
        if (site.page is null || content is null)
        {
            return;
        }

        web = EngineObject.Instantiate(site.page, content).GetComponent<Website>();
        // Without a system the page's os stays null, and actions such as ExplosionWebsite.Explode
        // do nothing.
        if (system is not null)
        {
            web?.Init(system);
        }

        SetBackground(false);
    }

    private void AddQuickAccess(int index)
    {
        var site = websites[index];
        var button = EngineObject.Instantiate(quickAccessPrefab!, quickAccessParent);
        var face = button.Transform;
        // Relies on the child order of BuildQuickAccess. A template of another shape keeps its own
        // face, but its button still gets the click handler.
        if (face.ChildCount > 1 && face.GetChild(0).GetComponent<Image>() is { } picture && face.GetChild(1).GetComponent<Text>() is { } name)
        {
            picture.Sprite = site.icon;
            name.Value = Localization.GetText(site.websiteName);
        }

        // Each call has its own index parameter, so each handler keeps its own site.
        button.GetComponent<Button>()?.OnClick.AddListener(() => QuickAccess(index));
    }

    private void StopLoading()
    {
        if (loadingRoutine is not null)
        {
            StopCoroutine(loadingRoutine);
            loadingRoutine = null;
        }

        loading?.SetActive(false);
    }

    private void ClosePage()
    {
        if (web is not null)
        {
            EngineObject.Destroy(web.GameObject);
            web = null;
        }
    }

    private void SetBackground(bool on)
    {
        if (background is not null)
        {
            background.Enabled = on;
        }
    }
}
