using System.Numerics;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Borderless full screen (no video mode change, so switching is quick and safe under X11). The
/// windowed size and place are remembered here because leaving borderless mode does not always
/// restore them.
/// </summary>
internal sealed class FullScreenToggle
{
    private readonly Log log;
    private int windowedWidth;
    private int windowedHeight;
    private Vector2 windowedPosition;

    public FullScreenToggle(Log log) => this.log = log;

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public void Toggle()
    {
        if (!IsFullScreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
            log.Info($"full screen {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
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

        if (windowedWidth > 0 && windowedHeight > 0)
        {
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
        }

        log.Info($"windowed {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
    }
}
