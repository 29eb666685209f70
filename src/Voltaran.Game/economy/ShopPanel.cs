using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>
/// The room's shop screen: a tab per catalogue page and one page of rows shown at a time, coloured
/// by what the room's money affords. Everything is built at the first opening, which shows page 0;
/// later openings keep the page last chosen.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    public static readonly Color TabColor = new(0.16f, 0.18f, 0.24f, 1f);
    public static readonly Color SelectedTabColor = new(1f, 0.6f, 0.1f, 1f);

    public Shop? component;
    public Template? pagePrefab;
    public Template? menuPrefab;
    public Transform? pageParent;
    public Transform? menuParent;
    public Template? selectionPrefab;
    public ScrollRect? scroll;
    public Page[] contents = [];
    public int selectedPage;

    private Main? subscribed;

    /// <summary>Shows page <paramref name="index"/> from its top.</summary>
    public void DisplayPage(int index)
    {
        selectedPage = index;
        for (var i = 0; i < contents.Length; i++)
        {
            var page = contents[i];
            var chosen = i == index;
            page.container.GameObject.SetActive(chosen);
            if (page.tab is not null)
            {
                page.tab.Color = chosen ? SelectedTabColor : TabColor;
            }

            if (chosen && scroll is not null)
            {
                scroll.Content = page.container;
            }
        }

        if (scroll is not null && GameObject.ActiveInHierarchy)
        {
            StartCoroutine(ScrollToTop());
        }

        UpdatePage();
    }

    /// <summary>Colours the shown page's unlocked rows by the money; locked rows ignore it.</summary>
    public void UpdatePage()
    {
        if (selectedPage < 0 || selectedPage >= contents.Length || (subscribed is { IsAlive: true } ? subscribed : Main.Instance) is not { } main)
        {
            return;
        }

        var money = main.Money;
        foreach (var row in contents[selectedPage].rows)
        {
            // The lock may have changed elsewhere (the Market), so the caption comes first.
            if (row.RefreshLock())
            {
                row.CanBuy(money >= row.item!.price);
            }
        }
    }

    protected override void OnEnable()
    {
        if (contents.Length == 0 && component is not null)
        {
            Build();
            DisplayPage(0);
        }

        Main.Instance?.StopAllControl();
        UpdatePage();
    }

    protected override void OnDisable() => Main.Instance?.ResumeAllControl();

    protected override void OnDestroy()
    {
        if (subscribed is { IsAlive: true })
        {
            subscribed.MoneyChanged -= UpdatePage;
        }
    }

    private void Build()
    {
        subscribed = Main.Instance;
        if (subscribed is not null)
        {
            subscribed.MoneyChanged += UpdatePage;
        }

        var pages = component!.pages;
        contents = new Page[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var container = (RectTransform)EngineObject.Instantiate(pagePrefab!, pageParent).Transform;
            var tab = EngineObject.Instantiate(menuPrefab!, menuParent);
            if (tab.GetComponentInChildren<Text>(true) is { } caption)
            {
                caption.Value = Localization.GetText(pages[i].pageName);
            }

            var index = i;
            tab.GetComponent<Button>()?.OnClick.AddListener(() => DisplayPage(index));
            var rows = new ShopUI[pages[i].item.Length];
            for (var r = 0; r < rows.Length; r++)
            {
                rows[r] = EngineObject.Instantiate(selectionPrefab!, container).GetComponent<ShopUI>()!;
                rows[r].Init(pages[i].item[r]);
                if (subscribed is not null)
                {
                    rows[r].OnBuy += subscribed.Buy;
                }
            }

            container.GameObject.SetActive(false);
            contents[i] = new Page(container, rows, tab.GetComponent<Image>());
        }
    }

    // After layout, once the new page has its height.
    private IEnumerator ScrollToTop()
    {
        yield return new WaitForEndOfFrame();
        if (scroll is not null)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>One catalogue page on screen: its container, its rows in catalogue order and its tab.</summary>
    public sealed record Page(RectTransform container, ShopUI[] rows, Image? tab);
}
