using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Engine.UI;

namespace SaveManagement;

/// <summary>
/// The room's save coordinator: opens the chosen file into the room when the scene starts and
/// writes the room back on request. A broken item or component costs that item or component,
/// not the room.
/// </summary>
public class SaveManager : Behaviour
{
    /// <summary>Items below this height have fallen out of the room and are not saved.</summary>
    public const float LowestSavedHeight = -20f;

    public const string KeptText = "The file as it was is kept as {0}";
    public const string NotKeptText = "The file as it was could not be kept; saving tries again first.";

    private static readonly ProcessWide<DataLoader?> LoaderSlot = new(() => null);
    private static readonly Singleton<SaveManager> Slot = new();

    public GameObject? saveButton;
    public Button? earnButton;
    public List<SceneObject> sceneObjects = [];
    public GameObject? preset;
    public GameObject? acTrigger;
    public Collider? acSwitch;
    public ILampSwitch? lamp;
    public IRoomPlayer? player;
    public IRoomClimate? airConditioner;

    /// <summary>The middle of the room and where an item saved far outside it is put back.</summary>
    public Vector3 roomMiddle;
    public Vector3 returnPoint;

    private readonly List<ISave> saves = [];

    // Kept so a room saved without a player in it does not lose the pose it was opened with.
    private PlayerData? loadedPlayer;

    // The room could not be read whole and its file could not be kept yet: the next save keeps it first.
    private bool keepBeforeSave;

    /// <summary>The room to open; set by the menu, kept across scene changes.</summary>
    public static DataLoader? Loader
    {
        get => LoaderSlot.Value;
        set => LoaderSlot.Value = value;
    }

    public static SaveManager? Instance => Slot.Instance;

    /// <summary>
    /// Applies the header, places the player, restores the scene objects, creates every saved item
    /// and then restores their components. Returns how many components failed to restore.
    /// </summary>
    public int LoadData()
    {
        var loader = Loader ?? throw new InvalidOperationException("There is no room to open.");
        var header = loader.GameData ?? throw new InvalidOperationException("The room has no header.");
        var main = Main.Instance;
        FindRoomParts();

        var example = IsExample(loader);
        if (main is not null)
        {
            main.example = example;
            main.playTime = HeaderFigure(header.playtime, "playtime");
            main.SetMoney(header.coin, instant: true);
        }

        if (example)
        {
            saveButton?.SetActive(false);
        }

        if (lamp is not null)
        {
            lamp.IsOn = header.light;
        }

        if (!header.gravity)
        {
            Physics.Gravity = Vector3.Zero;
        }

        ApplyClimate(header, main);

        if (string.IsNullOrEmpty(loader.Content))
        {
            preset?.SetActive(true);
            return 0;
        }

        var content = ContentData.FromJson(loader.Content);
        loadedPlayer = content.playerData;
        if (content.playerData is { } pose)
        {
            player?.LoadPlayer(pose);
        }

        if (content.scene is { } scene)
        {
            LoadSceneObjects(scene);
        }

        var items = content.itemData ?? throw new System.Text.Json.JsonException("The room has no item list.");
        var created = CreateItems(items, main, out var unreadable);
        return unreadable + RestoreItems(created);
    }

