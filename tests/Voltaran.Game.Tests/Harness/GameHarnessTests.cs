/*
 * Checks the test harness itself, so that room tests can rely on its pointer, input and save
 * cycle. Each test opens a room from a save text through GameHarness, acts on it, and reads the
 * result back from the engine or the room.
 */
using System.Numerics;
using SaveManagement;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Harness;

public sealed class GameHarnessTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Aiming_puts_the_pointer_on_the_ray_through_the_world_point_and_presses_reach_the_input()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { gravity = true }));
        var eye = Camera.Main!.Transform;
        // Off to one side and below the view's centre, so a pointer left at mid-screen would miss
        // the 0.9999 bound, which allows under one degree.
        var target = eye.Position + (eye.Forward * 2f) + (eye.Right * 0.5f) - (eye.Up * 0.3f);

        game.AimAt(target);
        game.Press();

        var ray = Camera.Main!.ScreenPointToRay(Input.MousePosition);
        var toTarget = Vector3.Normalize(target - ray.Origin);
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.9999f);
        Assert.True(Input.GetMouseButton(PointerButton.Left));
        game.Release();
        Assert.False(Input.GetMouseButton(PointerButton.Left));
    }

    [Fact]
    public void A_saved_and_reopened_room_keeps_its_money_and_its_play_time_grows()
    {
        game.OpenRoom(GameHarness.SaveText(new GameData { coin = 700, playtime = 10, gravity = true }, "{\"itemData\":[]}"));
        game.Main.AddMoney(50);
        game.Seconds(3f);

        Assert.True(game.SaveAndReopen());

        Assert.Equal(Main.FormatMoney(750), game.MoneyText);
        // 10 saved seconds plus 3 played; the spare 0.1 covers the extra frames that opening and
        // pressing on take.
        Assert.InRange(game.Main.playTime, 13f, 13.1f);
    }
}
