/*
 * Builds a two-site list around the given addresses, with the other figures held constant, and
 * compares the text returned by Check with the expected problem.
 */
using PC.Component.Software;

namespace Voltaran.Game.Tests.Apps;

/// <summary>The websites section refuses lists under which a site could never be reached.</summary>
public sealed class WebsitesDefTests
{
    /// <summary>
    /// Null means the list is accepted. Site numbers count from zero, and the News.vlt row shows
    /// that addresses differing only in case are distinct.
    /// </summary>
    [Theory]
    [InlineData("news.vlt", "wiki.vlt", null)]
    [InlineData("news.vlt", "news.vlt", "site 1: the address news.vlt is listed twice.")]
    [InlineData("news.vlt", "News.vlt", null)]
    [InlineData("news.vlt", " wiki.vlt", "site 1: url must be an address without surrounding spaces.")]
    [InlineData("", "wiki.vlt", "site 0: url must be an address without surrounding spaces.")]
    public void Every_address_is_unique_and_typeable(string first, string second, string? problem)
    {
        var figures = new WebsitesDef
        {
            sites = [new() { page = "News", url = first }, new() { page = "Wiki", url = second }],
            loadSeconds = 2f,
            printPrice = 200,
            printWidth = 32,
            printHeight = 70,
        };

        Assert.Equal(problem, figures.Check());
    }
}
