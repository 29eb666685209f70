using System.Numerics;
using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.Json;

/// <summary>
/// Everything the player can spawn, plug in, save and load: a template name that says what it is
/// and a room-unique id that says which one.
/// </summary>
public class Item : Behaviour, ISave
{
    internal string spawnId = "";
    internal string info = "";
    internal byte match;
    internal Vector3 slotOffset;
    public bool glue;

    public event Action? SlotConnected;

    public event Action? SlotDisconnected;

    public string SpawnId
    {
        get => spawnId;
        set => spawnId = value;
    }

    public string Info => info;

    public byte Match => match;

    public Vector3 SlotOffset => slotOffset;

    /// <summary>Room-unique identity; 0 until assigned at loading or at the start step.</summary>
    public int Id { get; set; }

    /// <summary><c>info</c> with the key between its first "{" and last "}" translated.</summary>
    public virtual string GetInfo()
    {
        var open = info.IndexOf('{', StringComparison.Ordinal);
        var close = info.LastIndexOf('}');
        if (open < 0 || close < open)
        {
            return info;
        }

        var braced = info[open..(close + 1)];
        return info.Replace(braced, Localization.GetText(braced[1..^1]), StringComparison.Ordinal);
    }

    public virtual void ToData(JsonObject o) => o["glue"] = glue;

    public virtual void FromData(JsonObject o) => glue = o.Get("glue", glue);

    public void OnSlotConnected() => SlotConnected?.Invoke();

    public void OnSlotDisconnected() => SlotDisconnected?.Invoke();

    protected override void Start()
    {
        if (Id != 0)
        {
            return;
        }

        if (Main.Instance is { } main)
        {
            Id = main.GetNewId(this);
        }
        else
        {
            Log.Warning($"{GameObject.Name} started outside a room, so it has no id.");
        }
    }
}
