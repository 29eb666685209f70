using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// Downloads a list of picture addresses from <see cref="imageSource"/> (separated by ",") and shows the
/// i-th picture on the i-th screen. Failures are logged and leave the screen as it was.
/// </summary>
public class UrlTexture : Behaviour
{
    public string imageSource = string.Empty;
    public Renderer[] screens = [];

    protected override void Start()
    {
        // Without an address there is nothing to show.
        if (imageSource.Length > 0 && screens.Length > 0)
        {
            Services.Http.GetText(imageSource, ListReceived);
        }
    }

    private void ListReceived(HttpResult<string> result)
    {
        if (!result.Success || result.Value is null)
        {
            Log.Warning($"The picture list of '{Name}' could not be downloaded: {result.Error}");
            return;
        }

        var addresses = result.Value.Split(',', StringSplitOptions.TrimEntries);
        var count = Math.Min(addresses.Length, screens.Length);
        for (var i = 0; i < count; i++)
        {
            var screen = screens[i];
            var address = addresses[i];
            Services.Http.GetPicture(address, picture => PictureReceived(screen, address, picture));
        }
    }

    private void PictureReceived(Renderer screen, string address, HttpResult<byte[]> result)
    {
        if (!EngineObject.Alive(screen))
        {
            return;
        }

        if (!result.Success || result.Value is null)
        {
            Log.Warning($"The picture {address} could not be downloaded: {result.Error}");
            return;
        }

        try
        {
            var texture = FormatConverter.BytesToTexture(result.Value, false);
            if (screen.Material is { } material)
            {
                material.MainTexture = texture;
            }
        }
        catch (FormatException e)
        {
            Log.Warning($"The picture {address} could not be read: {e.Message}");
        }
    }
}
