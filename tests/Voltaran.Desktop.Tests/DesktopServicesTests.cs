/*
 * Tests LinkOpener in two steps: which links parse as web addresses, and what Open does with them.
 * A delegate passed to the constructor stands in for starting a process, so no browser opens.
 */
using System.Diagnostics;
using Voltaran.Desktop;
using Voltaran.Engine;

namespace Voltaran.Desktop.Tests;

public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own engine context,
    /// released by Dispose.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("https://example.com/page?q=1", true)]
    [InlineData("  http://example.com  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_absolute_web_links_are_accepted(string link, bool accepted) =>
        Assert.Equal(accepted, LinkOpener.TryParseWebLink(link, out _));

    [Fact]
    public void A_link_goes_to_the_browser_as_one_argument_without_a_shell()
    {
        ProcessStartInfo? started = null;
        var opener = new LinkOpener(enabled: true, info => started = info);

        Assert.True(opener.Open("https://example.com/a b&c"));

        Assert.NotNull(started);
        Assert.False(started.UseShellExecute);
        // The space is escaped as %20 while the ampersand stays, all within a single argument.
        Assert.Equal(["https://example.com/a%20b&c"], started.ArgumentList);
    }

    [Fact]
    public void Disabled_or_refused_links_start_nothing_and_say_why()
    {
        // Capturing must begin before the Open calls, whose messages are checked below.
        using var log = Log.Capture();
        var starts = 0;

        Assert.False(new LinkOpener(enabled: false, _ => starts++).Open("https://example.com"));
        // The scheme is refused even though this opener is enabled.
        Assert.False(new LinkOpener(enabled: true, _ => starts++).Open("ftp://example.com"));

        Assert.Equal(0, starts);
        Assert.True(log.Contains("not opened in this run"));
        Assert.True(log.Contains("not an http(s) address"));
    }
}
