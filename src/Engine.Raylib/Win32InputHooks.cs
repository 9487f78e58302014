using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// On Windows the bundled raylib hides its GLFW entirely, but its window is an ordinary Win32 window:
/// our own window procedure goes in front of GLFW's (subclassing, through user32), notes every left
/// button press and release as it arrives (so a click that goes down and up between two frames is
/// kept), keeps F12 from GLFW, and so from raylib's screenshot key, and hears the paint requests of
/// a window uncovered or restored, so a still frame is drawn again. Everything else goes on to GLFW
/// untouched.
/// </summary>
internal static unsafe partial class Win32InputHooks
{
    private const int WindowProcedureIndex = -4; // GWLP_WNDPROC
    private const uint KeyDown = 0x0100;
    private const uint KeyUp = 0x0101;
    private const uint SystemKeyDown = 0x0104;
    private const uint SystemKeyUp = 0x0105;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint LeftButtonDoubleClick = 0x0203;
    private const nuint VirtualKeyF12 = 0x7B;
    private const uint Paint = 0x000F;

    private static nint glfwProcedure;
    private static Action<bool>? onButton;
    private static int refreshWanted;

    /// <summary>True once the window's procedure is ours.</summary>
    public static bool Installed => glfwProcedure != 0;

    /// <summary>Whether Windows asked for the window to be painted again since the last call (uncovered, restored); clears it.</summary>
    public static bool TakeRefresh() => Interlocked.Exchange(ref refreshWanted, 0) != 0;

    /// <summary>
    /// Puts the hook in front of the open window's procedure (once). <paramref name="button"/> hears
    /// true for a left press, false for a release. False where this is not Windows or it failed.
    /// </summary>
    public static bool Install(Action<bool> button)
    {
        if (!OperatingSystem.IsWindows() || glfwProcedure != 0)
        {
            return glfwProcedure != 0;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return false;
        }

        try
        {
            onButton = button;
            delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint> ours = &Procedure;
            var previous = SetWindowLongPtrW(window, WindowProcedureIndex, (nint)ours);
            if (previous == 0)
            {
                onButton = null;
                return false;
            }

            glfwProcedure = previous;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            onButton = null;
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case KeyDown or KeyUp or SystemKeyDown or SystemKeyUp when wParam == VirtualKeyF12:
                // Handled: GLFW never hears of it.
                return 0;
            case LeftButtonDown or LeftButtonDoubleClick:
                onButton?.Invoke(true);
                break;
            case LeftButtonUp:
                onButton?.Invoke(false);
                break;
            case Paint:
                // GLFW validates the window and asks raylib for a frame it may now skip as unchanged.
                refreshWanted = 1;
                break;
        }

        return CallWindowProcW(glfwProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
