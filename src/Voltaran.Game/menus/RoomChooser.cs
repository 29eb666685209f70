/// <summary>The layout choice of the new-room screen: a number stepped left and right within the layouts.</summary>
public sealed class RoomChooser
{
    public RoomChooser(int layoutCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(layoutCount, 1);
        LayoutCount = layoutCount;
    }

    public int LayoutCount { get; }

    public int room { get; private set; }

    public bool CanGoLeft => room > 0;

    public bool CanGoRight => room < LayoutCount - 1;

    public void NextRoom()
    {
        if (CanGoRight)
        {
            room++;
        }
    }

    public void PreviousRoom()
    {
        if (CanGoLeft)
        {
            room--;
        }
    }
}
