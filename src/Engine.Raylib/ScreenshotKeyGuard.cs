using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Raylib, as bundled, writes screenshotNNN.png into the working folder on every press of F12 (and
/// records a GIF on Ctrl+F12): a child at the keyboard would fill a folder. Screenshots are taken only
/// when asked for, so F12 never reaches raylib: GLFW's key callback is replaced by one that drops F12
/// and hands every other key on to raylib's own. The game has no use for F12.
/// </summary>
internal static unsafe class ScreenshotKeyGuard
{
    private const int GlfwKeyF12 = 301;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's key callback; false when it cannot be done here.</summary>
    public static bool Install()
    {
        if (Installed)
        {
            return true;
        }

        if (RaylibPrivateSymbols.Find("glfwSetKeyCallback") is not { } setCallback)
        {
            return false;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)setCallback;
        raylibCallback = set(window, &OnKey);
        Installed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (key != GlfwKeyF12 && raylibCallback != null)
        {
            raylibCallback(window, key, scancode, action, mods);
        }
    }
}
