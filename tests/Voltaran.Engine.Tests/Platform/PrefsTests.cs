/*
 * Checks the static Prefs API against real files in a temporary folder: typed lookups, the moments
 * at which the file is written, and what happens to damaged or unwritable files. Each test case
 * gets its own engine context and folder, and Prefs works on whichever context is current. A test
 * that needs a file first points AppPaths at the folder, then changes values and steps EngineLoop,
 * since the end of a frame is what normally writes them. Files prepared by hand are put in place
 * before the first lookup.
 */
using System.Text;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.Tests.Platform;

public sealed class PrefsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolder temp = new();

    private string PrefsPath => temp.Combine(PrefsStore.FileName);

    /// <summary>
    /// The engine goes first because disposing it can still write changed preferences into the
    /// folder. One test has already disposed it by then, so a second Dispose must be harmless.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Gets_give_the_default_for_a_missing_key_or_another_type()
    {
        Assert.Equal(1f, Prefs.GetFloat("Volume", 1f));
        Assert.Equal(60, Prefs.GetInt("TargetFps", 60));
        Assert.Equal(string.Empty, Prefs.GetString("Language"));

        Prefs.SetInt("Score", 7);
        Assert.True(Prefs.HasKey("Score"));
        Assert.Equal(7, Prefs.GetInt("Score"));
        // Score holds an int, and a float lookup does not convert 7 to 7f but returns the caller's
        // default.
        Assert.Equal(-1f, Prefs.GetFloat("Score", -1f));
        Assert.Equal("none", Prefs.GetString("Score", "none"));

        // A key has one value across the types, so storing a string replaces the int and GetInt
        // falls back to 0.
        Prefs.SetString("Score", "seven");
        Assert.Equal(0, Prefs.GetInt("Score"));
        Prefs.DeleteKey("Score");
        Assert.False(Prefs.HasKey("Score"));
    }

    [Fact]
    public void A_headless_context_without_chosen_folders_keeps_preferences_in_memory()
    {
        Prefs.SetFloat("Bitcoin", 2.5f);
        EngineLoop.Step(0.02f);
        Prefs.Save();
        // A null path means there is no file to write, and neither the frame nor Save may fail
        // because of it.
        Assert.Null(engine.GetSystem<PrefsStore>().FilePath);
    }

    [Fact]
    public void A_changed_frame_writes_the_file_once_at_its_end_and_values_come_back_exactly()
    {
        AppPaths.UseFolders(temp.Path);
        Prefs.SetFloat("Bitcoin", 0.37f);
        Prefs.SetFloat("Odd", float.NaN);
        Prefs.SetInt("Score", int.MinValue);
        Prefs.SetString("Language", "Русский \"quoted\" 日本");
        // Setters only change memory; nothing reaches the disk before the frame ends.
        Assert.False(File.Exists(PrefsPath));

        EngineLoop.Step(0.02f);
        Assert.True(File.Exists(PrefsPath));
        Assert.Equal([PrefsPath], Directory.GetFiles(temp.Path));

        // A frame without changes leaves the file alone.
        File.Delete(PrefsPath);
        EngineLoop.Step(0.02f);
        Assert.False(File.Exists(PrefsPath));
        // Storing the value already held does not count as a change, so the deleted file does not
        // come back.
        Prefs.SetInt("Score", int.MinValue);
        EngineLoop.Step(0.02f);
        Assert.False(File.Exists(PrefsPath));

        Prefs.SetInt("TutorialVersion", 2);
        // Save writes immediately, without waiting for a frame.
        Prefs.Save();
        Assert.True(File.Exists(PrefsPath));

        // The new context becomes current with nothing in memory, so these values can only come
        // from the file.
        using (EngineContext.Create())
        {
            AppPaths.UseFolders(temp.Path);
            Assert.Equal(0.37f, Prefs.GetFloat("Bitcoin"));
            Assert.True(float.IsNaN(Prefs.GetFloat("Odd")));
            Assert.Equal(int.MinValue, Prefs.GetInt("Score"));
            Assert.Equal(2, Prefs.GetInt("TutorialVersion"));
            Assert.Equal("Русский \"quoted\" 日本", Prefs.GetString("Language"));
        }

        // The inner context had taken over as current, so the outer one is selected again.
        engine.MakeCurrent();
    }

    [Fact]
    public void Quitting_and_shutting_down_write_what_changed_in_the_last_frame()
    {
        AppPaths.UseFolders(temp.Path);
        Prefs.SetInt("Experimental", 1);
        Application.Quit();
        Assert.Contains("\"Experimental\": 1", File.ReadAllText(PrefsPath), StringComparison.Ordinal);

        // Changes made after Quit still count, and disposing the engine writes them without
        // another frame.
        Prefs.SetInt("Experimental", 2);
        engine.Dispose();
        Assert.Contains("\"Experimental\": 2", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"floats\": { \"Volume\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just text\"")]
    [InlineData("\u0000\u0001garbage\u00ff")]
    [InlineData("{\"strings\":{\"Language\":\"\u00ff\u00fe\"}}")]
    public void A_corrupt_file_is_logged_set_aside_and_read_as_empty(string content)
    {
        File.WriteAllText(PrefsPath, content, Encoding.Latin1);
        AppPaths.UseFolders(temp.Path);
        using var log = Log.Capture();

        Assert.False(Prefs.HasKey("Volume"));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("corrupt", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(PrefsPath + PrefsStore.CorruptSuffix, Encoding.Latin1));

        Prefs.SetFloat("Volume", 0.5f);
        EngineLoop.Step(0.02f);
        Assert.Contains("\"Volume\": 0.5", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Unusable_entries_are_skipped_and_the_rest_is_kept()
    {
        // Three entries are unusable: a string and 1e20 (above int.MaxValue, about 2.1e9) among
        // the ints, and a number among the strings. The text "NaN" and the whole number 2 are
        // accepted as floats, and the leading byte order mark is tolerated.
        File.WriteAllText(PrefsPath, """{"ints":{"Score":"high","TargetFps":30,"Big":1e20},"floats":{"Volume":"NaN","Sensitivity":2},"strings":{"Language":5}}""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        AppPaths.UseFolders(temp.Path);
        using var log = Log.Capture();

        Assert.Equal(30, Prefs.GetInt("TargetFps"));
        Assert.Equal(2f, Prefs.GetFloat("Sensitivity"));
        Assert.True(float.IsNaN(Prefs.GetFloat("Volume")));
        Assert.False(Prefs.HasKey("Score"));
        Assert.False(Prefs.HasKey("Big"));
        Assert.False(Prefs.HasKey("Language"));
        Assert.Equal(3, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        // A file where the folder should be makes every write fail.
        File.WriteAllText(temp.Combine("blocked"), "not a folder");
        AppPaths.UseFolders(temp.Path, config: temp.Combine("blocked"));
        using var log = Log.Capture();

        Prefs.SetInt("Score", 1);
        // The value stays dirty over three frames, yet one error is expected rather than one per
        // frame.
        EngineLoop.RunFrames(3);
        Assert.Equal(1, Prefs.GetInt("Score"));
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal([temp.Combine("blocked")], Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void An_atomic_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        var path = temp.Combine("sub", "file.json");
        // The folder "sub" does not exist yet, so the write has to create it. The second text is
        // shorter on purpose: overwriting in place without truncating would leave "shorth longer
        // first version".
        AtomicFile.WriteAllBytes(path, "a much longer first version"u8);
        AtomicFile.WriteAllBytes(path, "short"u8);

        Assert.Equal("short", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(temp.Combine("sub")));
    }
}
