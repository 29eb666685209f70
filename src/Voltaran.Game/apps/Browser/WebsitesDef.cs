namespace PC.Component.Software;

/// <summary>The browser's web: each site's page, address and listing, how long a page loads, and the print shop's offer.</summary>
[BalanceSection("websites")]
public sealed class WebsitesDef : IBalanceSection
{
    /// <summary>The sites in list order; the first whose address matches opens.</summary>
    public required List<SiteDef> sites;

    /// <summary>Seconds the loading screen shows before a page opens.</summary>
    public required float loadSeconds;

    /// <summary>Dollars a printed banner costs.</summary>
    public required int printPrice;

    /// <summary>The only picture size the print shop takes, in pixels.</summary>
    public required int printWidth;

    public required int printHeight;

    public string? Check()
    {
        if (sites is null || sites.Count == 0)
        {
            return "sites must list at least one site.";
        }

        var urls = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < sites.Count; i++)
        {
            if (sites[i] is not { } site || string.IsNullOrWhiteSpace(site.page))
            {
                return $"site {i} must name its page.";
            }

            if (string.IsNullOrWhiteSpace(site.url) || site.url.Trim() != site.url)
            {
                return $"site {i}: url must be an address without surrounding spaces.";
            }

            if (!urls.Add(site.url))
            {
                return $"site {i}: the address {site.url} is listed twice.";
            }
        }

        return
            !float.IsFinite(loadSeconds) || loadSeconds < 0f ? "loadSeconds must be seconds, not negative." :
            printPrice < 0 ? "printPrice must not be negative." :
            printWidth <= 0 || printHeight <= 0 ? "printWidth and printHeight must be positive pixels." :
            null;
    }

    /// <summary>One site: the page it opens (by name), its address, and whether the home page offers it.</summary>
    public sealed class SiteDef
    {
        public required string page;
        public required string url;
        public bool visible;
    }
}
