using System.Text;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class ServiceDoubleTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly List<string> journal = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_context_starts_with_its_own_offline_doubles_which_can_be_replaced()
    {
        Assert.IsType<FakeHttpService>(Services.Http);
        Assert.IsType<MemoryClipboard>(Services.Clipboard);
        Assert.IsType<FakeFilePicker>(Services.FilePicker);
        Assert.IsType<FakeGalleryPicker>(Services.GalleryPicker);
        Assert.IsType<FakeVideoService>(Services.Video);
        Assert.IsType<FakeGameServices>(Services.GameServices);
        Assert.IsType<FakeRewardedAds>(Services.RewardedAds);
        Assert.IsType<FakeLinkOpener>(Services.Links);

        Services.Clipboard.SetText("copied");
        var replacement = new FakeHttpService();
        Services.Http = replacement;
        Assert.Same(replacement, Services.Http);
        Assert.Throws<ArgumentNullException>(() => Services.Http = null!);

        using (EngineContext.Create())
        {
            Assert.Equal(string.Empty, Services.Clipboard.GetText());
            Assert.NotSame(replacement, Services.Http);
        }

        engine.MakeCurrent();
        Assert.Equal("copied", Services.Clipboard.GetText());
    }

    [Fact]
    public void The_http_double_answers_what_is_scripted_records_calls_and_can_hold_answers()
    {
        var http = (FakeHttpService)Services.Http;
        http.Respond("https://giveaway.test/ABC", """{"cash":5}""");
        http.Respond("https://gallery.test/icon/1", "not a picture");
        http.Fail("https://gallery.test/list", "HTTP 503", 503);

        http.GetText("https://giveaway.test/ABC", r => journal.Add("text " + r.Value));
        http.GetBytes("https://giveaway.test/ABC", r => journal.Add("bytes " + Encoding.UTF8.GetString(r.Value!)));
        http.GetPicture("https://gallery.test/icon/1", r => journal.Add("picture " + r.Error));
        http.GetText("https://gallery.test/list", r => journal.Add($"list {r.StatusCode} {r.Error}"));
        http.GetText("https://unknown.test/", r => journal.Add("unknown " + r.Error));
        Assert.Empty(journal);

        EngineLoop.Step(0.02f);
        Assert.Equal(
            [
                "text {\"cash\":5}",
                "bytes {\"cash\":5}",
                "picture GET https://gallery.test/icon/1 did not return a PNG or JPEG picture.",
                "list 503 HTTP 503",
                "unknown GET https://unknown.test/ failed: no answer (offline).",
            ],
            journal);
        Assert.Equal(new HttpCall(HttpRequestKind.Picture, "https://gallery.test/icon/1"), http.Calls[2]);

        journal.Clear();
        http.HoldAnswers = true;
        http.GetText("https://giveaway.test/ABC", r => journal.Add("held " + r.Success));
        EngineLoop.RunFrames(3);
        Assert.Empty(journal);
        http.ReleaseAnswers();
        EngineLoop.Step(0.02f);
        Assert.Equal(["held True"], journal);
    }

    [Theory]
    [InlineData(true, true, "/tmp/room.pc", "picked /tmp/room.pc")]
    [InlineData(true, true, "", "picked ")]
    [InlineData(false, false, "/tmp/room.pc", "")]
    public void The_file_picker_answers_only_with_permission(bool permission, bool granted, string pick, string expected)
    {
        var picker = (FakeFilePicker)Services.FilePicker;
        picker.PermissionGranted = permission;
        picker.NextPick = pick;

        Assert.Equal(granted, picker.PickFile(path => journal.Add("picked " + path), "*/*"));
        EngineLoop.Step(0.02f);
        Assert.Equal(expected, string.Join("|", journal));
        Assert.Equal(["*/*"], picker.PickFilters);
    }

    [Fact]
    public void Export_reports_whether_the_file_went_out()
    {
        var picker = (FakeFilePicker)Services.FilePicker;
        var existing = Path.GetTempFileName();
        try
        {
            Assert.True(picker.ExportFile(existing, ok => journal.Add("existing " + ok)));
            Assert.True(picker.ExportFile("/no/such/file.pc", ok => journal.Add("missing " + ok)));
            picker.CanExport = false;
            Assert.False(picker.CanExportFiles());
            EngineLoop.Step(0.02f);
            Assert.Equal(["existing True", "missing False"], journal);
            Assert.Equal([existing, "/no/such/file.pc"], picker.Exports);
        }
        finally
        {
            File.Delete(existing);
        }
    }

    [Fact]
    public void The_gallery_picker_answers_per_kind_on_the_next_frame()
    {
        var gallery = (FakeGalleryPicker)Services.GalleryPicker;
        gallery.NextImage = "/pictures/cat.png";
        gallery.Pick(GalleryMedia.Image, "Select an image", "image/*", path => journal.Add("image " + path));
        gallery.Pick(GalleryMedia.Video, "Select a video", "video/*", path => journal.Add("video " + path));

        EngineLoop.Step(0.02f);
        Assert.Equal(["image /pictures/cat.png", "video "], journal);
        Assert.Equal(new GalleryRequest(GalleryMedia.Video, "Select a video", "video/*"), gallery.Requests[1]);
    }

    [Fact]
    public void A_video_prepares_with_its_size_fails_with_a_message_and_is_silent_once_stopped()
    {
        var video = (FakeVideoService)Services.Video;
        video.Videos["/videos/a.mp4"] = (640, 360);
        var player = Services.Video.CreatePlayer();
        player.Prepared += (w, h) => journal.Add($"prepared {w}x{h}");
        player.ErrorOccurred += message => journal.Add("error " + message);
        var target = new TestTexture();

        player.Play("/videos/a.mp4", target);
        Assert.False(player.IsPlaying);
        EngineLoop.Step(0.02f);
        Assert.True(player.IsPlaying);
        Assert.Same(target, video.Players[0].Target);

        player.Play("/videos/missing.mp4", target);
        EngineLoop.Step(0.02f);
        Assert.False(player.IsPlaying);

        player.Play("/videos/a.mp4", target);
        player.Stop();
        EngineLoop.Step(0.02f);
        Assert.Equal(["prepared 640x360", "error The video \"/videos/missing.mp4\" cannot be played."], journal);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Game_services_sign_in_on_the_next_frame_sign_out_at_once_and_record_every_call()
    {
        var games = (FakeGameServices)Services.GameServices;
        games.SignInChanged += state => journal.Add("signed in " + state);
        games.Initialize(() => journal.Add("initialized"));

        games.SignIn();
        Assert.False(games.IsSignedIn);
        EngineLoop.Step(0.02f);
        Assert.True(games.IsSignedIn);
        games.SignOut();
        games.SignInSucceeds = false;
        games.SignIn();
        EngineLoop.Step(0.02f);
        Assert.Equal(["initialized", "signed in True", "signed in False"], journal);

        games.UnlockAchievement("achievement_too_hot");
        games.IncrementAchievement("achievement_print_master", 2);
        games.SubmitScore("leaderboard_highscore", 1234L);
        Assert.Equal(["achievement_too_hot"], games.UnlockedAchievements);
        Assert.Equal([("achievement_print_master", 2)], games.Increments);
        Assert.Equal([("leaderboard_highscore", 1234L)], games.SubmittedScores);
    }

    [Fact]
    public void A_rewarded_ad_loads_then_rewards_and_closes_once()
    {
        var ads = (FakeRewardedAds)Services.RewardedAds;
        ads.Reward = new AdReward("Coin", 25);
        IRewardedAd? loaded = null;
        ads.Load(ads.TestUnitId, result => loaded = result.Ad);
        EngineLoop.Step(0.02f);
        Assert.NotNull(loaded);

        loaded.Show(reward => journal.Add($"reward {reward.Type} {reward.Amount}"), () => journal.Add("closed"));
        loaded.Show(_ => journal.Add("shown twice"), null);
        Assert.False(loaded.CanShow);
        EngineLoop.Step(0.02f);
        Assert.Equal(["reward Coin 25", "closed"], journal);
        Assert.Equal(1, ads.Shows);

        ads.LoadError = "No fill";
        ads.Load("unit-1", result => journal.Add($"load {result.Success} {result.Error}"));
        EngineLoop.Step(0.02f);
        Assert.Equal("load False No fill", journal[^1]);
        Assert.Equal([ads.TestUnitId, "unit-1"], ads.Loads);
    }

    [Theory]
    [InlineData("https://voltaran.test/help?page=1", true)]
    [InlineData("http://voltaran.test", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("voltaran.test/help", false)]
    [InlineData("", false)]
    public void Only_http_links_are_opened(string url, bool opened)
    {
        var links = (FakeLinkOpener)Services.Links;
        Assert.Equal(opened, links.Open(url));
        Assert.Equal(opened ? 1 : 0, links.Opened.Count);
    }

    private sealed class TestTexture : Texture
    {
        public TestTexture()
            : base("video", 256, 256)
        {
        }
    }
}
