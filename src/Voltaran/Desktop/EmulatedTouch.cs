using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>
/// Reports the left mouse button as finger 0 in the touch list, with phases and a tap count,
/// for the code that reads touches only. It never adds a second pointer click.
/// </summary>
public sealed class EmulatedTouch
{
    public const int FingerId = 0;

    /// <summary>Presses closer together than this, in seconds and pixels, count as one multi-tap.</summary>
    public const double TapInterval = 0.3;

    public const float TapDistance = 10f;

    private bool down;
    private Vector2 lastPosition;
    private double lastTapTime = double.NegativeInfinity;
    private Vector2 lastTapPosition;
    private int tapCount;

    /// <summary>Writes this frame's touch into the pending snapshot (which keeps it between frames).</summary>
    public void Update(InputSnapshot pending, bool held, Vector2 position, double now)
    {
        pending.TouchesFromMouse = true;
        var index = pending.Touches.FindIndex(t => t.FingerId == FingerId);
        if (held && !down)
        {
            var repeat = now - lastTapTime <= TapInterval && Vector2.Distance(position, lastTapPosition) <= TapDistance;
            tapCount = repeat ? tapCount + 1 : 1;
            lastTapTime = now;
            lastTapPosition = position;
            Put(pending, index, new Touch(FingerId, position, Vector2.Zero, TouchPhase.Began, tapCount));
        }
        else if (held)
        {
            var delta = position - lastPosition;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            Put(pending, index, new Touch(FingerId, position, delta, phase, tapCount));
        }
        else if (down)
        {
            Put(pending, index, new Touch(FingerId, position, position - lastPosition, TouchPhase.Ended, tapCount));
        }

        down = held;
        lastPosition = position;
    }

    private static void Put(InputSnapshot pending, int index, Touch touch)
    {
        if (index >= 0)
        {
            pending.Touches[index] = touch;
        }
        else
        {
            pending.Touches.Add(touch);
        }
    }
}
