using System.Numerics;
using System.Text;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;

namespace Voltaran.Game.Tests.Harness;

/// <summary>
/// Plays a room headless as a player would: opens it from a save text, steps time, points,
/// presses, drags, types, saves and reopens, and reads what the screen and the log say.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int FirstRoomScene = 3;

    /// <summary>How far in front of what they tap the player steps up.</summary>
    public const float TapReach = 1.1f;

    private readonly EngineOptions options;
    private readonly TempFolders folders;
    private EngineContext engine;

    /// <param name="translationTable">The translation table the assets folder holds, if not the built one.</param>
    /// <param name="options">The engine's seed and clock; a restart keeps them, so time goes on.</param>
    public GameHarness(string? translationTable = null, EngineOptions? options = null)
    {
        this.options = options ?? new EngineOptions();
        engine = EngineContext.Create(this.options);
        folders = new TempFolders(translationTable);
        Log = Start();

        // A player with the default settings who has seen the controls card once: no card over the room.
        Prefs.SetInt(ControlsHelp.SeenKey, 1);
    }

    public LogCapture Log { get; private set; }

    /// <summary>Every time a pointer helper had to try again, one line each: an end-to-end test expects none.</summary>
    public List<string> Retries { get; } = [];

    /// <summary>The open room's file.</summary>
    public string SavePath { get; private set; } = "";

    public Main Main => Main.Instance ?? throw new InvalidOperationException("No room is open.");

    public SaveManager SaveManager => SaveManager.Instance ?? throw new InvalidOperationException("The room has no save coordinator.");

    public string MoneyText => Main.moneyText?.Value ?? "";

    public string Notice => Main.infoText?.Value ?? "";

    /// <summary>The save file as plain text: the header line, a line feed and the body.</summary>
    public string SavedText => SaveUtility.EncryptDecrypt(File.ReadAllText(SavePath, Encoding.UTF8));

    /// <summary>The plain save text of <paramref name="header"/> and <paramref name="body"/> (empty: a new room).</summary>
    public static string SaveText(GameData header, string body = "") => Voltaran.Engine.Json.JsonRecord.Serialize(header) + "\n" + body;

    /// <summary>Writes <paramref name="saveText"/> (plain header line and body) as a save file and opens it.</summary>
    public void OpenRoom(string saveText, string name = "Room")
    {
        SavePath = SaveUtility.GetNewPath(name);
        File.WriteAllText(SavePath, SaveUtility.EncryptDecrypt(saveText), Encoding.UTF8);
        Reopen();
    }

    /// <summary>Opens the room file at <paramref name="path"/> as the menu does.</summary>
    public void OpenFile(string path)
    {
        SavePath = path;
        Reopen();
    }

    /// <summary>Opens a room without a file, as the gallery and the examples do.</summary>
    public void OpenExample(string saveText)
    {
        var loader = new DataLoader();
        loader.LoadFromString(SaveUtility.EncryptDecrypt(saveText));
        SavePath = "";
        Open(loader);
    }

    /// <summary>Opens the room's file again, as the menu does.</summary>
    public void Reopen()
    {
        var loader = new DataLoader(SavePath);
        loader.LoadFromPath();
        Open(loader);
    }

    /// <summary>Save and leave, then come back: the room as the file holds it.</summary>
    public bool SaveAndReopen()
    {
        var saved = Save();
        Reopen();
        return saved;
    }

    public bool Save() => SaveManager.SaveData();

    /// <summary>
    /// Closes the game as the player does (quitting stores what the game stores on quit) and starts it
    /// again on the same data and preference folders: nothing in memory survives, only what was written.
    /// </summary>
    public void Restart()
    {
        Application.Quit();
        Log.Dispose();
        engine.Dispose();
        engine = EngineContext.Create(options);
        folders.Use();
        Log = Start();
        SavePath = "";
    }

    public void Frames(int count = 1) => EngineLoop.RunFrames(count, FrameTime);

    public void Seconds(float seconds) => EngineLoop.RunFor(seconds, FrameTime);

    /// <summary>Puts the pointer over <paramref name="world"/> as the main camera sees it.</summary>
    public void AimAt(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The room has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        Input.Pending.PointerPosition = new Vector2(screen.X, screen.Y);
    }

    public void Press(PointerButton button = PointerButton.Left)
    {
        Input.Pending.Buttons[(int)button] = true;
        Frames();
    }

    public void Release(PointerButton button = PointerButton.Left)
    {
        Input.Pending.Buttons[(int)button] = false;
        Frames();
    }

    /// <summary>Turns from where the player stands to <paramref name="world"/> and taps it with the pointer.</summary>
    public void Tap(Vector3 world)
    {
        Look(world);
        PressOn(world);
    }

    /// <summary>Steps up to <see cref="TapReach"/> in front of <paramref name="world"/> on its +Z side (the room side of a desk) and taps it.</summary>
    public void StepUpAndTap(Vector3 world)
    {
        var player = global::Player.Instance ?? throw new InvalidOperationException("The room has no player.");
        Stand(player.Transform.Position with { X = world.X, Z = world.Z + TapReach }, world);
        Frames();
        PressOn(world);
    }

    /// <summary>Steps up to the monitor and taps it, so its screen fills the window.</summary>
    public void ZoomIn(PC.Component.Display display)
    {
        ArgumentNullException.ThrowIfNull(display);
        StepUpAndTap(display.trigger!.Transform.Position);
        Assert.True(display.IsZoom);
    }

    /// <summary>Presses the pointer on the middle of <paramref name="control"/> and lets go, a frame each.</summary>
    public static void Tap(Component control) => Tap(CentreOf(control));

    /// <summary>Presses the pointer at <paramref name="screen"/> and lets go, a frame each.</summary>
    public static void Tap(Vector2 screen)
    {
        Input.Pending.PointerPosition = screen;
        Input.Pending.Buttons[(int)PointerButton.Left] = true;
        EngineLoop.RunFrames(1, FrameTime);
        Input.Pending.Buttons[(int)PointerButton.Left] = false;
        EngineLoop.RunFrames(1, FrameTime);
    }

    /// <summary>
    /// A left click at <paramref name="screen"/> as the desktop writes it: the button, and the mouse as touch 0
    /// carrying <paramref name="tapCount"/> (the count of quick taps so far), a frame pressed and a frame released.
    /// </summary>
    public static void Click(Vector2 screen, int tapCount = 1)
    {
        var pending = Input.Pending;
        pending.PointerPosition = screen;
        pending.TouchesFromMouse = true;
        pending.Touches.Clear();
        pending.Touches.Add(new Touch(0, screen, Vector2.Zero, TouchPhase.Began, tapCount));
        pending.Buttons[(int)PointerButton.Left] = true;
        EngineLoop.RunFrames(1, FrameTime);
        pending.Touches[0] = new Touch(0, screen, Vector2.Zero, TouchPhase.Ended, tapCount);
        pending.Buttons[(int)PointerButton.Left] = false;
        EngineLoop.RunFrames(1, FrameTime);
    }

    /// <summary>Where the middle of a UI element lies on the screen.</summary>
    public static Vector2 CentreOf(Component control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)control.Transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Holds the left button and moves the pointer from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, then lets go.</summary>
    public void Drag(Vector3 from, Vector3 to, float seconds = 0.5f)
    {
        AimAt(from);
        Press();
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        for (var i = 1; i <= frames; i++)
        {
            AimAt(Vector3.Lerp(from, to, i / (float)frames));
            Frames();
        }

        Release();
    }

    /// <summary>Turns the player's body and view straight at <paramref name="world"/>, as the mouse look would.</summary>
    public void Look(Vector3 world)
    {
        var player = global::Player.Instance ?? throw new InvalidOperationException("The room has no player.");
        Stand(player.Transform.Position, world);
        Frames();
    }

    /// <summary>Puts the player's body at <paramref name="body"/> looking straight at <paramref name="world"/>, within the frame.</summary>
    public void Stand(Vector3 body, Vector3 world)
    {
        var player = global::Player.Instance ?? throw new InvalidOperationException("The room has no player.");
        var eye = body + (Camera.Main!.Transform.Position - player.Transform.Position);
        var direction = Vector3.Normalize(world - eye);
        var yaw = MathF.Atan2(-direction.X, -direction.Z) * (180f / MathF.PI);
        var tilt = MathF.Asin(-direction.Y) * (180f / MathF.PI);
        player.LoadPlayer(new PlayerData { x = body.X, y = body.Y, z = body.Z, ry = yaw, rx = tilt });
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(Key key, float seconds)
    {
        Input.Pending.KeysPressed.Add(key);
        Input.Pending.KeysHeld.Add(key);
        Seconds(seconds);
        Input.Pending.KeysHeld.Remove(key);
        Frames();
    }

    public void Type(string text)
    {
        Input.Pending.TypedText.Append(text);
        Frames();
    }

    /// <summary>Presses and releases <paramref name="key"/> within one frame ("Cancel" is Escape).</summary>
    public void PressKey(Key key)
    {
        Input.Pending.KeysPressed.Add(key);
        Input.Pending.KeysHeld.Add(key);
        Frames();
        Input.Pending.KeysHeld.Remove(key);
        Frames();
    }

    public void Dispose()
    {
        Log.Dispose();
        folders.Dispose();
        engine.Dispose();
    }

    // Everything the program registers at start.
    private static LogCapture Start()
    {
        var log = Voltaran.Engine.Log.Capture();
        GameContent.Register();
        return log;
    }

    private void PressOn(Vector3 world)
    {
        AimAt(world);
        Press();
        Release();
    }

    // As the menu does: the layout's scene is the header's room number + 3; its start step runs in the first frame.
    private static void Open(DataLoader loader)
    {
        SaveManager.Loader = loader;
        SceneManager.LoadScene(loader.GameData!.room + FirstRoomScene);
        EngineLoop.Step(FrameTime);
    }
}
