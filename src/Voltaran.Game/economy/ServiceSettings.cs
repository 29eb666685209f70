using System.Text.Json;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.Platform;

namespace PC.Shop;

/// <summary>
/// The online services and codes of this build, read once from the optional assets file
/// "services.json". An empty address turns its feature off; without the file every feature is off.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    /// <summary>The name of the giveaway's base address in the web settings.</summary>
    public const string GiveawayService = "giveaway";

    private static readonly ProcessWide<ServiceSettings> Settings = new(Load);

    /// <summary>The base address of the giveaway service; empty hides the giveaway.</summary>
    public string giveawayUrl = "";

    /// <summary>The base address of the gallery of shared rooms; empty says the gallery is not available.</summary>
    public string galleryUrl = "";

    /// <summary>Codes that pay once per player.</summary>
    public string[] oneTimeCodes = [];

    /// <summary>A code that pays every time; empty for none.</summary>
    public string code = "";

    public static ServiceSettings Current => Settings.Value;

    private static ServiceSettings Load()
    {
        var path = Path.Combine(AppPaths.AssetsPath, FileName);
        if (!File.Exists(path))
        {
            Log.Info($"No {FileName}: the giveaway and the codes are off.");
            return new ServiceSettings();
        }

        ServiceSettings settings;
        try
        {
            settings = JsonRecord.Deserialize<ServiceSettings>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not valid: {e.Message}", e);
        }

        foreach (var (key, address) in new[] { ("giveawayUrl", settings.giveawayUrl), ("galleryUrl", settings.galleryUrl) })
        {
            if (address.Length > 0 && !WebAddress.TryParseHttp(address, out _))
            {
                throw new InvalidDataException($"{path}: \"{key}\" must be empty or an absolute http or https address, not \"{address}\".");
            }
        }

        if (Array.Exists(settings.oneTimeCodes, c => string.IsNullOrWhiteSpace(c)))
        {
            throw new InvalidDataException($"{path}: \"oneTimeCodes\" must not hold an empty code.");
        }

        Log.Info($"Service settings read from {path}.");
        return settings;
    }
}
