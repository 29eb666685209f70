using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace Voltaran.Game.Content;

/// <summary>The stand-in advertisement's look: a dark sheet over every canvas with its heading and the seconds left.</summary>
public static class AdCountdownOverlay
{
    private static readonly Color Sheet = new(0.03f, 0.04f, 0.07f, 0.94f);
    private static readonly Color Heading = new(1f, 0.62f, 0.15f);
    private static readonly Color Line = new(0.95f, 0.95f, 0.97f);

    /// <summary>A new overlay with its <see cref="AdCountdown"/>, not yet counting.</summary>
    public static AdCountdown Build()
    {
        var canvas = Ui.Canvas(AdCountdown.CanvasName, sortingOrder: AdCountdown.SortingOrder).With<CanvasScaler>(s =>
        {
            s.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            s.ReferenceResolution = RoomHud.ReferenceSize;
            s.MatchWidthOrHeight = 0.5f;
        });

        // The sheet takes every press, so nothing under it can be used until the reward.
        var sheet = Ui.Image("Sheet").Stretch().Color(Sheet).Parent(canvas.Rect);
        Ui.Text("Heading", Localization.GetText("Advertisement"), 56).Anchor(0.5f, 0.5f).Pos(0f, 60f).Size(900f, 90f)
            .Align(TextAnchor.MiddleCenter).RaycastTarget(false).With<Text>(t => t.Color = Heading).Parent(sheet.Rect);
        Ui.Text("Countdown", string.Empty, 32).Anchor(0.5f, 0.5f).Pos(0f, -30f).Size(900f, 60f)
            .Align(TextAnchor.MiddleCenter).RaycastTarget(false).With<Text>(t => t.Color = Line).Get(out Text countdown).Parent(sheet.Rect);

        var ad = canvas.GameObject.AddComponent<AdCountdown>();
        ad.countdownText = countdown;
        ad.source = canvas.GameObject.AddComponent<AudioSource>();
        ad.tickSound = SoundKit.Get("ad_tick");
        return ad;
    }
}
