using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>This frame's input, as the game polls it. Pointer positions are screen pixels, top left origin.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> held = [];

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Both edges came in one frame while the button was held before it: it was let go, then pressed again.</summary>
    public bool PointerReleasedBeforePress { get; private set; }

    /// <summary>Only the first touch counts while this is off (the game's default).</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public int TouchCount => PointerHeld ? 1 : 0;

    /// <summary>Pointer in world-like screen coordinates with y up from the bottom (as touches are read).</summary>
    public Vector2 MousePositionYUp { get; private set; }

    public bool GetKeyDown(Key key) => down.Contains(key);

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetMouseButtonDown(int button) => button == 0 && PointerPressedThisFrame;

    public bool GetMouseButtonUp(int button) => button == 0 && PointerReleasedThisFrame;

    public bool GetMouseButton(int button) => button == 0 && PointerHeld;

    internal void Apply(InputFrame frame, IPlatform platform)
    {
        PointerDelta = frame.PointerPosition - PointerPosition;
        PointerPosition = frame.PointerPosition;
        MousePositionYUp = new Vector2(frame.PointerPosition.X, platform.ScreenHeight - frame.PointerPosition.Y);
        // Held state alone misses a press and release between two frames; the edges the backend saw
        // fill that in, and a held state that changed implies its edge.
        var was = PointerHeld;
        var now = frame.PointerHeld;
        var pressed = frame.PointerPressed || (now && !was);
        var released = frame.PointerReleased || (!now && was);
        if (!was && !now && pressed)
        {
            released = true;
        }
        else if (was && now && released)
        {
            pressed = true;
        }

        PointerPressedThisFrame = pressed;
        PointerReleasedThisFrame = released;
        PointerReleasedBeforePress = pressed && released && was;
        PointerHeld = now;
        down.Clear();
        foreach (var k in frame.KeysDown)
        {
            down.Add(k);
        }

        held.Clear();
        foreach (var k in frame.KeysHeld)
        {
            held.Add(k);
        }

        foreach (var k in frame.KeysDown)
        {
            held.Add(k);
        }
    }
}
