using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>A click opens <see cref="url"/> in the web browser; only absolute http(s) addresses are opened.</summary>
public class OpenLink : Behaviour, IPointerClickHandler
{
    public string url = string.Empty;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!WebAddress.TryParseHttp(url, out var address))
        {
            Log.Warning($"The link on '{Name}' is not an http or https address and is not opened.");
            return;
        }

        Services.Links.Open(address.AbsoluteUri);
    }
}
