using System.Diagnostics;

namespace Voltaran.Desktop;

/// <summary>
/// Opens web links in the user's browser. Only absolute http(s) addresses are accepted, and the
/// browser is started without a shell, so a link can never become a command.
/// </summary>
public sealed class LinkOpener : Voltaran.Engine.Platform.ILinkOpener
{
    private readonly bool enabled;
    private readonly Action<ProcessStartInfo> start;

    /// <param name="enabled">False in CI and headless runs: links are logged, not opened.</param>
    public LinkOpener(bool enabled, Action<ProcessStartInfo>? start = null)
    {
        this.enabled = enabled;
        this.start = start ?? (info => Process.Start(info)?.Dispose());
    }

    /// <summary>True when the link was handed to the browser.</summary>
    public bool Open(string url)
    {
        if (!TryParseWebLink(url, out var uri))
        {
            Voltaran.Engine.Log.Warning($"link not opened, it is not an http(s) address: {url}");
            return false;
        }

        if (!enabled)
        {
            Voltaran.Engine.Log.Info($"link not opened in this run: {uri.AbsoluteUri}");
            return false;
        }

        var info = new ProcessStartInfo(BrowserLauncher()) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Voltaran.Engine.Log.Warning($"link could not be opened ({e.Message}): {uri.AbsoluteUri}");
            return false;
        }
    }

    public static bool TryParseWebLink(string? link, out Uri uri)
    {
        if (Uri.TryCreate(link?.Trim(), UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(parsed.Host))
        {
            uri = parsed;
            return true;
        }

        uri = null!;
        return false;
    }

    private static string BrowserLauncher() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
