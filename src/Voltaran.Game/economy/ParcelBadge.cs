using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Shop;

/// <summary>The HUD badge of orders waiting for the door: shown with their count while there are any.</summary>
public sealed class ParcelBadge : Behaviour
{
    public Text? count;

    private int shown = -1;

    /// <summary>Follows the room's pending orders; the badge object itself stays active so it can.</summary>
    public void Show(int pending)
    {
        if (pending == shown)
        {
            return;
        }

        shown = pending;
        if (count is not null)
        {
            count.Value = "×" + pending.ToString(CultureInfo.CurrentCulture);
        }

        if (GetComponent<Image>() is { } image)
        {
            image.Enabled = pending > 0;
        }

        count?.GameObject.SetActive(pending > 0);
    }

    protected override void Update() => Show(Main.Instance?.PendingOrders ?? 0);
}
