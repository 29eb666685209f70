/*
 * Plays Pong in its window and checks paddle returns, the computer opponent, scoring, serving and
 * pointer control. A test opens the game, writes the ball and paddle state straight into its
 * fields, then steps frames until a condition holds or time runs out. Coordinates have their
 * origin in the middle of the field, with the player on the right and the computer on the left.
 * Freeze must come after Open and before the first frame in tests where the computer has to stay
 * put.
 */
using System.Numerics;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Os;

namespace Voltaran.Game.Tests.Apps;

public sealed class PongTests : IDisposable
{
    private const string Name = "Pong";
    private const float Frame = 1f / 60f;

    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The offset of 31.9 lies just inside 32, the distance the paddle's middle keeps from the
    /// field's limits in the bounds check further down. A hit there turns a flat ball by almost 45
    /// degrees, giving 0.7071 on both axes, and the sign of the offset decides whether it leaves
    /// upwards or downwards.
    /// </summary>
    public static TheoryData<bool, float, float, float> Returns => new()
    {
        // Paddle, ball height above the paddle's middle, and the return direction.
        { true, 0f, -1f, 0f },
        { true, 31.9f, -0.7071f, 0.7071f },
        { true, -31.9f, -0.7071f, -0.7071f },
        { false, 0f, 1f, 0f },
        { false, 31.9f, 0.7071f, 0.7071f },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_centre_hit_leaves_flat_and_an_end_hit_from_flat_leaves_at_45_degrees(bool right, float above, float x, float y)
    {
        var pong = Open();
        Freeze(pong, 0f);
        pong.pos = new Vector2(right ? 150f : -150f, above);
        pong.ballDirection = new Vector2(right ? 1f : -1f, 0f);

        // A change of sign in X marks the return. The score check below then rules out a point
        // having been given on the way.
        RunUntil(() => MathF.Sign(pong.ballDirection.X) != (right ? 1 : -1), 2f);

        Assert.Equal(x, pong.ballDirection.X, 0.01f);
        Assert.Equal(y, pong.ballDirection.Y, 0.01f);
        Assert.Equal((0, 0), (pong.scoreLeft, pong.scoreRight));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(100f, 0f, true)]
    [InlineData(-120f, 10f, true)]
    [InlineData(0f, 31.9f, false)]
    [InlineData(60f, -31.9f, false)]
    public void The_computer_gets_to_flat_returns_and_loses_steep_ones(float height, float above, bool returned)
    {
        // The computer is not frozen here, since its own play is under test. A steep return moves
        // vertically at about 198 units a second (280 × 0.7071), nearly the paddle's 200, whereas
        // a flat one stays at one height.
        var pong = Open();
        pong.pos = new Vector2(150f, height + above);
        pong.ballDirection = Vector2.UnitX;
        pong.paddleRightPos.Y = height;
        var player = pong.paddleRightPos.Y;

        // The player's return, then the player keeps still out of the way of the next one.
        RunUntil(() => pong.ballDirection.X < 0f, 1f);
        // Either outcome ends the wait: X turns positive when the computer returns the ball, and
        // Serving becomes true when it misses.
        RunUntil(() => pong.ballDirection.X > 0f || pong.Serving, 4f);

        Assert.Equal(player, pong.paddleRightPos.Y);
        Assert.Equal(returned, !pong.Serving);
        Assert.Equal(returned ? 0 : 1, pong.scoreRight);
    }

    [Fact]
    public void The_computer_paddle_never_outruns_its_speed_nor_leaves_the_field()
    {
        var pong = Open();
        var previous = pong.paddleLeftPos.Y;
        var fastest = 0f;
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 60 * 20; i++)
        {
            // A player who always gets there and returns off centre, so the ball runs from wall to wall.
            pong.paddleRightPos.Y = pong.pos.Y - 20f;
            AppRig.Frame();
            // Speed is measured as the change in height between two frames, so a jump in a single
            // frame is caught even if the average is low.
            fastest = Math.Max(fastest, MathF.Abs(pong.paddleLeftPos.Y - previous));
            previous = pong.paddleLeftPos.Y;
            (low, high) = (Math.Min(low, previous), Math.Max(high, previous));
        }

        Assert.True(fastest <= (pong.paddleSpeed * Frame) + 0.001f, $"The paddle moved {fastest} in a frame.");
        // With an edge of 6 the limits come to 160 - 32 - 6 = 122 either way, plus a small
        // rounding allowance.
        Assert.True(low >= 32f - 160f + pong.edge - 0.001f && high <= 160f - 32f - pong.edge + 0.001f, $"The paddle went from {low} to {high}.");
        // Without this, a paddle that hardly moved would pass both checks above.
        Assert.True(high - low > 100f, "The rally should have sent the computer up and down.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_miss_scores_for_the_other_side_and_the_ball_comes_back_after_a_second_at_the_same_height(bool playerMisses)
    {
        var pong = Open();
        // The ball flies flat at -90, out of reach of both paddles: the side that should miss
        // waits at 120 and the other at 0.
        Freeze(pong, playerMisses ? 0f : 120f);
        pong.paddleRightPos.Y = playerMisses ? 120f : 0f;
        pong.pos = new Vector2(playerMisses ? 150f : -150f, -90f);
        pong.ballDirection = new Vector2(playerMisses ? 1f : -1f, 0f);

        RunUntil(() => pong.Serving, 2f);
        var served = Time.Elapsed;

        Assert.Equal(playerMisses ? (1, 0) : (0, 1), (pong.scoreLeft, pong.scoreRight));
        Assert.Equal(playerMisses ? "1" : "0", pong.scoreLeftText!.Value);
        Assert.Equal(playerMisses ? "0" : "1", pong.scoreRightText!.Value);
        Assert.False(pong.ball!.GameObject.ActiveSelf);
        // The pause is bracketed: still serving after 0.95 seconds, then in play within the next
        // 0.1.
        OsRig.Run(0.95f);
        Assert.True(pong.Serving);
        RunUntil(() => !pong.Serving, 0.1f);
        Assert.InRange(Time.Elapsed - served, 0.99f, 1.05f);
        Assert.Equal(-90f, pong.pos.Y);
        // The ball restarts from the middle, and the 5 units leave room for one frame of travel,
        // 280 / 60 or about 4.67.
        Assert.InRange(MathF.Abs(pong.pos.X), 0f, 5f);
        // The serve goes towards the side that has just missed.
        Assert.Equal(playerMisses ? 1f : -1f, pong.ballDirection.X);
        Assert.Equal(pong.pos, pong.ball.AnchoredPosition);
    }

    [Fact]
    public void Pong_tunnelling_mended_a_ball_at_the_longest_frame_still_meets_the_paddle()
    {
        var pong = Open();
        Freeze(pong, 0f);
        pong.pos = new Vector2(150f, 0f);
        pong.ballDirection = Vector2.UnitX;

        // At the 0.1 s frame cap the ball moves 28 units a frame, more than ball and paddle are wide together.
        EngineLoop.RunFrames(4, Time.MaximumDeltaTime);

        Assert.True(pong.ballDirection.X < 0f, $"The ball went through, now at {pong.pos}.");
        Assert.Equal(0, pong.scoreLeft);
    }

    [Fact]
    public void The_pointer_moves_the_right_paddle_up_and_down_inside_the_field()
    {
        var pong = Open();
        var centre = GameHarness.CentreOf(pong);

        Point(centre + new Vector2(10f, 60f));
        Assert.Equal(60f, pong.paddleRightPos.Y, 1f);
        Assert.Equal(PongWindow.PaddleX, pong.paddleRight!.AnchoredPosition.X);
        // A pointer 150 below the middle is past the paddle's range, so the paddle stops at -(160
        // - 32 - 6) = -122.
        Point(centre + new Vector2(-10f, -150f));
        Assert.Equal(-(160f - 32f - pong.edge), pong.paddleRightPos.Y, 0.01f);
        Assert.Equal(pong.paddleRightPos, pong.paddleRight.AnchoredPosition);
    }

    [Fact]
    public void The_window_is_the_field_with_no_maximize_control()
    {
        var pong = Open();

        Assert.Equal(PongWindow.WindowSize, pong.rect!.Rect.Size);
        Assert.False(pong.Transform.Find("TitleBar")!.Find("Maximize")!.GameObject.ActiveInHierarchy);
        Assert.Equal((6f, 280f, 200f, 0.5f), (pong.edge, pong.ballSpeed, pong.paddleSpeed, pong.reactionTime));
    }

    private static Pong Open()
    {
        var rig = new AppRig(speaker: true);
        rig.Boot(Name);
        return rig.Open<Pong>(Name);
    }

    // The computer stops looking at the ball and holds its paddle at one height.
    private static void Freeze(Pong pong, float leftY)
    {
        // Target and paddle get the same height, so no distance is left for the paddle to cover.
        pong.nextReaction = float.MaxValue;
        pong.opponentY = leftY;
        pong.paddleLeftPos.Y = leftY;
    }

    private static void RunUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each frame, so one that already holds costs no frame. The
        // assertion after the loop tests it again, which lets a change on the last frame count.
        for (var t = 0f; t < seconds && !done(); t += Frame)
        {
            AppRig.Frame();
        }

        Assert.True(done(), "It did not happen in time.");
    }

    private static void Point(Vector2 screen)
    {
        Input.Pending.PointerPosition = screen;
        AppRig.Frame(2);
    }
}
