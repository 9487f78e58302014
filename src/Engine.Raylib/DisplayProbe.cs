using System.Runtime.InteropServices;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Makes sure raylib will find a display before InitWindow, which crashes the process instead of
/// failing when it does not (raylib's GLFW build speaks X11): see <see cref="GlfwStartup"/>.
/// </summary>
internal static partial class DisplayProbe
{
    private const int Tries = 6;

    /// <summary>
    /// Starts GLFW on the X display, with a few tries, and checks that it offers OpenGL; returns GLFW
    /// (null where it cannot be reached or off X11) or throws <see cref="WindowUnavailableException"/>.
    /// </summary>
    public static GlfwStartup? Prepare(Log log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new WindowUnavailableException("no X display: DISPLAY is not set (under a headless session, run through xvfb-run)");
        }

        var glfw = GlfwStartup.Find(log);
        if (glfw is null)
        {
            // Another raylib build: only our own connection can be tried, and the window's may still fail.
            for (var attempt = 1; Problem(name) is { } problem; attempt++)
            {
                if (attempt == Tries)
                {
                    throw new WindowUnavailableException(problem);
                }

                Thread.Sleep(100 * attempt);
            }

            return null;
        }

        if (glfw.Start(log) is { } failure)
        {
            throw new WindowUnavailableException($"the X display '{name}' cannot be opened: {failure}");
        }

        // Without GLX, raylib would fail to make the window and crash in the same way.
        if (!HasGlx(glfw.X11Display))
        {
            throw new WindowUnavailableException($"the X display '{name}' offers no OpenGL (its server has no GLX extension)");
        }

        return glfw;
    }

    private static string? Problem(string name)
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return $"the X display '{name}' cannot be opened";
            }

            var glx = HasGlx(display);
            _ = XCloseDisplay(display);
            return glx ? null : $"the X display '{name}' offers no OpenGL (its server has no GLX extension)";
        }
        catch (DllNotFoundException)
        {
            return "libX11 is not installed, so no window can be opened";
        }
    }

    private static bool HasGlx(nint display) => XQueryExtension(display, "GLX", out _, out _, out _) != 0;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
