/*
 * Checks the set of platform services that belongs to each EngineContext. Services reads from
 * whichever context is current, so the test creates a second one inside the first and then
 * returns. A new context starts with in-memory or fake services, and what was stored or replaced
 * in one must not show up in another.
 */
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class ServicesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_context_starts_with_its_own_offline_services_which_can_be_replaced()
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
        // Null is refused on assignment, so the replacement set above stays in place.
        Assert.Throws<ArgumentNullException>(() => Services.Http = null!);

        // Creating a context also makes it current, so the lookups inside see its own empty
        // clipboard and HTTP service.
        using (EngineContext.Create())
        {
            Assert.Equal(string.Empty, Services.Clipboard.GetText());
            Assert.NotSame(replacement, Services.Http);
        }

        // Makes the first context current again; its clipboard kept the text meanwhile.
        engine.MakeCurrent();
        Assert.Equal("copied", Services.Clipboard.GetText());
    }
}
