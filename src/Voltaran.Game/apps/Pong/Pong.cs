/*
 * Plays the match in Update: the computer's look at the ball, then both paddles, then the ball, so
 * hits are tested against this frame's paddle positions. Advance moves the ball one step and calls
 * Bounce on a paddle hit or Point when the ball gets past. Point hides the ball, which stands for
 * waiting to serve, and schedules ResetBall to show it again. Positions are kept in fields
 * measured from the window's centre, and Place copies them to the rectangles. The rectangles must
 * be set before Start, which reads the ball's size and the paddles' places.
 */
using System.Globalization;
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// The paddle game on the window's own rectangle: the pointer moves the right paddle, the computer
/// plays the left one, looking at the ball only every <see cref="reactionTime"/> seconds.
/// </summary>
public sealed class Pong : App, IPointerMoveHandler
{
    /// <summary>
    /// PongWindow.Build replaces these three defaults with the figures from PongDef.
    /// </summary>
    public float ballSpeed = 1f;
    public float paddleSpeed = 1f;
    public float reactionTime = 0.5f;
    public RectTransform? ball;
    public RectTransform? paddleLeft;
    public RectTransform? paddleRight;
    public Text? scoreLeftText;
    public Text? scoreRightText;
    public AudioClip? hitPaddleSound;
    public AudioClip? hitWallSound;
    public AudioClip? gameOverSound;
    public int scoreLeft;
    public int scoreRight;
    /// <summary>
    /// The ball's centre; the rectangle follows it through Place.
    /// </summary>
    public Vector2 pos;
    /// <summary>
    /// Unit length after Start and after a bounce, so that ballSpeed alone sets the pace; a wall
    /// only flips the sign of Y.
    /// </summary>
    public Vector2 ballDirection;
    public Vector2 paddleLeftPos;
    public Vector2 paddleRightPos;
    /// <summary>
    /// Half the ball's width, used as its radius against walls and paddles and as the longest step
    /// of Advance.
    /// </summary>
    public float edge;
    public float nextReaction;
    /// <summary>
    /// The ball's height at the computer's last look; the left paddle heads for it even after the
    /// ball has moved on.
    /// </summary>
    public float opponentY;

    /// <summary>Seconds from a point to the next serve.</summary>
    public float serveSeconds = 1f;

    /// <summary>
    /// The window's size, read again in each Update before the clamping and the wall tests use it.
    /// </summary>
    private Vector2 field;

    /// <summary>
    /// The hidden ball is the only record of the pause between a point and the next serve.
    /// </summary>
    public bool Serving => ball is not null && !ball.GameObject.ActiveSelf;

