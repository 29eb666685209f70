/*
 * Lays out the paddle game and hands its parts to a Pong component. Build restyles the existing
 * window and title bar, copies the speeds and times from the balance table and the sounds from
 * SoundKit, then creates the centre line, scores, paddles and ball. Score and Piece make
 * unparented nodes. The paddles and the ball hang from the window, not the client, because Pong
 * reckons their positions from the window's centre.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>
/// The paddle game's window: the whole window is the black field, the title bar laid over it
/// half see-through and without a maximize button, a dashed centre line, the two scores, the
/// paddles and the ball, all placed from the window's centre.
/// </summary>
public static class PongWindow
{
    public static readonly Vector2 WindowSize = new(480f, 320f);
    public static readonly Vector2 BallSize = new(12f, 12f);
    public static readonly Vector2 PaddleSize = new(10f, 64f);
    /// <summary>
    /// The paddles' distance from the centre: each spans 215 to 225 of the 240 units to the side,
    /// which leaves 15 behind it.
    /// </summary>
    public const float PaddleX = 220f;

    private const int Dashes = 12;
    private static readonly Color Chalk = new(0.92f, 0.94f, 0.96f);
    private static readonly Color Faint = new(0.92f, 0.94f, 0.96f, 0.35f);

    public static void Build(Pong app, RectTransform client)
    {
        var window = (RectTransform)app.Transform;
        window.SizeDelta = WindowSize;
        window.GameObject.GetComponent<Image>()!.Color = Color.Black;
        // The window must already hold an image and a "TitleBar" with its own image and a
        // "Maximize" child; a missing one fails here with a null reference.
        var bar = window.Find("TitleBar")!;
        bar.GameObject.GetComponent<Image>()!.Color = new Color(0.15f, 0.27f, 0.47f, 0.45f);
        bar.Find("Maximize")!.GameObject.SetActive(false);

        var figures = Balance.Table.Get<PongDef>();
        app.ballSpeed = figures.ballSpeed;
        app.paddleSpeed = figures.paddleSpeed;
        app.reactionTime = figures.reactionTime;
        app.serveSeconds = figures.serveSeconds;
        app.hitPaddleSound = SoundKit.Get("pong_paddle");
        app.hitWallSound = SoundKit.Get("pong_wall");
        app.gameOverSound = SoundKit.Get("pong_point");

        var line = Ui.Object("Centre Line").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(4f, 0f).Parent(client);
        // Anchored from the bottom to the top of the client, with a height of 0 added, so the line
        // follows the client's height and stays 4 wide.
        line.Rect.SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4f, 0f));
        for (var i = 0; i < Dashes; i++)
        {
            // Each dash fills the middle half of its twelfth of the line: the first runs from 0.25
            // / 12, about 0.021, to 0.75 / 12, about 0.063. Neighbours are thus as far apart as
            // they are long.
            var from = (i + 0.25f) / Dashes;
            var to = (i + 0.75f) / Dashes;
            Ui.Image("Dash", OsArt.White()).Anchor(new Vector2(0f, from), new Vector2(1f, to)).Size(0f, 0f).Color(Faint).RaycastTarget(false).Parent(line.Rect);
        }

        Score("Score Left", -60f).Get<Text>(out app.scoreLeftText).Parent(client);
        Score("Score Right", 60f).Get<Text>(out app.scoreRightText).Parent(client);
        app.paddleLeft = Piece("Paddle Left", PaddleSize, new Vector2(-PaddleX, 0f)).Parent(window).Rect;
        app.paddleRight = Piece("Paddle Right", PaddleSize, new Vector2(PaddleX, 0f)).Parent(window).Rect;
        app.ball = Piece("Ball", BallSize, Vector2.Zero).Parent(window).Rect;
    }

    private static UiNode Score(string name, float x) =>
        Ui.Text(name, "0", 40).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Pos(x, -8f).Size(90f, 48f).Align(TextAnchor.MiddleCenter)
            .RaycastTarget(false).Color(Chalk).With<Text>(t =>
            {
                t.Font = Font.Monospace;
                t.SupportRichText = false;
            });

    /// <summary>
    /// Anchor and pivot are both central, so the anchored position Pong writes is the offset of the
    /// piece's centre from the window's.
    /// </summary>
    private static UiNode Piece(string name, Vector2 size, Vector2 at) =>
        Ui.Image(name, OsArt.White()).Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f).Pos(at.X, at.Y).Size(size.X, size.Y).Color(Chalk).RaycastTarget(false);
}
