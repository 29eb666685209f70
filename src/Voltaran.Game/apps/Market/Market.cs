using System.Text.Json;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;

namespace PC.Component.Software;

/// <summary>
/// The online shop of the system: a daily offer drawn from its candidates and kept for 24 hours
/// from the draw, listed above the permanent offer. Purchases go through the room's shop path.
/// </summary>
public sealed class Market : App
{
    public Transform? page;
    public Template? selectionPrefab;
    public Template? randomSelectionPrefab;
    public ShopItem[] items = [];

    /// <summary>The daily candidates by index; an empty place is a candidate whose goods are not made.</summary>
    public ShopItem?[] randomItems = [];
    public float randomRate = 0.2f;
    public RandomData random = new();

    /// <summary>The rows made at start, daily ones first.</summary>
    public List<ShopUI> Rows { get; } = [];

    protected override void Start()
    {
        base.Start();
        random = ReadOrDraw();
        foreach (var index in random.randoms.Order())
        {
            if (index >= 0 && index < randomItems.Length && randomItems[index] is { } deal && randomSelectionPrefab is not null)
            {
                AddRow(randomSelectionPrefab, deal);
            }
        }

        if (selectionPrefab is not null)
        {
            foreach (var item in items)
            {
                AddRow(selectionPrefab, item);
            }
        }
    }

    private static float DrawHours => Balance.Table.Get<MarketDef>().drawHours;

    private RandomData ReadOrDraw()
    {
        var stored = Prefs.GetString(RandomData.PrefKey);
        if (string.IsNullOrEmpty(stored))
        {
            return Draw();
        }

        try
        {
            var data = JsonRecord.Deserialize<RandomData>(stored);
            var drawn = RandomData.FromTicks(data.lastTime);
            var now = Time.Now;

            // A draw in the future means the clock went back: draw anew rather than keep it for days.
            return now >= drawn.AddHours(DrawHours) || drawn > now ? Draw() : data;
        }
        catch (Exception e) when (e is JsonException or ArgumentOutOfRangeException)
        {
            Log.Warning($"The stored daily offer could not be read ({e.Message}); drawing a new one.");
            return Draw();
        }
    }

    private RandomData Draw()
    {
        var data = new RandomData { lastTime = RandomData.ToTicks(Time.Now) };
        for (var i = 0; i < randomItems.Length; i++)
        {
            if (RandomSource.Value < randomRate)
            {
                data.randoms.Add(i);
            }
        }

        Prefs.SetString(RandomData.PrefKey, JsonRecord.Serialize(data));
        return data;
    }

    private void AddRow(Template prefab, ShopItem item)
    {
        var row = EngineObject.Instantiate(prefab, page).GetComponent<ShopUI>()!;
        row.Init(item);

        // Without a room (tour, hall, menu backdrop) the rows show but buy nothing.
        if (Main.Instance is { } main)
        {
            row.OnBuy += main.Buy;
        }

        Rows.Add(row);
    }
}
