using System.Runtime.InteropServices;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Raylib crashes the process inside InitWindow when GLFW cannot reach a display, so on Linux the X
/// display (raylib's GLFW build speaks X11) is tried first and a missing one becomes an exception.
/// </summary>
internal static partial class DisplayProbe
{
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "no X display: DISPLAY is not set (under a headless session, run through xvfb-run)";
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return $"the X display '{name}' cannot be opened";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed, so no window can be opened";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
