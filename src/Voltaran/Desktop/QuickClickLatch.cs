namespace Voltaran.Desktop;

/// <summary>
/// Turns a button's end-of-frame state plus the presses seen during the frame into the held state
/// the engine reads: a press released before the frame ended still holds the button for one frame,
/// and the frame after lets it go, so the click is neither lost nor doubled.
/// </summary>
public sealed class QuickClickLatch
{
    private bool reported;
    private int waiting;

    public bool Update(bool held, int presses)
    {
        if (held)
        {
            waiting = 0;
            reported = true;
            return true;
        }

        waiting += presses;
        if (reported)
        {
            // The release of the last press is seen first; a click that came with it waits a frame.
            reported = false;
            return false;
        }

        if (waiting > 0)
        {
            waiting--;
            reported = true;
        }

        return reported;
    }
}
