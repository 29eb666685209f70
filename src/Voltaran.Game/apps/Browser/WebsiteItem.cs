using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// A site in the browser's list: its address, the template its page is made from, and whether the
/// home page offers it. Templates are builders without fields, so the entry also carries the page's
/// face for the quick-access button.
/// </summary>
public sealed class WebsiteItem
{
    public string url = "";
    public Template? page;
    public bool visible;
    public Sprite? icon;
    public string websiteName = "";
}