    public void OnPointerMove(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (rect is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.EnterEventCamera, out var local))
        {
            // Subtracting the rectangle's centre makes the height independent of its pivot. The
            // value may lie outside the field until Update clamps it.
            paddleRightPos.Y = local.Y - rect.Rect.Center.Y;
        }
    }

    /// <summary>Serves again from the centre line at the height the ball left, in the direction it went.</summary>
    public void ResetBall()
    {
        ball?.GameObject.SetActive(true);
        pos.X = 0f;
        Place(ball, pos);
    }

    /// <summary>The paddle's centre kept inside the field, an <see cref="edge"/> from the walls.</summary>
    public float ClampPaddlePosition(float y, float halfHeight)
    {
        // With a field 320 high, a half height of 32 and an edge of 6, the centre stays within
        // -122 to 122. In a field too low for the paddle the bounds cross, where Math.Clamp would
        // throw, so the paddle rests at 0.
        var low = halfHeight - (field.Y / 2f) + edge;
        var high = (field.Y / 2f) - halfHeight - edge;
        return low > high ? 0f : Math.Clamp(y, low, high);
    }

    protected override void Start()
    {
        base.Start();
        ballDirection = Vector2.UnitX;
        edge = ball is null ? 0f : ball.SizeDelta.X / 2f;
        pos = Vector2.Zero;
        paddleLeftPos = paddleLeft?.AnchoredPosition ?? Vector2.Zero;
        paddleRightPos = paddleRight?.AnchoredPosition ?? Vector2.Zero;
        Place(ball, pos);
    }

    protected override void Update()
    {
        if (rect is null || ball is null || paddleLeft is null || paddleRight is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        field = rect.Rect.Size;
        if (Time.Elapsed > nextReaction)
        {
            nextReaction = Time.Elapsed + reactionTime;
            opponentY = pos.Y;
        }

        var leftHalf = paddleLeft.SizeDelta.Y / 2f;
        var step = paddleSpeed * dt;
        // Moves by at most one step towards the target and stops on it when it is nearer, so the
        // paddle does not swing around it.
        paddleLeftPos.Y = ClampPaddlePosition(paddleLeftPos.Y + Math.Clamp(opponentY - paddleLeftPos.Y, -step, step), leftHalf);
        paddleRightPos.Y = ClampPaddlePosition(paddleRightPos.Y, paddleRight.SizeDelta.Y / 2f);
        Place(paddleLeft, paddleLeftPos);
        Place(paddleRight, paddleRightPos);
        // Paddles keep moving while a serve is pending; only the ball waits.
        if (Serving)
        {
            return;
        }

        // A long frame moves the ball in steps no longer than its half width, so it cannot pass through a paddle.
        var distance = ballSpeed * dt;
        var steps = edge > 0f ? Math.Max(1, (int)MathF.Ceiling(distance / edge)) : 1;
        // A point scored midway ends the loop, so one crossing cannot count twice.
        for (var i = 0; i < steps && !Serving; i++)
        {
            // A distance of 20 with an edge of 6 gives 4 steps of 5.
            Advance(distance / steps);
        }

        Place(ball, pos);
    }

    private static void Place(RectTransform? target, Vector2 position)
    {
        if (target is not null && target.AnchoredPosition != position)
        {
            target.AnchoredPosition = position;
        }
    }

    /// <summary>
    /// The ball's width counts sideways, but only its centre counts in height: 33 above the middle
    /// of a paddle 64 high is a miss.
    /// </summary>
    private static bool Overlaps(Vector2 ballPos, float edge, Vector2 paddle, Vector2 size) =>
        ballPos.X - edge <= paddle.X + (size.X / 2f)
        && ballPos.X + edge >= paddle.X - (size.X / 2f)
        && ballPos.Y > paddle.Y - (size.Y / 2f)
        && ballPos.Y < paddle.Y + (size.Y / 2f);

    private void Advance(float distance)
    {
        pos += ballDirection * distance;
        var top = (field.Y / 2f) - edge;
        // The direction is tested too, because a ball still beyond the wall after turning would
        // otherwise flip again on the next step.
        if ((pos.Y > top && ballDirection.Y > 0f) || (pos.Y < -top && ballDirection.Y < 0f))
        {
            ballDirection.Y = -ballDirection.Y;
            Play(hitWallSound);
        }

        var side = (field.X / 2f) - edge;
        // Only the paddle the ball is heading for is tested, so a ball still touching a paddle
        // after a bounce is not hit again.
        if (ballDirection.X < 0f)
        {
            if (Overlaps(pos, edge, paddleLeftPos, paddleLeft!.SizeDelta))
            {
                Bounce(paddleLeftPos, paddleLeft.SizeDelta.Y);
            }
            else if (pos.X < -side)
            {
                Point(ref scoreRight, scoreRightText);
            }
        }
        else if (Overlaps(pos, edge, paddleRightPos, paddleRight!.SizeDelta))
        {
            Bounce(paddleRightPos, paddleRight.SizeDelta.Y);
        }
        else if (pos.X > side)
        {
            Point(ref scoreLeft, scoreLeftText);
        }
    }

    // The farther from the paddle's middle, the steeper the return: ±1 at its ends.
    private void Bounce(Vector2 paddle, float height)
    {
        ballDirection.X = -ballDirection.X;
        // A flat ball hitting 16 above the middle of a paddle 64 high gets 16 / 32 = 0.5, and (-1,
        // 0.5) normalizes to about (-0.89, 0.45).
        ballDirection.Y = (pos.Y - paddle.Y) / (height / 2f);
        // Normalizing a zero vector would give NaN and spoil the position from then on.
        ballDirection = ballDirection.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(ballDirection);
        Play(hitPaddleSound);
    }

    /// <summary>
    /// Takes the score by reference so that both sides share the code; the caller passes the score
    /// of the side opposite the one the ball left by.
    /// </summary>
    private void Point(ref int score, Text? scoreText)
    {
        score++;
        scoreText?.Value = score.ToString(CultureInfo.CurrentCulture);
        ball!.GameObject.SetActive(false);
        Invoke(ResetBall, serveSeconds);
        Play(gameOverSound);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && system?.Board.Source is { } source)
        {
            source.PlayOneShot(clip);
        }
    }
}
