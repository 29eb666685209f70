/*
 * Checks how the video window picks, plays, sizes and stops a video, with fakes in place of the
 * platform's gallery and player. The constructor installs the fake player and boots the system.
 * Play then scripts the next pick, triggers it and lets a few frames pass. Tests read both the
 * window and the fake player, so what is shown and what is playing are checked together.
 */
using System.Numerics;
using PC.Component.Software;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The video window on a running system, with the scripted gallery and video player.</summary>
public sealed class VideoTests : IDisposable
{
    private const string Name = "Video";

    private readonly EngineContext engine = EngineContext.Create();
    private readonly AppRig rig = new();
    private readonly FakeVideoService videos = new();

    /// <summary>
    /// The fake service is set before the system boots and the app opens. Each entry gives a path
    /// its width and height. A path without an entry, such as broken.mp4, cannot be played.
    /// </summary>
    public VideoTests()
    {
        Services.Video = videos;
        videos.Videos["clip.mp4"] = (1920, 1080);
        videos.Videos["blank.mp4"] = (0, 720);
        rig.Boot(Name);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The video is scaled to the largest size that fits and the window adds 40 to the height. For
    /// 1920 by 1080 in 600 by 450 the scale is 0.3125, giving 600 by 337.5 and a height of 377.5.
    /// Upright, the height limits it: 450 / 1920 * 1080 = 253.125 wide. A small 300 by 200 video is
    /// enlarged to 600 by 400.
    /// </summary>
    [Theory]
    [InlineData(600f, 450f, 1920, 1080, 600f, 377.5f)]
    [InlineData(600f, 450f, 1080, 1920, 253.125f, 490f)]
    [InlineData(600f, 450f, 300, 200, 600f, 440f)]
    [InlineData(600f, 450f, 800, 600, 600f, 490f)]
    [InlineData(600f, 412f, 1920, 1080, 600f, 377.5f)]
    [InlineData(600f, 412f, 1080, 1920, 231.75f, 452f)]
    public void The_window_fits_the_video_within_the_picture_area(float maxWidth, float maxHeight, int width, int height, float windowWidth, float windowHeight)
    {
        var size = Video.FittedSize(width, height, new Vector2(maxWidth, maxHeight));

        Assert.Equal(windowWidth, size.X, 3);
        Assert.Equal(windowHeight, size.Y, 3);
    }

    [Fact]
    public void A_picked_video_plays_on_the_computers_sound_and_fits_the_window()
    {
        var app = Play("clip.mp4");

        Assert.Equal(new GalleryRequest(GalleryMedia.Video, "Select a video", "video/*"), ((FakeGalleryPicker)Services.GalleryPicker).Requests[^1]);
        var player = Assert.Single(videos.Players);
        Assert.True(player.IsPlaying);
        Assert.Same(rig.Rig.Board.Source, player.AudioOutput);
        // The render target stays 256 square for a wide video. The proportions come from the
        // window's size instead.
        Assert.Equal((256, 256), (player.Target!.Width, player.Target.Height));
        Assert.Equal(new Vector2(600f, 377.5f), app.rect!.SizeDelta);
        Assert.Equal(Color.White, app.output!.Color);
        Assert.False(app.warning!.ActiveSelf);
        Assert.False(app.loading!.ActiveSelf);
    }

    [Fact]
    public void A_video_that_cannot_play_shows_the_players_message()
    {
        var app = Play("broken.mp4");

        Assert.True(app.warning!.ActiveSelf);
        Assert.Equal("The video \"broken.mp4\" cannot be played.", app.infoText!.Value);
        // Without a playable video there is no size to fit, so the window keeps its default.
        Assert.Equal(VideoWindow.WindowSize, app.rect!.SizeDelta);
    }

    /// <summary>
    /// The height of 720 is usable but the width is 0, which gives no proportions to scale by, so
    /// no resize may happen.
    /// </summary>
    [Fact]
    public void A_video_without_width_leaves_the_window_as_it_was()
    {
        var app = Play("blank.mp4");

        Assert.Equal(VideoWindow.WindowSize, app.rect!.SizeDelta);
    }

    [Fact]
    public void A_cancelled_pick_plays_nothing()
    {
        var app = Play("");

        // A player exists even though nothing was chosen, so the test looks at whether it plays.
        // The output stays transparent.
        Assert.False(videos.Players[0].IsPlaying);
        Assert.Equal(Color.Clear, app.output!.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_or_power_off_stops_the_player(bool powerOff)
    {
        var app = Play("clip.mp4");
        // Kept before the window goes away, so that the render target's release can be checked
        // afterwards on both paths.
        var render = app.render!;

        if (powerOff)
        {
            rig.Rig.Board.ForceDown();
        }
        else
        {
            app.Close();
        }

        AppRig.Frame(2);

        Assert.False(videos.Players[0].IsPlaying);
        Assert.False(render.IsAlive);
    }

    /// <summary>
    /// The pick must be scripted before GetVideo, which asks the gallery for it. Three frames then
    /// let the choice arrive and playback begin or fail.
    /// </summary>
    private Video Play(string path)
    {
        var app = rig.Open<Video>(Name);
        ((FakeGalleryPicker)Services.GalleryPicker).NextVideo = path;
        app.GetVideo();
        AppRig.Frame(3);
        return app;
    }
}
