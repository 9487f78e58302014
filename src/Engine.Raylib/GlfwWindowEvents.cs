using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Two things of GLFW that raylib leaves out, for a window that does not redraw a still frame:
/// <list type="bullet">
/// <item>The refresh callback: the window system says the window's pixels were lost (uncovered, moved
/// back on screen) and must be drawn again, even though nothing in the game changed.</item>
/// <item>Waiting for events with a time-out, so that the time between frames is spent asleep yet
/// input is taken in the moment it comes, not only when the next frame starts.</item>
/// </list>
/// Found like <see cref="GlfwInputHooks"/> (Linux only); where they cannot be, the window redraws a
/// still frame now and then instead, and waits by sleeping.
/// </summary>
internal static unsafe class GlfwWindowEvents
{
    private static delegate* unmanaged[Cdecl]<nint, void> raylibRefreshCallback;
    private static delegate* unmanaged[Cdecl]<double, void> waitEventsTimeout;
    private static bool refreshHooked;
    private static int refreshWanted;

    /// <summary>Hooks the open window's refresh callback and finds the wait (once); says whether each was found.</summary>
    public static (bool Refresh, bool Wait) Install()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window != 0 && !refreshHooked && RaylibPrivateSymbols.Find("glfwSetWindowRefreshCallback") is { } setRefresh)
        {
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, delegate* unmanaged[Cdecl]<nint, void>>)setRefresh;
            raylibRefreshCallback = set(window, &OnRefresh);
            refreshHooked = true;
        }

        if (waitEventsTimeout == null && RaylibPrivateSymbols.Find("glfwWaitEventsTimeout") is { } wait)
        {
            waitEventsTimeout = (delegate* unmanaged[Cdecl]<double, void>)wait;
        }

        return (refreshHooked, waitEventsTimeout != null);
    }

    /// <summary>Whether the window system asked for the window to be drawn again since the last call; clears it.</summary>
    public static bool TakeRefresh() => Interlocked.Exchange(ref refreshWanted, 0) != 0;

    /// <summary>
    /// Sleeps for about <paramref name="seconds"/> (never much more), handling window events as they come (their effects land
    /// in raylib's input state, as its own poll's would); may return early.
    /// </summary>
    public static void Wait(double seconds)
    {
        if (waitEventsTimeout != null)
        {
            waitEventsTimeout(seconds);
        }
        else
        {
            // Whole milliseconds, rounded up: a zero sleep would spin through the last fraction.
            Thread.Sleep(Math.Max(1, (int)Math.Ceiling(seconds * 1000)));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        refreshWanted = 1;
        if (raylibRefreshCallback != null)
        {
            raylibRefreshCallback(window);
        }
    }
}
