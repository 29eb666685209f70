/// <summary>Tuning of the main menu's screens.</summary>
[BalanceSection("menus")]
public sealed class MenusDef : IBalanceSection
{
    /// <summary>Quick taps on the about screen's version that open the hidden room.</summary>
    public required int hiddenRoomTaps;

    public string? Check() => hiddenRoomTaps < 2 ? "hiddenRoomTaps must be at least 2." : null;
}
