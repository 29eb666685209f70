using System.Globalization;
using PC.Shop;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>A room in en-US reached through its HUD's Coins button, with the services and codes a test configures.</summary>
internal sealed class CoinRoom : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public CoinRoom(EngineOptions? options = null)
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        Game = new GameHarness(options: options);
    }

    public GameHarness Game { get; }

    /// <summary>Writes <paramref name="services"/> as the services file when given, then opens an Apartment holding <paramref name="body"/> (empty: a new room).</summary>
    public void Open(string? services = null, bool hardcore = false, int money = 2000, string body = "")
    {
        if (services is not null)
        {
            File.WriteAllText(Path.Combine(AppPaths.AssetsPath, ServiceSettings.FileName), services);
        }

        Game.OpenRoom(GameHarness.SaveText(new GameData { room = 0, coin = money, gravity = true, hardcore = hardcore, temperature = 20f }, body));
        Game.Frames(2);
    }

    public CoinPanel Panel => GameObject.FindObjectOfType<CoinPanel>(includeInactive: true)!;

    public GameTest Codes => GameObject.FindObjectOfType<GameTest>(includeInactive: true)!;

    public Giveaway Giveaway => GameObject.FindObjectOfType<Giveaway>(includeInactive: true)!;

    public static string Services(string url = "", string code = "", params string[] oneTimeCodes) =>
        Voltaran.Engine.Json.JsonRecord.Serialize(new ServiceSettings { giveawayUrl = url, code = code, oneTimeCodes = oneTimeCodes });

    /// <summary>Presses the HUD's Coins button.</summary>
    public CoinPanel OpenCoins()
    {
        GameHarness.Tap(Hud("Coins"));
        Assert.True(Panel.GameObject.ActiveInHierarchy);
        return Panel;
    }

    /// <summary>Goes on from the coin page (opened first when needed) to the giveaway page.</summary>
    public void OpenCoinsGiveaway()
    {
        if (!Panel.GameObject.ActiveInHierarchy)
        {
            OpenCoins();
        }

        GameHarness.Tap(Panel.Transform.Find("Card/Giveaway")!);
        Assert.True(Giveaway.GameObject.ActiveInHierarchy);
    }

    /// <summary>Taps <paramref name="field"/>, replaces its text with <paramref name="text"/> and presses Enter.</summary>
    public void Enter(InputField field, string text)
    {
        GameHarness.Tap(field);
        Game.PressKey(Key.End);
        for (var i = field.Text.Length; i > 0; i--)
        {
            Game.PressKey(Key.Backspace);
        }

        if (text.Length > 0)
        {
            Game.Type(text);
        }

        Game.PressKey(Key.Enter);
    }

    public void Dispose()
    {
        Game.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

    private static Transform Hud(string name) =>
        GameObject.Find(RoomHud.CanvasName)!.Transform.Find(RoomHud.GameGroup)!.Find(name)!;
}
