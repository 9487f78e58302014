/*
 * Merges hooked mouse edges, raylib's queue of pressed keys and its per-frame state into one
 * InputFrame for each call to Poll. The constructor installs the hooks and records whether they
 * supply button edges; without them Poll relies on raylib's own edges. Focus is remembered between
 * calls, so that a frame reports only a change.
 */
using System.Numerics;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>Reads raylib's input state (refreshed by EndDrawing) into an engine input frame.</summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Each raylib key may occur in only one pair, since ToDictionary throws on a duplicate;
    /// several raylib keys may share one engine key.
    /// </summary>
    private static readonly Dictionary<int, Key> ByRaylibKey = KeyMap.Pairs.ToDictionary(p => (int)p.Raylib, p => p.Key);

    private readonly bool edges;
    private bool focused = Raylib.IsWindowFocused();

    public RaylibInput(Log log)
    {
        (edges, var keys) = GlfwInputHooks.Install();
        if (!keys)
        {
            var why = OperatingSystem.IsWindows() ? "the window's procedure could not be hooked" : RaylibPrivateSymbols.Source;
            log.Warning($"F12 cannot be kept from raylib here ({why}): each press writes a screenshot into the working folder");
        }
    }

    public InputFrame Poll()
    {
        var (pressed, released) = edges ? GlfwInputHooks.TakeButtonEdges() : (false, false);
        var frame = new InputFrame
        {
            PointerPosition = PointerInPixels(),
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0,
            PointerPressed = pressed || Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = released || Raylib.IsMouseButtonReleased(MouseButton.Left),
            CloseRequested = Raylib.WindowShouldClose(),
        };

        // The queue keeps keys that went down and up again within the frame, which IsKeyPressed misses.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // A key can be in the queue and also pass IsKeyPressed below, so both places check
            // before adding.
            if (ByRaylibKey.TryGetValue(code, out var key) && !frame.KeysDown.Contains(key))
            {
                frame.KeysDown.Add(key);
            }
        }

        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylibKey) && !frame.KeysDown.Contains(key))
            {
                frame.KeysDown.Add(key);
            }

            if (Raylib.IsKeyDown(raylibKey) && !frame.KeysHeld.Contains(key))
            {
                frame.KeysHeld.Add(key);
            }
        }

        // The first poll compares with the focus at construction; while nothing changes,
        // FocusChanged is left unset.
        var nowFocused = (bool)Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            frame.FocusChanged = nowFocused;
        }

        return frame;
    }

    /// <summary>
    /// Raylib reports the pointer in screen coordinates, which differ from framebuffer pixels on
    /// high-density displays; everything we draw is in framebuffer pixels.
    /// </summary>
    private static Vector2 PointerInPixels()
    {
        var p = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        // Dividing by a zero size would give infinity or NaN, so the position stays unscaled.
        if (sw <= 0 || sh <= 0)
        {
            return p;
        }

        // With a 1280-wide screen rendered at 2560, x = 100 becomes 100 * 2560 / 1280 = 200; p.X
        // is a float, so no fraction is cut off.
        return new Vector2(p.X * Raylib.GetRenderWidth() / sw, p.Y * Raylib.GetRenderHeight() / sh);
    }
}
