namespace Voltaran.Engine.Platform;

/// <summary>Records the links it would open, refusing the same addresses the real one does.</summary>
public sealed class FakeLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!WebAddress.TryParseHttp(url, out var address))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }

        Opened.Add(address.AbsoluteUri);
        return true;
    }
}
