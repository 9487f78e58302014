using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// The frame rate a window should keep: the full rate while someone plays, a lower one once nobody
/// has touched anything for a while, so that a game left open on a screen does not keep the machine
/// busy drawing gentle idle motions sixty times a second. Any input brings the full rate back at once.
/// </summary>
public sealed class IdlePacer(int activeFps = 60, int idleFps = 15, double idleAfterSeconds = 8)
{
    private double lastActivity;
    private Vector2 lastPointer = new(float.NaN);

    public int ActiveFps { get; } = activeFps;

    public int IdleFps { get; } = idleFps;

    /// <summary>The rate for the frame that this input starts, at <paramref name="now"/> seconds of real time.</summary>
    public int RateFor(InputFrame frame, double now)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var moved = frame.PointerPosition != lastPointer && !float.IsNaN(lastPointer.X);
        lastPointer = frame.PointerPosition;
        if (moved || frame.PointerHeld || frame.PointerPressed || frame.PointerReleased || frame.KeysDown.Count > 0
            || frame.KeysHeld.Count > 0 || frame.FocusChanged is not null)
        {
            lastActivity = now;
        }

        return now - lastActivity >= idleAfterSeconds ? IdleFps : ActiveFps;
    }
}
