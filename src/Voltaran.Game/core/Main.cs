using Voltaran.Engine;

/// <summary>The room controller; it owns the item registry for as long as the room scene is loaded.</summary>
public class Main : Behaviour
{
    private static readonly Singleton<Main> Slot = new();

    public bool example;
    public bool hardcore;
    public float playTime;

    public static Main? Instance => Slot.Instance;

    public ItemRegistry Items { get; } = new();

    /// <summary>The last notice shown to the player.</summary>
    public string Notice { get; private set; } = "";

    /// <summary>Shows a notice (rich text) to the player.</summary>
    public void FadeText(string text) => Notice = text;

    public void AddItem(int id, Item item) => Items.AddItem(id, item);

    public int GetNewId(Item item) => Items.GetNewId(item);

    public Item? GetItemById(int id) => Items.GetItemById(id);

    /// <summary>
    /// Publishing in Awake makes Instance available to start steps such as Item's, which asks it
    /// for an id.
    /// </summary>
    protected override void Awake() => Slot.Publish(this);

    protected override void OnDestroy() => Slot.Withdraw(this);
}
