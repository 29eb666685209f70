using System.Collections;
using System.Globalization;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// Turns the computer's graphics and processor power into room money or Bitcoin: after a start
/// delay, one credit a cycle for as long as the window is open. The power is read once per opening.
/// </summary>
public sealed class Miner : App
{
    public Image? typeIcon;
    public Button? bitcoin_button;
    public Sprite? bitcoin_sprite;
    public Sprite? cash_sprite;
    public Text? balance_text;
    public Text? speed_text;
    public Text? info_text;
    public int score;
    public bool bitcoinMode;
    public float revenue;

    private static MinerDef Figures => Balance.Table.Get<MinerDef>();

    /// <summary>Cash (false) or Bitcoin (true); the next credit uses it.</summary>
    public void ChangeMode(bool bitcoinMode)
    {
        this.bitcoinMode = bitcoinMode;
        if (bitcoinMode)
        {
            revenue = score / Figures.powerPerBitcoin;
            SetSpeed(" BTC/s");
        }
        else
        {
            revenue = Math.Max(1, score / Figures.powerPerDollar);
            SetSpeed(" $/s");
        }

        if (typeIcon is not null)
        {
            typeIcon.Sprite = bitcoinMode ? bitcoin_sprite : cash_sprite;
        }

        ShowBalance();
    }

    protected override void Start()
    {
        base.Start();

        // Example rooms mine cash only; without a room controller (a tour, the menu's backdrop) nothing is paid.
        if (bitcoin_button is not null && Main.Instance is not { example: false })
        {
            bitcoin_button.Interactable = false;
        }

        score = Power();
        ChangeMode(false);
        StartCoroutine(Mine());
    }

    private static string Bitcoin() => BitcoinManager.Bitcoin.ToString("0.####", CultureInfo.CurrentCulture);

    private IEnumerator Mine()
    {
        var figures = Figures;
        var cycle = new WaitForSeconds(figures.cycleSeconds);
        SetInfo("> " + Localization.GetText("Start Miner"));
        yield return new WaitForSeconds(figures.startSeconds);
        SetInfo(info_text?.Value + "\n" + Localization.GetText("Mining..."));
        while (true)
        {
            yield return cycle;
            Credit();
            yield return null;
        }
    }

    private void Credit()
    {
        if (bitcoinMode)
        {
            BitcoinManager.Bitcoin += revenue;
        }
        else
        {
            Main.Instance?.AddMoney((int)revenue);
        }

        ShowBalance();
    }

    // Graphics cards first, then processors; parts broken or not ready give nothing.
    private int Power()
    {
        if (system is null)
        {
            return 0;
        }

        var total = 0;
        foreach (var type in (ReadOnlySpan<HardwareType>)[HardwareType.GPU, HardwareType.CPU])
        {
            foreach (var part in system.Board.GetHardwares(type))
            {
                if (!part.Damaged)
                {
                    total += part.Score;
                }
            }
        }

        return total;
    }

    private void ShowBalance()
    {
        if (balance_text is not null)
        {
            balance_text.Value = bitcoinMode ? Bitcoin() : (Main.Instance?.Money ?? 0).ToString(CultureInfo.CurrentCulture);
        }
    }

    private void SetSpeed(string unit)
    {
        if (speed_text is not null)
        {
            speed_text.Value = revenue.ToString(CultureInfo.CurrentCulture) + unit;
        }
    }

    private void SetInfo(string text)
    {
        if (info_text is not null)
        {
            info_text.Value = text;
        }
    }
}
