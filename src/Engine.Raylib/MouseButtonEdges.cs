using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Raylib keeps only the button's state at the end of each frame, so a click that presses and
/// releases between two frames (a touchpad tap) is never seen. GLFW reports every press and release
/// to a callback: this one notes them and hands each on to raylib's own callback, which it replaces.
/// Without the hook (another platform, an unexpected library) input falls back to the held state.
/// </summary>
internal static unsafe class MouseButtonEdges
{
    private const int Press = 1;
    private const int Release = 0;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static int pressed;
    private static int released;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's button callback; false when it cannot be done here.</summary>
    public static bool Install()
    {
        if (Installed)
        {
            return true;
        }

        if (RaylibPrivateSymbols.Find("glfwSetMouseButtonCallback") is not { } setCallback)
        {
            return false;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        raylibCallback = set(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>Whether the left button went down and up since the last call; clears both.</summary>
    public static (bool Pressed, bool Released) Take() =>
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

        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }
    }
}
