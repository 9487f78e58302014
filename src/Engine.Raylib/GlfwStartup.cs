using System.Runtime.InteropServices;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Starts GLFW before raylib does, so that a display that cannot be reached is an error, not a crash.
/// </summary>
/// <remarks>
/// raylib 5.5's InitWindow ignores a failed glfwInit (it logs "Failed to initialize GLFW") and goes on
/// into rlglInit, whose first GL call (in rlLoadTexture) jumps through a null function pointer:
/// the segfault seen when the X server refuses or drops a connection under load. glfwInit itself fails
/// cleanly, leaves GLFW uninitialised and can be tried again; once it has succeeded, raylib's own call
/// returns at once and the window is made on the connection that worked, so no second connection is
/// needed. raylib sets no init hints on X11, so calling it first changes nothing else. GLFW's functions
/// are not exported: they are found in the library's own symbol table, placed by the load address of an
/// exported function.
/// </remarks>
internal sealed unsafe class GlfwStartup
{
    private const int Tries = 6;

    private readonly delegate* unmanaged<int> init;
    private readonly delegate* unmanaged<byte**, int> getError;
    private readonly delegate* unmanaged<nint> x11Display;
    private readonly delegate* unmanaged<int, void> swapInterval;

    private GlfwStartup(nint init, nint getError, nint x11Display, nint swapInterval)
    {
        this.init = (delegate* unmanaged<int>)init;
        this.getError = (delegate* unmanaged<byte**, int>)getError;
        this.x11Display = (delegate* unmanaged<nint>)x11Display;
        this.swapInterval = (delegate* unmanaged<int, void>)swapInterval;
    }

    /// <summary>GLFW inside the loaded raylib, or null where its functions cannot be found (another build, not Linux).</summary>
    public static GlfwStartup? Find(Log log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (RaylibPrivateSymbols.Find("glfwInit") is { } init && RaylibPrivateSymbols.Find("glfwGetError") is { } error
            && RaylibPrivateSymbols.Find("glfwGetX11Display") is { } display && RaylibPrivateSymbols.Find("glfwSwapInterval") is { } swap)
        {
            return new GlfwStartup(init, error, display, swap);
        }

        log.Info($"window: GLFW's functions not found in {RaylibPrivateSymbols.Source}; opening the window unguarded");
        return null;
    }

    /// <summary>
    /// Initialises GLFW, trying a few times over about 1.5 s (a busy X server can refuse a connection
    /// and take the next); null on success, else why the last try failed.
    /// </summary>
    public string? Start(Log log)
    {
        string? problem = null;
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            if (init() != 0)
            {
                if (attempt > 1)
                {
                    log.Info($"window: display reached at try {attempt} (before: {problem})");
                }

                return null;
            }

            problem = LastError();
            if (attempt < Tries)
            {
                Thread.Sleep(100 * attempt);
            }
        }

        return $"{problem} (tried {Tries} times over 1.5 s)";
    }

    /// <summary>GLFW's connection to the X server (after a successful <see cref="Start"/>).</summary>
    public nint X11Display => x11Display();

    /// <summary>0 swaps buffers at once, without waiting for the screen's refresh (needs the window's context).</summary>
    public void SetSwapInterval(int interval) => swapInterval(interval);

    private string LastError()
    {
        byte* description = null;
        var code = getError(&description);
        var text = description == null ? null : Marshal.PtrToStringUTF8((nint)description);
        return string.IsNullOrEmpty(text) ? $"GLFW could not start (error {code})" : text;
    }
}
