using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Two of GLFW's input callbacks, taken over from raylib, each handing events on to raylib's own:
/// <list type="bullet">
/// <item>Mouse buttons. Raylib keeps only the button's state at the end of each frame, so a click that
/// presses and releases between two frames (a touchpad tap) is never seen; every press and release
/// is noted here.</item>
/// <item>Keys. Raylib, as bundled, writes screenshotNNN.png into the working folder on every press of
/// F12 (and records a GIF on Ctrl+F12): a child at the keyboard would fill a folder. Screenshots are
/// taken only when asked for, so F12 never reaches raylib; the game has no use for it.</item>
/// </list>
/// GLFW's functions are not exported by raylib (see <see cref="RaylibPrivateSymbols"/>); on Windows
/// the same two jobs are done in the window's own procedure (<see cref="Win32InputHooks"/>). Where
/// neither can be had, input falls back to raylib's held state and F12 stays raylib's.
/// </summary>
internal static unsafe class GlfwInputHooks
{
    private const int Press = 1;
    private const int Release = 0;
    private const int GlfwKeyF12 = 301;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButtonCallback;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKeyCallback;
    private static bool buttonsHooked;
    private static bool keysHooked;
    private static int pressed;
    private static int released;

    /// <summary>Hooks the open window's callbacks (once); says which of the two could be hooked.</summary>
    public static (bool Buttons, bool Keys) Install()
    {
        if (OperatingSystem.IsWindows())
        {
            var hooked = Win32InputHooks.Install(static down =>
            {
                if (down)
                {
                    pressed = 1;
                }
                else
                {
                    released = 1;
                }
            });
            return (hooked, hooked);
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window != 0 && !buttonsHooked && RaylibPrivateSymbols.Find("glfwSetMouseButtonCallback") is { } setButton)
        {
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setButton;
            raylibButtonCallback = set(window, &OnButton);
            buttonsHooked = true;
        }

        if (window != 0 && !keysHooked && RaylibPrivateSymbols.Find("glfwSetKeyCallback") is { } setKey)
        {
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)setKey;
            raylibKeyCallback = set(window, &OnKey);
            keysHooked = true;
        }

        return (buttonsHooked, keysHooked);
    }

    /// <summary>Whether the left button went down and up since the last call; clears both.</summary>
    public static (bool Pressed, bool Released) TakeButtonEdges() =>
        (Interlocked.Exchange(ref pressed, 0) != 0, Interlocked.Exchange(ref released, 0) != 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == 0)
        {
            if (action == Press)
            {
                pressed = 1;
            }
            else if (action == Release)
            {
                released = 1;
            }
        }

        if (raylibButtonCallback != null)
        {
            raylibButtonCallback(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (key != GlfwKeyF12 && raylibKeyCallback != null)
        {
            raylibKeyCallback(window, key, scancode, action, mods);
        }
    }
}
