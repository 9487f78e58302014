using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// The desktop window: platform, input and renderer in one, because raylib keeps all three in one
/// global context. Only one can be open at a time. Call <see cref="Poll"/> once per frame, then
/// <see cref="Render"/> (raylib refreshes input while finishing a frame).
/// </summary>
public sealed class RaylibWindow : IPlatform, IInputSource, IRenderer, IDisposable
{
    private static int openWindows;

    private readonly Log log;
    private readonly RaylibInput input;
    private readonly RaylibRenderer renderer;
    private readonly FullScreenToggle fullScreen;
    private bool disposed;

    public RaylibWindow(RaylibWindowOptions options, Log log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        options.Validate();
        if (Interlocked.Exchange(ref openWindows, 1) == 1)
        {
            throw new InvalidOperationException("A RaylibWindow is already open; raylib supports one window per process.");
        }

        this.log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (options.Resizable ? ConfigFlags.ResizableWindow : 0)
            | (options.Msaa ? ConfigFlags.Msaa4xHint : 0)
            | (options.HighDpi ? ConfigFlags.HighDpiWindow : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Interlocked.Exchange(ref openWindows, 0);
            throw new InvalidOperationException("The window could not be opened (is there a display? try xvfb-run).");
        }

        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib.SetTargetFPS(options.TargetFps);

        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        input = new RaylibInput();
        fullScreen = new FullScreenToggle(log);
        renderer = new RaylibRenderer(options.Mipmaps, options.Msaa, log);
        log.Info($"window {ScreenWidth}x{ScreenHeight} px, {Dpi:0} dpi");
    }

    public int ScreenWidth => Live(Raylib.GetRenderWidth());

    public int ScreenHeight => Live(Raylib.GetRenderHeight());

    public float Dpi => Live(Raylib.GetWindowScaleDPI().X * 96f);

    public bool IsFullScreen => Live(fullScreen.IsFullScreen);

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Live(Raylib.GetFrameTime());

    /// <summary>Seconds since the window opened.</summary>
    public double RealTime => Live(Raylib.GetTime());

    /// <summary>GPU copies currently held (textures are uploaded on first use).</summary>
    public int UploadedTextures => Live(renderer.UploadedTextures);

    public InputFrame Poll()
    {
        ThrowIfDisposed();
        var frame = input.Poll();

        // Handled here so it works on every screen; the keys still reach the game.
        var altHeld = frame.KeysHeld.Contains(Key.LeftAlt) || frame.KeysHeld.Contains(Key.RightAlt);
        if (frame.KeysDown.Contains(Key.F11) || (altHeld && frame.KeysDown.Contains(Key.Enter)))
        {
            fullScreen.Toggle();
        }

        return frame;
    }

    public void Render(IReadOnlyList<DrawCommand> commands, Color clearColor)
    {
        ThrowIfDisposed();
        renderer.Render(commands, clearColor);
    }

    /// <summary>Saves the next rendered frame as a PNG at <paramref name="absolutePath"/> (its folder is created).</summary>
    public void RequestScreenshot(string absolutePath)
    {
        ThrowIfDisposed();
        renderer.RequestScreenshot(absolutePath);
    }

    public void ToggleFullScreen()
    {
        ThrowIfDisposed();
        fullScreen.Toggle();
    }

    public void OpenUrl(string url) => UrlOpener.Open(url, log);

    public void SetNeverSleep(bool neverSleep) =>
        log.Info(neverSleep ? "keep screen awake: left to the desktop" : "screen may sleep again");

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        renderer.Dispose();
        Raylib.CloseWindow();
        Interlocked.Exchange(ref openWindows, 0);
    }

    private T Live<T>(T value)
    {
        ThrowIfDisposed();
        return value;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
