using PC.Shop;
using SaveManagement;
using Voltaran.Engine;

/// <summary>Creating the file of a new room from the choices of the new-room screen.</summary>
public static class NewRoom
{
    /// <summary>The header of a fresh room; "light" and "sign" keep their defaults.</summary>
    public static GameData Header(string roomName, int room, bool gravity, bool hardcore) => new()
    {
        version = Application.Version,
        roomName = roomName,
        coin = StartingMoney(hardcore),
        room = room,
        gravity = gravity,
        hardcore = hardcore,
        ac = false,
        playtime = 0,
        temperature = RoomTemperature.Normal,
    };

    /// <summary>The money a new room starts with.</summary>
    public static int StartingMoney(bool hardcore)
    {
        var economy = Balance.Table.Get<EconomyDef>();
        return hardcore ? economy.hardcoreStartingMoney : economy.startingMoney;
    }

    /// <summary>What the "Hardcore" choice changes, in one line for the new-room screen.</summary>
    public static string HardcoreNote() =>
        string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            Localization.GetText("Hardcore: start with {0} instead of {1}, no free coins, a fixed room temperature, no help when a computer will not start."),
            Main.FormatMoney(StartingMoney(hardcore: true)),
            Main.FormatMoney(StartingMoney(hardcore: false)));

    /// <summary>
    /// Writes the file of a new room with an empty body and returns its loader, or null when
    /// nothing is left of <paramref name="name"/>. The file takes the first free safe name.
    /// </summary>
    public static DataLoader? Create(string name, int room, bool gravity, bool hardcore)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(room);
        var roomName = RoomNames.CheckName(name).Trim();
        if (roomName.Length == 0)
        {
            return null;
        }

        var path = SaveFolder.CheckInside(SaveUtility.GetNewPath(RoomNames.ToFileName(roomName)));
        var loader = new DataLoader(path, Header(roomName, room, gravity, hardcore)) { Content = string.Empty };
        loader.WriteToFile();
        return loader;
    }
}
