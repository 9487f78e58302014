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
        PointerPressedThisFrame = frame.PointerHeld && !PointerHeld;
        PointerReleasedThisFrame = !frame.PointerHeld && PointerHeld;
        PointerHeld = frame.PointerHeld;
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