    /// <summary>Writes the room into its file; false (with a red notice) when it could not.</summary>
    public bool SaveData()
    {
        try
        {
            var loader = Loader ?? throw new InvalidOperationException("There is no room file to save to.");
            if (IsExample(loader))
            {
                throw new InvalidOperationException(Localization.GetText("Example rooms cannot be saved."));
            }

            // Paid orders still on their way would be lost with the room.
            Main.Instance?.LandPendingOrders();

            // Header and body go to a copy, so a failed save leaves the loaded room as it was.
            var header = NewHeader(loader);
            var body = new ContentData
            {
                playerData = player?.SavePlayer() ?? loadedPlayer,
                scene = SaveSceneObjects(),
                itemData = SaveItems(),
            };
            var saved = new DataLoader(loader.Path!, header) { Content = body.ToJson() };
            if (keepBeforeSave && File.Exists(loader.Path))
            {
                UnreadableCopy.Keep(loader.Path!);
                keepBeforeSave = false;
            }

            saved.WriteToFile();
            Loader = saved;
            return true;
        }
        catch (Exception e)
        {
            Main.Instance?.FadeText(string.Format(CultureInfo.CurrentCulture, "<color=red>" + Localization.GetText("Failed to save file!") + "\n{0}</color>", e));
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>Saves and leaves for the main menu; a failed save keeps the player in the room.</summary>
    public bool SaveAndLeave()
    {
        if (!SaveData())
        {
            return false;
        }

        RoomExit.ToMainMenu();
        return true;
    }

    // A room starts from the normal world; the previous room's end-of-frame teardown may come later.
    protected override void Awake()
    {
        Slot.Publish(this);
        RestoreWorld();
    }

    protected override void Start()
    {
        if (Loader is null)
        {
            return;
        }

        string report;
        try
        {
            var failed = LoadData();
            report = failed > 0 ? string.Format(CultureInfo.CurrentCulture, Localization.GetText("{0} items failed to load"), failed) : "";
        }
        catch (Exception e)
        {
            report = e.ToString();
        }

        if (report.Length > 0)
        {
            Log.Error(report);
            Main.Instance?.FadeText("<color=red>" + Localization.GetText("Could not read file successfully!") + "\n" + KeepUnreadableFile() + report + "</color>");
        }
    }

    // A room leaves the world as it found it, unless a room opened since has taken over.
    protected override void OnDestroy()
    {
        if (Instance is null || Instance == this)
        {
            RestoreWorld();
        }

        Slot.Withdraw(this);
    }

    private static void RestoreWorld()
    {
        Physics.Gravity = Physics.DefaultGravity;
        RoomTemperature.Reset();
    }

    // Saving writes only what could be read, so the file as it was is kept first; returns the notice's line about it.
    private string KeepUnreadableFile()
    {
        if (Loader is not { Path: { Length: > 0 } path } loader || IsExample(loader) || !File.Exists(path))
        {
            return "";
        }

        try
        {
            var copy = UnreadableCopy.Keep(path);
            Log.Warning($"{path} could not be read whole; the file as it was is kept as {copy}.");
            return string.Format(CultureInfo.CurrentCulture, Localization.GetText(KeptText), copy) + "\n";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepBeforeSave = true;
            Log.Error($"{path} could not be kept as it was: {e.Message}");
            return Localization.GetText(NotKeptText) + "\n";
        }
    }

    private static bool IsExample(DataLoader loader) =>
        string.IsNullOrEmpty(loader.Path) || !string.IsNullOrEmpty(loader.GameData?.sign);

    private void FindRoomParts()
    {
        player ??= GameObject.FindObjectOfType<IRoomPlayer>(includeInactive: true);
        airConditioner ??= GameObject.FindObjectOfType<IRoomClimate>(includeInactive: true);
    }

    private void ApplyClimate(GameData header, Main? main)
    {
        if (header.hardcore)
        {
            if (main is not null)
            {
                main.hardcore = true;
            }

            RoomTemperature.Value = HeaderFigure(header.temperature, "temperature");
            if (earnButton is not null)
            {
                earnButton.Interactable = false;
            }

            acTrigger?.SetActive(false);
            if (acSwitch is not null)
            {
                acSwitch.Enabled = false;
            }
        }
        else if (airConditioner is not null)
        {
            airConditioner.TargetTemperature = HeaderFigure(header.temperature, "temperature");
            airConditioner.SetPower(header.ac);
        }
    }

    private void LoadSceneObjects(JsonObject scene)
    {
        foreach (var sceneObject in sceneObjects)
        {
            try
            {
                sceneObject.FromData(scene);
            }
            catch (Exception e)
            {
                Log.Error($"An error occurred while loading {sceneObject.GameObject.Name}\n{e}");
            }
        }
    }

    // A figure that did not fit (read as NaN) takes the header's default.
    private static float HeaderFigure(float value, string key)
    {
        if (float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"The room's \"{key}\" is not a finite figure; 0 is used.");
        return 0f;
    }

    private List<(List<ISave> Saves, JsonObject Data)> CreateItems(List<ItemData> items, Main? main, out int unreadable)
    {
        var created = new List<(List<ISave>, JsonObject)>(items.Count);
        unreadable = 0;
        foreach (var element in items)
        {
            if (element.Unreadable is { } reason)
            {
                unreadable++;
                Log.Error($"An item ({element.spawnId}) could not be read: {reason}");
                continue;
            }

            try
            {
                var template = Templates.Load("Components/" + element.spawnId);
                if (template is null)
                {
                    Log.Warning("Prefab of " + element.spawnId + " not found!");
                    continue;
                }

                var item = EngineObject.Instantiate<Item>(template, PoseRepair.Position(element, roomMiddle, returnPoint), PoseRepair.Rotation(element));
                if (element.id != 0)
                {
                    // Registered first: an item whose id is taken keeps 0 and draws a fresh one at its start.
                    (main ?? throw new InvalidOperationException("The room has no controller to register items with.")).AddItem(element.id, item);
                }

                item.Id = element.id;

                // Saved at rest, so laid to rest: awake, an item on the skin of its support would sink in first.
                item.GetComponent<Rigidbody>()?.Sleep();
                created.Add((item.GameObject.GetComponents<ISave>(), element.data ?? []));
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
        }

        return created;
    }

    private static int RestoreItems(List<(List<ISave> Saves, JsonObject Data)> created)
    {
        var failed = 0;
        foreach (var (components, data) in created)
        {
            foreach (var component in components)
            {
                try
                {
                    component.FromData(data);
                }
                catch (Exception e)
                {
                    failed++;
                    Log.Error(e.ToString());
                }
            }
        }

        return failed;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private GameData NewHeader(DataLoader loader)
    {
        var header = JsonRecord.Deserialize<GameData>(JsonRecord.Serialize(loader.GameData ?? new GameData()));
        header.version = Application.Version;
        if (Main.Instance is { } main)
        {
            header.coin = main.Money;
            header.playtime = main.playTime;
        }

        if (lamp is not null)
        {
            header.light = lamp.IsOn;
        }

        if (!header.hardcore && airConditioner is not null)
        {
            header.temperature = airConditioner.TargetTemperature;
            header.ac = airConditioner.IsOn;
        }

        return header;
    }

    private JsonObject SaveSceneObjects()
    {
        var scene = new JsonObject();
        foreach (var sceneObject in sceneObjects)
        {
            try
            {
                sceneObject.ToData(scene);
            }
            catch (Exception e)
            {
                Log.Error($"An error occurred while saving {sceneObject.GameObject.Name}\n{e}");
            }
        }

        FiniteFigures.Replace(scene, "The room's scene objects");
        return scene;
    }

    private List<ItemData> SaveItems()
    {
        var items = GameObject.FindObjectsOfType<Item>();
        var saved = new List<ItemData>(items.Count);
        foreach (var item in items)
        {
            var position = item.Transform.Position;
            if (position.Y < LowestSavedHeight)
            {
                continue;
            }

            var rotation = item.Transform.Rotation;
            var owner = item.SpawnId + " " + item.Id.ToString("X8", CultureInfo.InvariantCulture);
            if (!IsFinite(position) || !float.IsFinite(rotation.LengthSquared()))
            {
                // Like an item that fell out of the room: a pose nothing could be built at again.
                Log.Warning($"{owner} was not saved: its pose is not finite.");
                continue;
            }

            var data = new JsonObject();
            item.GameObject.GetComponents(saves);
            foreach (var component in saves)
            {
                component.ToData(data);
            }

            FiniteFigures.Replace(data, owner);
            saved.Add(new ItemData { spawnId = item.SpawnId, id = item.Id, pos = position, rot = rotation, data = data });
        }

        return saved;
    }
}
