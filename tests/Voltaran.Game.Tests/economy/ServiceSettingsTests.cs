/*
 * Reads the service settings from a temporary assets folder in three states: no file, the shipped
 * file and a broken file. A test puts the file in place before it first touches
 * ServiceSettings.Current. The engine context is created before the folders and disposed after
 * them.
 */
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new();

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void Without_the_file_every_feature_is_off()
    {
        var settings = ServiceSettings.Current;

        Assert.Equal((string.Empty, string.Empty), (settings.giveawayUrl, settings.code));
        Assert.Empty(settings.oneTimeCodes);
    }

    [Fact]
    public void The_shipped_file_offers_the_welcome_code_and_no_giveaway()
    {
        // Copies the file that ships with the game out of the test's build output, so an unwanted
        // change to its codes or address shows up here.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", ServiceSettings.FileName), Path.Combine(folders.Assets, ServiceSettings.FileName));

        var settings = ServiceSettings.Current;

        Assert.Equal(["WELCOME"], settings.oneTimeCodes);
        Assert.Equal((string.Empty, string.Empty), (settings.giveawayUrl, settings.code));
    }

    /// <summary>
    /// The cases are a value of the wrong type, an address that is absolute but neither http nor
    /// https, and a code of blanks alone, which counts as empty.
    /// </summary>
    [Theory]
    [InlineData("{\"giveawayUrl\": 3}", "services.json is not valid")]
    [InlineData("{\"giveawayUrl\": \"file:///etc/passwd\"}", "\"giveawayUrl\" must be empty or an absolute http or https address")]
    [InlineData("{\"oneTimeCodes\": [\"A\", \" \"]}", "\"oneTimeCodes\" must not hold an empty code")]
    public void A_bad_file_fails_at_start_naming_the_file_and_the_key(string json, string message)
    {
        File.WriteAllText(Path.Combine(folders.Assets, ServiceSettings.FileName), json);

        var error = Assert.Throws<InvalidDataException>(() => ServiceSettings.Current);

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Contains(ServiceSettings.FileName, error.Message, StringComparison.Ordinal);
    }
}
