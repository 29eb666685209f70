using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>One row of a shop list: icon, name, price and the button that buys or unlocks its entry.</summary>
public sealed class ShopUI : Behaviour
{
    public static readonly Color Affordable = new(0f, 0f, 0f, 1f);
    public static readonly Color Unaffordable = new(1f, 0f, 0f, 1f);

    public Image? icon;
    public Text? nameText;
    public Text? priceText;
    public Text? bitcoinText;
    public Text? buttonText;
    public Button? button;
    public GameObject? more;
    public ShopItem? item;

    private bool bound;
    private bool? shownUnlocked;

    /// <summary>An unlocked entry's button was pressed; lists that create rows subscribe <see cref="Main.Buy"/>.</summary>
    public event Action<ShopItem>? OnBuy;

    public void Init(ShopItem entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        item = entry;
        if (!bound && button is not null)
        {
            button.OnClick.AddListener(ButtonDown);
            bound = true;
        }

        if (icon is not null)
        {
            icon.Sprite = entry.sprite;
        }

        SetText(nameText, ShopNames.Display(entry.itemName));
        SetText(priceText, entry.price.ToString(CultureInfo.CurrentCulture) + "$");
        SetText(bitcoinText, entry.bitcoin.ToString(CultureInfo.CurrentCulture) + " BTC");
        more?.SetActive(!string.IsNullOrEmpty(entry.description));
        UpdateButton();
    }

    public void ButtonDown()
    {
        if (item is null)
        {
            return;
        }

        if (item.IsUnlocked())
        {
            OnBuy?.Invoke(item);
        }
        else if (BitcoinManager.Bitcoin >= item.bitcoin)
        {
            BitcoinManager.Bitcoin -= item.bitcoin;
            BitcoinManager.Save();
            item.Unlock();
            UpdateButton();
        }
        else
        {
            Main.Instance?.FadeText("<color=red>" + Localization.GetText("Not enough Bitcoin") + "</color>");
        }
    }

    /// <summary>Captions and prices from the lock state: "Purchase" (or "Sold Out") with dollars, or "Unlock" with Bitcoin.</summary>
    public void UpdateButton()
    {
        if (item is null)
        {
            return;
        }

        var unlocked = item.IsUnlocked();
        shownUnlocked = unlocked;
        priceText?.GameObject.SetActive(unlocked);
        bitcoinText?.GameObject.SetActive(!unlocked);
        SetText(buttonText, Localization.GetText(!unlocked ? "Unlock" : item.spawn is null ? "Sold Out" : "Purchase"));
        if (button is not null)
        {
            button.Interactable = !unlocked || item.spawn is not null;
        }
    }

    /// <summary>Shows the lock state again only when it changed since it was last shown (an unlock made elsewhere); true when unlocked.</summary>
    public bool RefreshLock()
    {
        if (item is null)
        {
            return false;
        }

        var unlocked = item.IsUnlocked();
        if (unlocked != shownUnlocked)
        {
            UpdateButton();
        }

        return unlocked;
    }

    /// <summary>Black and pressable when affordable; red and disabled when not. A sold-out entry stays disabled.</summary>
    public void CanBuy(bool canBuy)
    {
        if (priceText is not null)
        {
            priceText.Color = canBuy ? Affordable : Unaffordable;
        }

        if (button is not null)
        {
            button.Interactable = canBuy && item?.spawn is not null;
        }
    }

    public void ShowMore()
    {
        if (item is not null)
        {
            Main.Instance?.FadeText(item.translateDescription ? Localization.GetText(item.description) : item.description);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
