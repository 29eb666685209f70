/*
 * Collects the choices for a new room and passes them to NewRoom.Create, whose loader the main
 * menu then opens. Awake wires the name field and the two arrow buttons to their handlers. The
 * room index is held by the RoomChooser, and ShowRoom redraws the arrows and label from it after
 * each step and on a language change.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>The new-room screen: the room's name, layout, gravity and hardcore mode, and creating it.</summary>
public class SceneSettings : Behaviour
{
    public InputField? inputName;
    public Button? leftRoomButton;
    public Button? rightRoomButton;
    public Text? roomText;
    public List<string> roomsName = [];
    public bool gravity = true;
    public bool hardcore;

    private RoomChooser? chooser;

    public int room => Chooser.room;

    /// <summary>
    /// Built on first use with the number of names present then, so roomsName must be filled before
    /// anything reads room. An empty list still counts as one room.
    /// </summary>
    private RoomChooser Chooser => chooser ??= new RoomChooser(Math.Max(1, roomsName.Count));

    /// <summary><paramref name="name"/> without the characters file names may not hold.</summary>
    public static string CheckName(string name) => RoomNames.CheckName(name);

    public void NextRoom()
    {
        Chooser.NextRoom();
        ShowRoom();
    }

    public void PreviousRoom()
    {
        Chooser.PreviousRoom();
        ShowRoom();
    }

    public void SetGravity(bool value) => gravity = value;

    public void SetHardcore(bool value) => hardcore = value;

    public void OnValueChangedName(string name)
    {
        var checkedName = CheckName(name);
        if (checkedName != name)
        {
            // Written back without notifying, so the correction does not call this handler again.
            inputName?.SetTextWithoutNotify(checkedName);
        }
    }

    /// <summary>Writes the new room's file and opens it; an empty name does nothing.</summary>
    public void Create()
    {
        if (inputName is null || inputName.Text.Length == 0)
        {
            return;
        }

        // A null result opens nothing and leaves this screen as it is.
        if (NewRoom.Create(inputName.Text, room, gravity, hardcore) is { } loader)
        {
            var menu = MainMenu.Instance ?? throw new InvalidOperationException("There is no main menu to open the room.");
            menu.LoadFile(loader);
        }
    }

    protected override void Awake()
    {
        inputName?.OnValueChanged.AddListener(OnValueChangedName);
        leftRoomButton?.OnClick.AddListener(PreviousRoom);
        rightRoomButton?.OnClick.AddListener(NextRoom);
    }

    protected override void Start()
    {
        // The event is static and outlives this screen, so OnDestroy must remove the handler.
        Localization.LanguageChanged += ShowRoom;
        ShowRoom();
    }

    protected override void OnDestroy() => Localization.LanguageChanged -= ShowRoom;

    private void ShowRoom()
    {
        if (leftRoomButton is not null)
        {
            leftRoomButton.Interactable = Chooser.CanGoLeft;
        }

        if (rightRoomButton is not null)
        {
            rightRoomButton.Interactable = Chooser.CanGoRight;
        }

        // The chooser counts one room even when roomsName is empty, so the index is checked
        // against the list itself.
        if (roomText is not null && room < roomsName.Count)
        {
            roomText.Value = Localization.GetText(roomsName[room]);
        }
    }
}
