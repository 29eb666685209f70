/*
 * Checks that WebAddress.TryParseHttp lets through absolute http and https addresses, whatever the
 * case of the scheme, and turns away other schemes, paths, addresses without a scheme, and empty
 * or null text.
 */
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class WebAddressTests
{
    [Theory]
    [InlineData("https://voltaran.test/help?page=1", true)]
    [InlineData("http://voltaran.test", true)]
    [InlineData("HTTPS://VOLTARAN.TEST/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://voltaran.test/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("voltaran.test/help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_pass(string? text, bool passes)
    {
        Assert.Equal(passes, WebAddress.TryParseHttp(text, out var address));
        // The out value must agree with the result: null exactly when parsing fails.
        Assert.Equal(passes, address is not null);
    }
}
