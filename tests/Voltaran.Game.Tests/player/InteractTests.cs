/*
 * Checks how Interact offers reach an InteractManager, show the button of their id and run by
 * direct call, by the E key or by the button. The first class works in a PlayerRoom and logs each
 * offer that runs in a shared list, whose order the tests compare. The second builds the manager
 * by hand, so that the offer can be enabled before the manager exists.
 */
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Player;

public sealed class InteractTests : IDisposable
{
    /// <summary>
    /// Initialisers run in written order, so the context exists before the room creates its
    /// objects.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();
    private readonly PlayerRoom room = new();
    private readonly List<string> ran = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Two_offers_of_one_id_keep_the_button_until_both_withdraw_and_run_latest_first()
    {
        var first = Offer("first");
        var second = Offer("second");
        Assert.True(room.SitButton.ActiveSelf);

        room.Manager.Interact("Sit");
        Assert.Equal(["second", "first"], ran);

        first.Enabled = false;
        Assert.True(room.SitButton.ActiveSelf);
        second.Enabled = false;
        Assert.False(room.SitButton.ActiveSelf);
    }

    [Fact]
    public void A_call_once_offer_runs_once_and_its_button_goes()
    {
        var once = Offer("once");
        // Set after the offer is already made, so the flag has to be read when the offer runs.
        once.callOnce = true;

        PlayerRoom.Tap(Key.E);
        // The E key has used up the offer, so this second call must find nothing to run.
        room.Manager.Interact("Sit");

        Assert.Equal(["once"], ran);
        Assert.False(room.SitButton.ActiveSelf);
        Assert.Empty(room.Manager.interacts);
    }

    [Fact]
    public void The_button_runs_the_offer_and_E_is_ignored_while_the_controls_are_paused()
    {
        Offer("button");
        room.SitButton.GetComponent<Engine.UI.Button>()!.Press();
        Assert.Equal(["button"], ran);

        room.Body.PauseControls = true;
        PlayerRoom.Tap(Key.E);
        Assert.Equal(["button"], ran);
    }

    /// <summary>
    /// The holder stays inactive until id and listener are set, because enabling the component
    /// makes the offer and an offer without its id would match no button.
    /// </summary>
    private Interact Offer(string name)
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        var interact = holder.AddComponent<Interact>();
        interact.id = "Sit";
        interact.onInteract.AddListener(() => ran.Add(name));
        holder.SetActive(true);
        return interact;
    }
}

public sealed class InteractOrderTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void An_offer_enabled_before_the_manager_exists_is_made_when_the_room_starts()
    {
        var desk = new GameObject("Desk");
        desk.SetActive(false);
        desk.AddComponent<Interact>().id = "Sit";
        desk.SetActive(true);
        var button = new GameObject("Sit");
        button.SetActive(false);
        var manager = new GameObject("Interaction").AddComponent<InteractManager>();
        manager.selections.Add(button);

        // The offer was enabled with no manager to take it, so this first frame has to bring the
        // two together.
        EngineLoop.Step(EngineLoop.DefaultFrameTime);

        Assert.True(button.ActiveSelf);
        Assert.Single(manager.interacts);
    }
}
