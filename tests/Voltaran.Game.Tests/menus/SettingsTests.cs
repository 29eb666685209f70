/*
 * Works the settings, key binding and pause menus through GameHarness and checks that a change
 * acts at once and is still there after a reopened room or a newly loaded menu. Tests begin either
 * in a room with the Keys page opened from the pause menu, by OpenRoom, or in the main menu, by
 * ToMenu. Walked and Pitch then measure the effect on the player and the camera, so they need an
 * open room. Walked expects the pause menu to be closed, while Pitch closes it and opens it again
 * itself.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Menus;

public sealed class SettingsTests : IDisposable
{
    private readonly GameHarness game = new();

    /// <summary>
    /// The menu scene has to be registered before a test loads it by its build index. The harness
    /// already exists here, as field initialisers run before the constructor body.
    /// </summary>
    public SettingsTests() => MenuScene.Register();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_walk_key_bound_on_the_keys_page_walks_at_once_the_old_key_does_not_and_the_choice_outlives_the_room()
    {
        OpenRoom();
        var forward = KeyButton(BoundAction.Forward);
        forward.GetComponent<Button>()!.Press();
        Assert.Equal("Press a key...", forward.caption!.Value);
        game.PressKey(Key.I);
        Assert.Equal("I", forward.caption.Value);
        game.Main.HidePauseMenu();
        game.Frames();

        // The limits leave room for small drift: under 0.05 units in half a second counts as
        // standing still, over 0.3 as walking.
        Assert.True(Walked(Key.W) < 0.05f);
        Assert.True(Walked(Key.I) > 0.3f);
        // Walking again after reopening shows that the binding was kept, not just held by the room
        // in which it was chosen.
        game.Reopen();
        game.Frames();
        Assert.True(Walked(Key.I) > 0.3f);
    }

    [Fact]
    public void A_key_taken_from_another_action_swaps_escape_gives_up_the_wait_and_reset_brings_the_defaults_back()
    {
        ToMenu();
        var menus = MenuSceneTests.Find<MenuManager>();
        menus.ShowMenu("Settings");
        menus.ShowMenu(MenuPages.KeysPage);
        game.Frames();
        var interact = KeyButton(BoundAction.Interact);

        interact.GetComponent<Button>()!.Press();
        game.PressKey(Key.W);
        // Interact starts on E and Forward on W. Giving W to Interact hands E to Forward, so no
        // two actions share a key and neither is left without one.
        Assert.Equal((Key.W, Key.E), (KeyBindings.Get(BoundAction.Interact), KeyBindings.Get(BoundAction.Forward)));
        Assert.Equal(Key.E, Input.Keys.Forward);

        interact.GetComponent<Button>()!.Press();
        // While a button listens, Escape only ends the wait: the binding stays W and the Keys page
        // remains on top instead of closing.
        game.PressKey(Key.Escape);
        Assert.False(interact.Listening);
        Assert.Equal(Key.W, KeyBindings.Get(BoundAction.Interact));
        Assert.Equal(MenuPages.KeysPage, menus.Top!.Name);

        MenuSceneTests.ButtonOn(menus.menus.Single(p => p.Name == MenuPages.KeysPage).GetComponent<RectTransform>()!, "Reset Keys").Press();
        game.Frames();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.Default(a), KeyBindings.Get(a)));
        // The caption is checked apart from the bindings, since a reset that changed only the
        // stored keys would leave the old letter on the button.
        Assert.Equal("E", interact.caption!.Value);
    }

    [Fact]
    public void The_bound_pause_key_pauses_and_escape_still_does()
    {
        KeyBindings.Set(BoundAction.Pause, Key.P);
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Frames();

        game.PressKey(Key.P);
        Assert.True(MenuSceneTests.Find<PauseMenu>().GameObject.ActiveSelf);
        // Pause is bound to P at this point, so closing with Escape shows that it works beside the
        // bound key.
        game.PressKey(Key.Escape);
        Assert.False(MenuSceneTests.Find<PauseMenu>().GameObject.ActiveSelf);
    }

    [Fact]
    public void Look_field_of_view_touch_and_full_screen_change_at_once_from_the_pause_menu_and_are_stored()
    {
        OpenRoom();
        var settings = MenuSceneTests.Find<ControlSettings>();
        var view = global::Player.Instance!.GetComponentInChildren<Camera>()!;

        settings.fieldOfViewSlider!.Value = 80f;
        Assert.Equal(80f, view.FieldOfView);
        Assert.Equal("Field of view: 80°", settings.fieldOfViewText!.Value);
        settings.touchToggle!.IsOn = true;
        Assert.True(game.Main.others!.Transform.Find("Touch Controls")!.GameObject.ActiveSelf);
        settings.fullScreenToggle!.IsOn = true;
        Assert.True(Screen.FullScreen);

        var upright = Pitch();
        // The tilt must be clearly different from zero, because a view that never moved would also
        // pass the inverted check below, zero being its own negative.
        Assert.True(MathF.Abs(upright) > 0.05f, $"The view tilted by {upright}.");
        settings.invertToggle!.IsOn = true;
        // The same mouse move must now tilt the view equally far the other way, compared to two
        // decimals: 0.20 has to become -0.20.
        Assert.Equal(-upright, Pitch(), 2);
        // The toggles are stored as the integer 1 and the field of view as a float, each under its
        // own key.
        Assert.Equal((1, 80f, 1, 1), (Prefs.GetInt(LookSettings.InvertKey), Prefs.GetFloat(LookSettings.FieldOfViewKey), Prefs.GetInt(ControlRig.TouchControlsKey), Prefs.GetInt(WindowSettings.FullScreenKey)));
    }

    [Fact]
    public void Volume_and_sensitivity_are_on_the_main_menu_settings_page_and_the_room_starts_with_them()
    {
        ToMenu();
        MenuSceneTests.Find<MenuManager>().ShowMenu("Settings");
        game.Frames();
        var settings = MenuSceneTests.Find<ControlSettings>();

        settings.volumeSlider!.Value = 0.3f;
        settings.sensitivitySlider!.Value = 2f;
        Assert.Equal(("Volume: 30%", "Sensitivity x2"), (settings.volumeText!.Value, settings.sensitivityText!.Value));
        Assert.Equal(0.3f, AudioListener.Volume, 3);

        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Frames();
        // The values were set in the main menu, before this room and its player existed, so they
        // must have been carried over when the room started.
        Assert.Equal((0.3f, 2f), (AudioListener.Volume, game.Main.player!.Sensitivity));
        game.Main.ShowPauseMenu();
        game.Frames();
        Assert.Equal(0.3f, MenuSceneTests.Find<PauseMenu>().volumeSlider!.Value, 3);
    }

    [Fact]
    public void Show_fps_and_full_screen_from_the_settings_or_f11_are_remembered_at_the_next_start()
    {
        ToMenu();
        MenuSceneTests.Find<MenuManager>().ShowMenu("Settings");
        game.Frames();
        MenuSceneTests.Find<ShowFps>().GetComponent<Toggle>()!.IsOn = true;
        MenuSceneTests.Find<ControlSettings>().fullScreenToggle!.IsOn = true;

        // A new start: no overlay and a window that is not full screen until the menu restores them.
        EngineObject.Destroy(GameObject.Find(ShowFps.AnalysisName)!);
        game.Frames();
        SceneManager.LoadScene(MenuScene.BuildIndex);
        Screen.FullScreen = false;
        // The overlay is gone and the window state is off, so only the remembered choices can
        // bring both back while the menu starts.
        game.Frames(2);
        Assert.NotNull(GameObject.Find(ShowFps.AnalysisName));
        Assert.True(Screen.FullScreen);

        // F11 leaves full screen; the next start keeps the window.
        Screen.FullScreen = false;
        // Full screen was switched off directly, not by the toggle. This frame lets the change be
        // noticed before the menu loads again and restores what is stored.
        game.Frames();
        ToMenu();
        Assert.False(Screen.FullScreen);
    }

    /// <summary>
    /// Single throws unless exactly one button stands for the action, so the Keys page has to be
    /// present first.
    /// </summary>
    private static KeyBindingButton KeyButton(BoundAction action) =>
        GameObject.FindObjectsOfType<KeyBindingButton>().Single(b => b.action == action);

    private void OpenRoom()
    {
        game.OpenRoom(GameHarness.SaveText(NewRoom.Header("Lab", 0, gravity: true, hardcore: false)));
        game.Frames();
        game.Main.ShowPauseMenu();
        MenuSceneTests.ButtonOn(MenuSceneTests.Find<PauseMenu>(), "Keys").Press();
        game.Frames();
    }

    private void ToMenu()
    {
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
    }

    /// <summary>How far the player walks holding <paramref name="key"/> for half a second.</summary>
    private float Walked(Key key)
    {
        // Only X and Z are compared below, so a change of height, such as settling on the floor,
        // does not count as walking.
        var before = global::Player.Instance!.Transform.Position;
        game.Hold(key, 0.5f);
        var moved = global::Player.Instance!.Transform.Position - before;
        return new Vector2(moved.X, moved.Z).Length();
    }

    /// <summary>How far the view tilts for a mouse move with the look held.</summary>
    private float Pitch()
    {
        game.Main.HidePauseMenu();
        game.Frames();
        var view = Camera.Main!.Transform;
        // The tilt is the change in the height of the forward vector, not an angle: from level, 0,
        // to slightly up, 0.1, gives 0.1.
        var before = view.Forward.Y;
        // The right button goes down one frame before the pointer moves, so the look is already
        // held when the movement arrives.
        Input.Pending.Buttons[(int)PointerButton.Right] = true;
        game.Frames();
        Input.Pending.PointerDelta = new Vector2(0f, 40f);
        game.Frames();
        // Movement and button are cleared before the last frame, so that no input is left over for
        // the next measurement.
        Input.Pending.PointerDelta = Vector2.Zero;
        Input.Pending.Buttons[(int)PointerButton.Right] = false;
        game.Frames();
        var pitch = view.Forward.Y - before;
        // Callers go on changing settings after the measurement, so the pause menu is put back as
        // it was.
        game.Main.ShowPauseMenu();
        game.Frames();
        return pitch;
    }
}
