/// <summary>Presses a tap target (a button, a screen) and takes the press.</summary>
public sealed class TapTool : IPointerTool
{
    public bool Press(in PointerPress press, bool taken)
    {
        if (press.Collider.GetComponent<IReceiverDown>() is not { } receiver)
        {
            return false;
        }

        receiver.Hit();
        return true;
    }
}
