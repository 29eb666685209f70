/*
 * Starts the game from the command line and turns the outcome into an exit code. Main parses the
 * options, checks for a display unless the run is headless, creates the engine and log sinks,
 * registers services and scenes, and loads the requested scene. Only then does it hand control to
 * the headless or the desktop host, whose result becomes the exit code. Scenes have to be
 * registered before one is opened, because opening checks the request against the registered ones.
 */
using System.Globalization;
using SaveManagement;
using Voltaran.Desktop;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran;

public static class Program
{
    /// <summary>
    /// Exit codes let a calling script tell a bad request from a missing display or a crash; zero
    /// is left for success.
    /// </summary>
    private const int UsageError = 2;
    private const int NoDisplay = 3;
    private const int Failure = 1;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"Voltaran: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageError;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // A missing display crashes the window library natively, so ask first.
        if (!options.Headless && DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"Voltaran cannot open a window: {problem}.");
            Console.Error.WriteLine(DisplayCheck.Advice);
            return NoDisplay;
        }

        // Using declarations are disposed in reverse order, so the log file closes before the
        // engine context does, on every way out of Main.
        using var engine = EngineContext.Create(new EngineOptions { Seed = Environment.TickCount, Headless = options.Headless });
        using var logFile = new FileLogSink(AppPaths.LogPath);
        // Sinks are attached before the try block, so the catch below can report a startup failure
        // to both the console and the file.
        Log.AddSink(new ConsoleLogSink());
        Log.AddSink(logFile);
        try
        {
            Log.Info($"Voltaran {Application.Version} starting; data folder {AppPaths.PersistentDataPath}");
            DesktopServices.Register(options);
            // The value is discarded; reading it here makes a failure in the getter surface at
            // startup, inside this try block.
            _ = Balance.Table;
            GameContent.Register();
            BenchScene.Register();
            FloorScene.Register();
            if (!OpenRequestedScene(options))
            {
                return UsageError;
            }

            return options.Headless ? new HeadlessHost(options).Run() : new DesktopHost(options).Run();
        }
        catch (Exception e)
        {
            Log.Error("Unhandled exception, the game stops:");
            Log.Exception(e);
            return Failure;
        }
    }

    private static bool OpenRequestedScene(LaunchOptions options)
    {
        if (options.RoomPath is { } room)
        {
            return OpenRoom(room);
        }

        var scene = options.Scene ?? MenuScene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        // NumberStyles.None accepts digits alone, so "4" is a build number while "-4", "+4" and "
        // 4" are looked up as scene names.
        var byNumber = int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var buildIndex);
        if (byNumber ? !SceneManager.IsRegistered(buildIndex) : !SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"Voltaran: there is no scene \"{scene}\" in this build");
            return false;
        }

        if (byNumber)
        {
            SceneManager.LoadScene(buildIndex);
        }
        else
        {
            SceneManager.LoadScene(scene);
        }

        return true;
    }

    // As the menu opens a room: the file becomes the loader, and its layout's scene is its room number + 3.
    private static bool OpenRoom(string path)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full))
        {
            Console.Error.WriteLine($"Voltaran: there is no room file \"{full}\"");
            return false;
        }

        var loader = new DataLoader(full);
        // These exceptions mean the file itself is unusable, so the user gets one line and Main
        // returns the usage code. Anything else reaches Main's catch and counts as a failure.
        try
        {
            loader.LoadFromPath();
        }
        catch (Exception e) when (e is InvalidSaveFileException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Voltaran: {e.Message}");
            return false;
        }

        // Room 2 gives scene 5. A missing GameData counts as room -1 and gives 2, below the first
        // room scene. The lower bound is needed because a negative room number could otherwise
        // land on a registered scene that is not a room.
        var scene = (loader.GameData?.room ?? -1) + RoomLayout.FirstBuildIndex;
        if (loader.GameData is null || !SceneManager.IsRegistered(scene) || scene < RoomLayout.FirstBuildIndex)
        {
            Console.Error.WriteLine($"Voltaran: the room file \"{full}\" names a room layout this build does not have");
            return false;
        }

        // Set only after all checks pass, so a refused file never replaces the current loader, and
        // before the load, so the loader is in place when the scene is requested.
        SaveManager.Loader = loader;
        SceneManager.LoadScene(scene);
        return true;
    }
}
