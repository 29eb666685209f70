using System.Collections;
using System.Globalization;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>
/// The room's money: the balance, capped at the economy's moneyCap and with no lower bound, and
/// the HUD line that counts to it.
/// </summary>
public sealed class Wallet(Behaviour host)
{
    private int money = Economy.hardcoreStartingMoney;
    private float shown = Economy.hardcoreStartingMoney;
    private Coroutine? animation;

    public event Action? Changed;

    private static EconomyDef Economy => Balance.Table.Get<EconomyDef>();

    /// <summary>The HUD line that shows the balance.</summary>
    public Text? Display { get; set; }

    public int Money
    {
        get => money;
        set
        {
            var capped = Math.Min(value, Economy.moneyCap);
            if (capped == money)
            {
                return;
            }

            money = capped;
            Changed?.Invoke();
        }
    }

    public static string Format(float value) => value.ToString("N0", CultureInfo.CurrentCulture) + "$";

    /// <summary>Sets the balance; the display shows it at once or counts to it.</summary>
    public void Set(int amount, bool instant)
    {
        Money = amount;
        StopAnimation();
        if (instant)
        {
            shown = money;
            Show(money);
        }
        else
        {
            animation = host.StartCoroutine(Animate());
        }
    }

    private void StopAnimation()
    {
        if (animation is not null)
        {
            host.StopCoroutine(animation);
            animation = null;
        }
    }

    private void Show(float value)
    {
        if (Display is not null)
        {
            Display.Value = Format(value);
        }
    }

    // About a second, following the current balance so a change on the way is met smoothly.
    private IEnumerator Animate()
    {
        var start = shown;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime;
            shown = start + (Math.Clamp(t, 0f, 1f) * (money - start));
            Show(MathF.Round(shown));
            yield return null;
        }

        shown = money;
        Show(money);
        animation = null;
    }
}
