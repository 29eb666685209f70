/*
 * Checks that the table of applications and the application classes registered in code agree, and
 * that bad rows are reported. The tests on shipped data call AppsContent.Register and compare the
 * balance table with AppRegistry.All and the templates; the duplicate test passes its own rows to
 * the same method. The last theory stops earlier, at BalanceTable.Parse, where a malformed row
 * must throw before anything is registered.
 */
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Apps;

public sealed class AppsContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own engine context.
    /// </summary>
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Every_row_of_the_shipped_table_resolves_to_an_application_in_table_order()
    {
        // Capturing starts before Register so that errors logged during registration are seen.
        using var log = Log.Capture();
        AppsContent.Register();
        var rows = Balance.Table.Get<AppRows>();

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(rows.Count, rows.Select(r => r.appName).Distinct(StringComparer.Ordinal).Count());
        // Compares the two sequences element by element, so a missing, extra or reordered
        // application fails as well as a wrong value.
        Assert.Equal(rows.Select(r => (r.appName, r.fileName, r.size, r.preinstalled, r.offered)), AppRegistry.All.Select(a => (a.appName, a.fileName, a.size, a.preinstalled, a.offered)));
        Assert.All(AppRegistry.All, info =>
        {
            var app = EngineObject.Instantiate(Templates.Load(info.Path)!).GetComponent<App>()!;
            Assert.Equal((info.appName, info.fileName, info.size), (app.appName, app.fileName, app.size));
            // The application must carry the very icon object made for its row, and not the one
            // made from the tint alone.
            Assert.Same(OsArt.AppIcon(info), app.icon);
            Assert.NotSame(OsArt.AppIcon(info.tint), app.icon);
        });
        Assert.Equal(AppRegistry.All.Select(a => a.Path), Templates.LoadAll(WellKnownFiles.AppsFolder).Select(t => t.Path));
    }

    [Fact]
    public void The_file_manager_is_offered_and_preinstalled_and_the_downloader_only_preinstalled()
    {
        AppsContent.Register();

        Assert.Contains(AppRegistry.All, a => a is { appName: "File Manager", preinstalled: true, offered: true });
        Assert.Contains(AppRegistry.All, a => a is { appName: "Downloader", preinstalled: true, offered: false });
    }

    [Fact]
    public void Every_application_row_names_a_registered_application_and_every_application_has_a_row()
    {
        var registered = AppsContent.Registrations();
        var rows = Balance.Table.Get<AppRows>();

        var rowsWithoutApplication = rows.Where(row => !registered.ContainsKey(row.appClass))
            .Select(row => $"The application row {row.appName} names the class \"{row.appClass}\", which no {nameof(IAppRegistration)} registers.");
        var applicationsWithoutRow = registered.Keys.Where(name => rows.All(row => row.appClass != name))
            .Select(name => $"The application {name} has no row in {Balance.Table.Source}.");

        // Both directions are gathered before the assertion, so one failing run names every
        // mismatch.
        string[] missing = [.. rowsWithoutApplication, .. applicationsWithoutRow];

        Assert.True(missing.Length == 0, string.Join(" ", missing));
    }

    [Fact]
    public void A_duplicate_name_or_class_keeps_the_first_row_and_a_row_without_an_application_is_logged()
    {
        using var log = Log.Capture();

        // Of four rows one survives: the second Downloader (500) loses by name to the first (90),
        // Ghost names a class nobody registers, and Fetcher asks for the class Downloader, which
        // is already taken.
        AppsContent.Register([Row("Downloader", 90), Row("Downloader", 500), Row("Ghost", 10), Row("Fetcher", 70, "Downloader")]);

        var downloader = Assert.Single(AppRegistry.All);
        Assert.Equal(("Downloader", 90), (downloader.appName, downloader.size));
        Assert.True(log.Contains("Two application rows are named Downloader"));
        Assert.True(log.Contains("The application row Ghost has no application"));
        Assert.True(log.Contains("The application rows Downloader and Fetcher both name Downloader"));
    }

    /// <summary>
    /// Row numbers in the messages count from 0: the case with "txt" has a valid row first, so its
    /// error names row 1. There "txt" lacks the leading dot, while ".t.x" in the next case has a
    /// second one.
    /// </summary>
    [Theory]
    [InlineData("""{"apps":{}}""", "\"apps\" is malformed")]
    [InlineData("""{"apps":[{"size":10}]}""", "\"apps\" is malformed: JSON deserialization for type 'PC.Component.Software.AppDef' was missing required properties")]
    [InlineData("""{"apps":[null]}""", "\"apps\": row 0 is empty")]
    [InlineData("""{"apps":[{"appName":"","size":10}]}""", "row 0: appName")]
    [InlineData("""{"apps":[{"appName":"a.exe","size":10}]}""", "row 0: appName")]
    [InlineData("""{"apps":[{"appName":"A","size":10},{"appName":"B","fileName":"txt","size":1}]}""", "row 1: fileName")]
    [InlineData("""{"apps":[{"appName":"A","fileName":".t.x","size":1}]}""", "row 0: fileName")]
    [InlineData("""{"apps":[{"appName":"A","size":-1}]}""", "row 0: size")]
    public void A_bad_application_row_fails_naming_the_row(string json, string message)
    {
        // Throws accepts only InvalidDataException itself, so a JSON error has to arrive wrapped
        // in it, with its text kept in the message.
        var error = Assert.Throws<InvalidDataException>(() => BalanceTable.Parse(json, "balance.json", BalanceSections.All));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The class defaults to the name, so two rows with one name also claim one class.
    /// </summary>
    private static AppDef Row(string name, int size, string? appClass = null) =>
        new() { appName = name, appClass = appClass ?? name, size = size, preinstalled = true };
}
