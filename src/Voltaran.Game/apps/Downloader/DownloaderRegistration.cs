using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The downloader: an arrow into a tray on a green tile.</summary>
public sealed class DownloaderRegistration : AppRegistration<Downloader>
{
    protected override Color32 Tint => new(46, 150, 86, 255);

    protected override AppGlyph Glyph => DownloadArrow;

    protected override void RegisterParts() => DownloaderWindow.Register();

    protected override void BuildClient(Downloader app, RectTransform client) => DownloaderWindow.Build(app, client);

    /// <summary>An arrow pointing down into an open tray.</summary>
    private static bool DownloadArrow(int x, int y)
    {
        var tray = (x is >= 6 and <= 25 && y is >= 5 and <= 7) || ((x is >= 6 and <= 8 || x is >= 23 and <= 25) && y is >= 5 and <= 12);
        var shaft = x is >= 14 and <= 17 && y is >= 15 and <= 27;
        var head = y is >= 9 and <= 15 && MathF.Abs(x - 15.5f) <= y - 8.5f;
        return tray || shaft || head;
    }
}
