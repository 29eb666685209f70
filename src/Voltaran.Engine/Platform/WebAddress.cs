using System.Diagnostics.CodeAnalysis;

namespace Voltaran.Engine.Platform;

/// <summary>Checks on addresses handed to the network and the browser.</summary>
public static class WebAddress
{
    /// <summary>
    /// True for an absolute http or https address. Anything else (file:, relative paths, other
    /// schemes) would let outside text reach local files or programs, so services refuse it.
    /// </summary>
    public static bool TryParseHttp(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            address = parsed;
            return true;
        }

        address = null;
        return false;
    }
}
