using System.Numerics;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Borderless full screen (no video mode change, so switching is quick and safe under X11). The
/// windowed size is restored here: raylib restores it in its screen units, which on a high-density
/// X11 or Windows desktop gives a window of half the size.
/// </summary>
internal sealed class FullScreenToggle
{
    private readonly Log log;
    private (int Width, int Height) windowedPixels;
    private (int Width, int Height) windowedUnits;
    private Vector2 windowedPosition;

    public FullScreenToggle(Log log) => this.log = log;

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public void Toggle()
    {
        if (!IsFullScreen)
        {
            windowedPixels = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            windowedUnits = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            windowedPosition = Raylib.GetWindowPosition();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.ToggleBorderlessWindowed();
            log.Info($"full screen {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}");
            return;
        }

        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
        }

        // GLFW sizes windows in pixels on X11 and Windows, in points on macOS.
        var (w, h) = OperatingSystem.IsMacOS() ? windowedUnits : windowedPixels;
        if (w > 0 && h > 0)
        {
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
        }

        log.Info($"windowed {windowedPixels.Width}x{windowedPixels.Height} px");
    }
}
