using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace PC.Component.Software;

/// <summary>The sites' page templates, each under its page name, and the face the home page shows for it.</summary>
public static class WebsitePages
{
    public const string Folder = "AppParts/Browser/Sites/";
    public const string News = "News";
    public const string Wiki = "Wiki";
    public const string PrintShop = "PrintExpert";
    public const string FreeRam = "FreeRam";

    private static readonly Color NewsRed = new(0.72f, 0.12f, 0.12f);
    private static readonly Color WikiBlue = new(0.16f, 0.38f, 0.7f);

    private static readonly string[] Headlines =
    [
        "Nitrogen prices fall again",
        "Local man overclocks toaster",
        "Low on memory? Get it free at freeram.vlt",
    ];

    private static readonly string[] Tips =
    [
        "A cooler must sit straight on top of the processor.",
        "Check the power supply: every part draws its watts from it.",
        "A new drive needs a system before the computer can start from it.",
    ];

    public static void Register()
    {
        Templates.Register(Folder + News, root => Article(root, News, NewsRed, Headlines));
        Templates.Register(Folder + Wiki, root => Article(root, Wiki, WikiBlue, Tips));
        Templates.Register(Folder + FreeRam, BuildFreeRam);
        Templates.Register(Folder + PrintShop, PrintExpertPage.Build);
    }

    /// <summary>The name (a translation key) and icon of <paramref name="page"/>; null for a page that does not exist.</summary>
    public static (string Name, Sprite Icon)? Face(string page) => page switch
    {
        News => ("Volt News", OsArt.NewsIcon()),
        Wiki => ("Parts Wiki", OsArt.BookIcon()),
        PrintShop => ("Print Expert", OsArt.PrinterIcon()),
        FreeRam => ("Free RAM", OsArt.RamIcon()),
        _ => null,
    };

    /// <summary>The page's root over the whole page area, its behaviour given its face, and a heading band in its colour.</summary>
    public static UiNode Page<T>(GameObject root, string page, Color band, out T site)
        where T : Website, new()
    {
        var node = Ui.Of(root).Stretch();
        root.AddComponent<Image>().Color = Color.White;
        site = root.AddComponent<T>();
        var (name, icon) = Face(page)!.Value;
        (site.websiteName, site.icon) = (name, icon);
        node.Child(Ui.Image("Band").Top(64f).Color(band).RaycastTarget(false)
            .Child(Ui.Image("Icon", icon).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Pos(12f, 0f).Size(48f, 48f).RaycastTarget(false))
            .Child(WebText.Label(name, 34, 72f, -8f, 560f, 48f, Color.White, bold: true)));
        return node;
    }

    /// <summary>A site of short lines under its heading, one per row.</summary>
    private static void Article(GameObject root, string page, Color band, string[] lines)
    {
        var node = Page<Website>(root, page, band, out _);
        for (var i = 0; i < lines.Length; i++)
        {
            node.Child(Ui.Image("Bullet " + i).Anchor(0f, 1f).Pivot(0f, 1f).Pos(24f, -102f - (i * 76f)).Size(10f, 10f).Color(band).RaycastTarget(false));
            node.Child(WebText.Label(lines[i], 24, 46f, -80f - (i * 76f), 640f, 56f, WebText.Ink));
        }
    }

    /// <summary>A loud page with one big download button; pressing it blows up the system drive.</summary>
    private static void BuildFreeRam(GameObject root)
    {
        var node = Page<ExplosionWebsite>(root, FreeRam, new Color(0.95f, 0.45f, 0.05f), out var site);
        root.GetComponent<Image>()!.Color = new Color(1f, 0.97f, 0.6f);
        node.Child(WebText.Label("Download more RAM — 100% free!", 30, 24f, -84f, 660f, 60f, new Color(0.8f, 0.1f, 0.1f), bold: true));
        node.Child(WebText.Button("Download 16GB now", 28, new Color(0.1f, 0.65f, 0.2f), site.Explode).Anchor(0.5f, 0f).Pivot(0.5f, 0f).Pos(0f, 40f).Size(420f, 80f));
    }
}
