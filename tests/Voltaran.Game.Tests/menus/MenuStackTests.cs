/*
 * Checks MenuManager's page stack and the ChangeMenu buttons on a small hand-built hierarchy,
 * without the real menu scene. Menus and Button assemble the objects, one EngineLoop step lets the
 * components start, and the tests then compare the top page, the depth and which pages are active.
 * Everything must be assembled before that first step, since it makes the first page the base of
 * the stack.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Tests.Menus;

public sealed class MenuStackTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Pages_stack_without_doubles_and_back_stops_at_the_base()
    {
        var (menus, pages) = Menus("Main", "Load", "FileInformation");
        EngineLoop.Step(0.016f);
        Assert.Same(pages[0], menus.Top);

        menus.ShowMenu("Load");
        // Showing the page already on top adds nothing, so the depth stays at 2: Main and Load.
        menus.ShowMenu("Load");
        Assert.Equal(2, menus.Depth);
        Assert.Equal([false, true, false], pages.Select(p => p.ActiveSelf));

        menus.ShowMenu("FileInformation");
        menus.Back();
        menus.Back();
        // From a depth of 3, two calls reach the base; the third has nothing left to close and
        // must leave Main showing.
        menus.Back();
        Assert.Equal(1, menus.Depth);
        Assert.Equal([true, false, false], pages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void Change_menu_buttons_open_by_name_and_go_back_and_buttons_on_hidden_pages_click_too()
    {
        var (menus, pages) = Menus("Main", "Settings");
        var open = Button(pages[0], "Open settings");
        open.GameObject.AddComponent<ChangeMenu>().menuName = "Settings";
        var back = Button(pages[1], "Back");
        back.GameObject.AddComponent<ChangeMenu>().control = ChangeMenu.Control.Back;
        EngineLoop.Step(0.016f);

        // The Back button sits on a page that is still inactive, yet the step must have connected
        // it, and exactly once.
        Assert.Equal(1, back.OnClick.ListenerCount);
        open.Press();
        Assert.Same(pages[1], menus.Top);
        back.Press();
        Assert.Same(pages[0], menus.Top);
    }

    private static (MenuManager Menus, List<GameObject> Pages) Menus(params string[] names)
    {
        var menus = new GameObject("Menus").AddComponent<MenuManager>();
        menus.clickSound = AudioClip.Create("click", new float[10]);
        menus.GameObject.AddComponent<AudioSource>();
        var pages = names.Select(n =>
        {
            var page = new GameObject(n);
            page.Transform.SetParent(menus.Transform);
            // Only the first page starts active, matching the stack's state once it is the base.
            page.SetActive(n == names[0]);
            return page;
        }).ToList();
        menus.menus.AddRange(pages);
        return (menus, pages);
    }

    private static Button Button(GameObject page, string name)
    {
        var button = new GameObject(name).AddComponent<Button>();
        button.Transform.SetParent(page.Transform);
        return button;
    }
}
