using PC.Component;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran.Desktop;

/// <summary>Puts the desktop's real platform services in place of the offline doubles.</summary>
internal static class DesktopServices
{
    public static void Register(LaunchOptions options)
    {
        // CI and headless runs must not open browsers on whoever's desktop runs them.
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        Services.Links = new LinkOpener(enabled: !options.Headless && !inCi);
        Services.GameServices = LocalGameServices.InDataFolder(Motherboard.FastestBuildLeaderboard);
        if (options.Headless)
        {
            return;
        }

        Services.Clipboard = new DesktopClipboard();
        var http = new HttpService();
        Balance.Table.Get<MenusDef>().ApplyTo(http.Settings);
        Services.Http = http;
        Services.FilePicker = new FileBrowserPicker(FileBrowserPage.Present);
        Services.GalleryPicker = new FileBrowserGalleryPicker(GalleryOverlayPage.Present);
        Services.Video = new FfmpegVideoService();
        Services.RewardedAds = new StandInRewardedAds();
    }
}
