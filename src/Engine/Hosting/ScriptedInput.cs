using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>Input a test or a replay writes ahead of time: one queued frame per step, else the current state.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputFrame> queue = new();
    private Vector2 position;
    private bool held;

    public int Pending => queue.Count;

    // The frame handed out while nothing is queued, refilled each time: an idle frame is no garbage.
    private readonly InputFrame idle = new();

    /// <summary>The next queued frame, else the current state (a frame only good until the next poll).</summary>
    public InputFrame Poll()
    {
        if (queue.Count > 0)
        {
            return queue.Dequeue();
        }

        idle.PointerPosition = position;
        idle.PointerHeld = held;
        idle.PointerPressed = false;
        idle.PointerReleased = false;
        idle.KeysDown.Clear();
        idle.KeysHeld.Clear();
        idle.FocusChanged = null;
        idle.CloseRequested = false;
        idle.WindowSize = null;
        return idle;
    }

    public void Enqueue(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        position = frame.PointerPosition;
        held = frame.PointerHeld;
        queue.Enqueue(frame);
    }

    public void Move(Vector2 to, bool pointerHeld) => Enqueue(new InputFrame { PointerPosition = to, PointerHeld = pointerHeld });

    /// <summary>Hover, press and release at one point: three frames.</summary>
    public void Tap(Vector2 at)
    {
        Move(at, false);
        Move(at, true);
        Move(at, false);
    }

    /// <summary>A press and its release between two frames (a quick touchpad click): a hover frame, then one frame with both.</summary>
    public void QuickTap(Vector2 at)
    {
        Move(at, false);
        Enqueue(new InputFrame { PointerPosition = at, PointerHeld = false, PointerPressed = true, PointerReleased = true });
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, optionally release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 20, bool release = true)
    {
        Move(from, false);
        Move(from, true);
        for (var i = 1; i <= Math.Max(1, steps); i++)
        {
            Move(Vector2.Lerp(from, to, (float)i / Math.Max(1, steps)), true);
        }

        if (release)
        {
            Move(to, false);
        }
    }

    public void PressKey(Key key)
    {
        var f = new InputFrame { PointerPosition = position, PointerHeld = held };
        f.KeysDown.Add(key);
        Enqueue(f);
    }

    /// <summary>The window is given another size (one frame), as when it is dragged bigger or made full screen.</summary>
    public void Resize(int width, int height) => Enqueue(new InputFrame { PointerPosition = position, PointerHeld = held, WindowSize = (width, height) });

    public void Focus(bool focused) => Enqueue(new InputFrame { PointerPosition = position, PointerHeld = held, FocusChanged = focused });
}
