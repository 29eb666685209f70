using BenchmarkDotNet.Attributes;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>
/// The room's shop page over the whole catalogue (icons cached): its first opening beside building the
/// same rows' trees without filling them, and the refresh a money change makes beside setting the
/// shown rows' colours and flags directly (and the money change alone, which both pay); and an idle
/// room frame with the shop closed.
/// </summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private EngineContext engine = null!;
    private Main main = null!;
    private Shop shop = null!;
    private GameObject? canvas;
    private ShopPanel? panel;
    private int money;

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        Ui.EventSystem();
        main = new GameObject("Room controller").AddComponent<Main>();
        shop = ShopCatalogue.Shop;
        EngineLoop.RunFrames(1);
    }

    [GlobalSetup(Targets = [nameof(UpdatePagePerMoneyChange), nameof(SetRowsDirectly)])]
    public void SetupOpen()
    {
        Setup();
        NewCanvas();
        OpenShop();
        EngineLoop.RunFrames(2);
    }

    [GlobalSetup(Target = nameof(IdleRoomFrame))]
    public void SetupRoom()
    {
        engine = EngineContext.Create();
        GameContent.Register();
        SceneManager.LoadScene(Room1Scene.BuildIndex);
        EngineLoop.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [IterationSetup(Targets = [nameof(FirstShopOpening), nameof(RowTreesWithoutInit)])]
    public void NewCanvas() => canvas = Ui.Canvas("HUD").GameObject;

    [IterationCleanup(Targets = [nameof(FirstShopOpening), nameof(RowTreesWithoutInit)])]
    public void DropCanvas()
    {
        EngineObject.Destroy(canvas!);
        EngineLoop.Step(EngineLoop.DefaultFrameTime);
    }

    [Benchmark]
    public void FirstShopOpening()
    {
        OpenShop();
        canvas!.GetComponent<Canvas>()!.ForceUpdate();
    }

    [Benchmark]
    public void RowTreesWithoutInit()
    {
        var row = Templates.Load(ShopRows.Row)!;
        var page = Templates.Load(ShopRows.Page)!;
        var tab = Templates.Load(ShopRows.Tab)!;
        foreach (var shopPage in shop.pages)
        {
            var container = EngineObject.Instantiate(page, canvas!.Transform).Transform;
            EngineObject.Instantiate(tab, canvas.Transform);
            foreach (var _ in shopPage.item)
            {
                EngineObject.Instantiate(row, container);
            }
        }

        canvas!.GetComponent<Canvas>()!.ForceUpdate();
    }

    [Benchmark]
    public void UpdatePagePerMoneyChange() => main.Money = ++money % 4000;

    /// <summary>The money change alone, with no shop listening: what the refresh adds is the difference.</summary>
    [Benchmark]
    public void MoneyChangeWithoutShop() => main.Money = ++money % 4000;

    [Benchmark]
    public void SetRowsDirectly()
    {
        var value = ++money % 4000;
        foreach (var row in panel!.contents[panel.selectedPage].rows)
        {
            var affordable = value >= row.item!.price;
            row.priceText!.Color = affordable ? ShopUI.Affordable : ShopUI.Unaffordable;
            row.button!.Interactable = affordable;
        }
    }

    /// <summary>The Apartment with its shop page built but closed and the parcel badge watching: nothing to allocate.</summary>
    [Benchmark]
    public void IdleRoomFrame() => EngineLoop.Step(EngineLoop.DefaultFrameTime);

    private void OpenShop()
    {
        panel = ShopPage.Build(canvas!.Transform, static () => { });
        panel.component = shop;
        panel.GameObject.SetActive(true);
    }
}
