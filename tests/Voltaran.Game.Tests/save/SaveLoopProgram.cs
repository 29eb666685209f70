using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Save;

/// <summary>
/// The test assembly run as a program: "save-loop DATA" opens DATA's saves/Room.pc as the menu does
/// and saves it over and over, one line per save, until it is killed. The kill test runs it.
/// </summary>
public static class SaveLoopProgram
{
    public const string Command = "save-loop";
    public const string RoomFile = "Room" + SaveUtility.extension;

    public static int Main(string[] args)
    {
        if (args is not [Command, var data])
        {
            Console.Error.WriteLine($"usage: {Command} DATA_FOLDER");
            return 2;
        }

        using var engine = EngineContext.Create();
        AppPaths.UseFolders(data, Path.Combine(AppContext.BaseDirectory, "assets"));
        GameContent.Register();
        var loader = new DataLoader(Path.Combine(SaveUtility.GetFolderPath(), RoomFile));
        loader.LoadFromPath();
        SaveManager.Loader = loader;
        SceneManager.LoadScene(loader.GameData!.room + RoomLayout.FirstBuildIndex);
        EngineLoop.Step(GameHarnessFrame);
        for (var saves = 1; ; saves++)
        {
            if (SaveManager.Instance?.SaveData() != true)
            {
                return 1;
            }

            Console.Out.WriteLine($"saved {saves}");
            Console.Out.Flush();
            EngineLoop.Step(GameHarnessFrame);
        }
    }

    private const float GameHarnessFrame = Harness.GameHarness.FrameTime;
}
