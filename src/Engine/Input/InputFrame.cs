using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Everything the player did between two frames, as the backend (or a script) saw it: pointer in
/// screen pixels, whether the primary button or a touch is held, keys that went down, and focus.
/// Held state rather than edges, so that a recording replays exactly.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }

    /// <summary>
    /// The button went down (up) at least once since the last frame, even if it is back where it was:
    /// a quick click on a touchpad can press and release between two frames.
    /// </summary>
    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }
    public List<Key> KeysDown { get; } = [];
    public List<Key> KeysHeld { get; } = [];

    /// <summary>Set when the window gained (true) or lost (false) focus since the last frame.</summary>
    public bool? FocusChanged { get; set; }

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>The window takes this size, in pixels, before the frame runs (a scripted or replayed resize); null when it keeps its size.</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    public InputFrame Clone()
    {
        var c = new InputFrame
        {
            PointerPosition = PointerPosition,
            PointerHeld = PointerHeld,
            PointerPressed = PointerPressed,
            PointerReleased = PointerReleased,
            FocusChanged = FocusChanged,
            CloseRequested = CloseRequested,
            WindowSize = WindowSize,
        };
        c.KeysDown.AddRange(KeysDown);
        c.KeysHeld.AddRange(KeysHeld);
        return c;
    }
}
