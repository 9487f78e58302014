using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// The desktop window: platform, input and renderer in one, because raylib keeps all three in one
/// global context. Only one can be open at a time. Call <see cref="Poll"/> once per frame, then
/// <see cref="Render"/> (raylib refreshes input while finishing a frame). Render draws only a frame that
/// differs from the one on screen, then waits out the frame's slot at the frame cap, still taking in
/// window events.
/// </summary>
public sealed class RaylibWindow : IPlatform, IInputSource, IRenderer, IDisposable
{
    private static int openWindows;

    private readonly Log log;
    private readonly RaylibInput input;
    private readonly RaylibRenderer renderer;
    private readonly FullScreenToggle fullScreen;
    private readonly int drawEvery;
    private readonly bool uncapped;
    private readonly ShownFrame shown = new();
    private readonly FramePacer pacer;
    private readonly bool refreshHooked;
    private readonly PartialPresenter? presenter;
    private readonly List<RectF> parts = [];
    private (int Width, int Height) presentedSize;
    private int framesSinceDrawn;
    private double lastDrawnAt;
    private int fontShown;
    private bool disposed;
    private bool altLastFrame;

    public RaylibWindow(RaylibWindowOptions options, Log log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        options.Validate();
        if (Interlocked.Exchange(ref openWindows, 1) == 1)
        {
            throw new InvalidOperationException("A RaylibWindow is already open; raylib supports one window per process.");
        }

        GlfwStartup? glfw;
        try
        {
            glfw = DisplayProbe.Prepare(log);
        }
        catch (WindowUnavailableException)
        {
            Interlocked.Exchange(ref openWindows, 0);
            throw;
        }

        this.log = log;
        drawEvery = options.DrawEvery;
        framesSinceDrawn = drawEvery - 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (options.Resizable ? ConfigFlags.ResizableWindow : 0)
            | (options.Msaa ? ConfigFlags.Msaa4xHint : 0)
            | (options.HighDpi ? ConfigFlags.HighDpiWindow : 0)

            // Where the display has a refresh to wait for, it paces the frames rather than a busy timer.
            | (options.Uncapped ? 0 : ConfigFlags.VSyncHint);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Interlocked.Exchange(ref openWindows, 0);
            throw new WindowUnavailableException("raylib could not create the window");
        }

        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        uncapped = options.Uncapped;

        // The window paces its frames itself (raylib's own cap would only wait after frames it draws,
        // and loses a little with every frame that runs late).
        Raylib.SetTargetFPS(0);
        pacer = new FramePacer(Raylib.GetTime, GlfwWindowEvents.Wait, spinSeconds: 0.001);
        pacer.SetRate(options.Uncapped ? 0 : options.TargetFps);
        if (options.Uncapped)
        {
            // Drivers that wait for the screen's refresh by default would cap the frame rate all the same.
            glfw?.SetSwapInterval(0);
        }

        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        input = new RaylibInput(log);

        // On Windows the window's own procedure, hooked with the input, hears the paint requests.
        (refreshHooked, _) = GlfwWindowEvents.Install();
        refreshHooked |= Win32InputHooks.Installed;
        if (!refreshHooked)
        {
            log.Info("window: the window system's refresh requests cannot be heard here; a still frame is drawn again every 4 s");
        }

        fullScreen = new FullScreenToggle(log);
        renderer = new RaylibRenderer(options.Mipmaps, options.Msaa, log);
        presenter = PartialPresenter.TryCreate(options.Msaa, options.PartialRedraw, log);
        log.Info($"window {ScreenWidth}x{ScreenHeight} px, {Dpi:0} dpi");
    }

    public int ScreenWidth => Alive ? Raylib.GetRenderWidth() : 0;

    public int ScreenHeight => Alive ? Raylib.GetRenderHeight() : 0;

    public float Dpi => Alive ? Raylib.GetWindowScaleDPI().X * 96f : 0;

    public bool IsFullScreen => Alive && fullScreen.IsFullScreen;

    /// <summary>Seconds the last frame took, drawn or not.</summary>
    public float FrameTime => Alive ? (float)pacer.LastFrameSeconds : 0;

    /// <summary>Frames rendered (drawn or found the same as the one on screen) since the window opened.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Of those, the frames actually drawn.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Seconds since the window opened.</summary>
    public double RealTime => Alive ? Raylib.GetTime() : 0;

    /// <summary>GPU copies currently held (textures are uploaded on first use).</summary>
    public int UploadedTextures => Alive ? renderer.UploadedTextures : 0;

    /// <summary>The most bytes of uploaded pictures held at once since the window opened.</summary>
    public long PeakTextureBytes => Alive ? renderer.PeakTextureBytes : 0;

    /// <summary>True while open; throws once disposed, since raylib has no context left to ask.</summary>
    private bool Alive => disposed ? throw new ObjectDisposedException(nameof(RaylibWindow)) : true;

    public InputFrame Poll()
    {
        ThrowIfDisposed();
        var frame = input.Poll();

        // Handled here so it works on every screen; the keys still reach the game. Alt also counts when
        // it was down a frame ago: a quick chord can release it in the frame that brings the Enter.
        var altNow = frame.KeysHeld.Contains(Key.LeftAlt) || frame.KeysHeld.Contains(Key.RightAlt)
            || frame.KeysDown.Contains(Key.LeftAlt) || frame.KeysDown.Contains(Key.RightAlt);
        var altHeld = altNow || altLastFrame;
        altLastFrame = altNow;
        if (frame.KeysDown.Contains(Key.F11) || (altHeld && frame.KeysDown.Contains(Key.Enter)))
        {
            fullScreen.Toggle();
            shown.Forget();
        }

        // Coming back to the front or from an icon, a window may have lost its pixels on the way.
        if (frame.FocusChanged is not null)
        {
            shown.Forget();
        }

        return frame;
    }

    public void Render(IReadOnlyList<DrawCommand> commands, Color clearColor)
    {
        ThrowIfDisposed();
        FramesRun++;
        var font = renderer.FontGeneration;
        if (GlfwWindowEvents.TakeRefresh() || Win32InputHooks.TakeRefresh() || Raylib.IsWindowResized() || font != fontShown)
        {
            shown.Forget();
        }

        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var turn = ++framesSinceDrawn >= drawEvery;
        // Frames skipped by draw-every are not compared at all; a screenshot's frame always is.
        var diff = turn || renderer.ScreenshotPending ? shown.Compare(commands, clearColor, width, height) : FrameDiff.None;
        var stillDue = StillRedrawDue();
        if (presenter is not null && turn && stillDue && diff.Kind == FrameChange.None && !renderer.ScreenshotPending)
        {
            // The back buffer holds the frame on screen: showing it again costs a copy, not a drawing.
            presenter.Present(0, 0, width, height, height);
            lastDrawnAt = Raylib.GetTime();
            pacer.EndFrame(shown: false);
        }
        else if (renderer.ScreenshotPending || (turn && (stillDue || diff.Kind != FrameChange.None)))
        {
            // Every frame is drawn whole into the back buffer and swapped to the front, so what stays
            // on screen through a run of frames not drawn is the last frame drawn: the one remembered.
            // Under software OpenGL the back buffer is never swapped, only copied: it keeps the frame on
            // screen, and only the part that changed is drawn again over it.
            framesSinceDrawn = 0;

            // A back buffer of a new size is made at a swap, not at a copy (which would then copy from
            // the buffer of the old size): the first frame of a size is swapped, and so is drawn again
            // whole into the new buffer by the frame after it.
            var resized = presenter is not null && ((width, height) != presentedSize || presenter.TakeRefusedCopy());
            presentedSize = (width, height);
            var inParts = presenter is not null && !stillDue && !resized && renderer.ChangedParts(shown.Commands, commands, diff, width, height, parts);
            renderer.Render(commands, clearColor, inParts ? parts : null, resized ? null : presenter);
            shown.Remember(commands, clearColor, width, height);
            if (resized)
            {
                shown.Forget();
            }

            fontShown = font;
            lastDrawnAt = Raylib.GetTime();
            FramesDrawn++;
            pacer.EndFrame(shown: true);
        }
        else
        {
            // Not drawn, but the window still answers: input and window events as EndDrawing would fetch them.
            Raylib.PollInputEvents();
            pacer.EndFrame(shown: false);
        }
    }

    /// <summary>Saves the next rendered frame as a PNG at <paramref name="absolutePath"/> (its folder is created).</summary>
    public void RequestScreenshot(string absolutePath)
    {
        ThrowIfDisposed();
        renderer.RequestScreenshot(absolutePath);
    }

    /// <summary>Caps the frame rate from now on (a window opened uncapped stays so).</summary>
    public void SetFrameCap(int fps)
    {
        ThrowIfDisposed();
        if (!uncapped)
        {
            pacer.SetRate(fps);
        }
    }

    /// <summary>
    /// Gives the window another size and waits (at most two seconds) until the drawable has it, so
    /// that a replayed resize lands on the very frame it was recorded at. False when it never did.
    /// </summary>
    public bool Resize(int width, int height)
    {
        ThrowIfDisposed();
        Raylib.SetWindowSize(width, height);
        var until = Raylib.GetTime() + 2;
        while (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
        {
            if (Raylib.GetTime() > until)
            {
                log.Warning($"window: asked for {width}x{height}, still {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
                return false;
            }

            Thread.Sleep(5);
            Raylib.PollInputEvents();
        }

        return true;
    }

    public void ToggleFullScreen()
    {
        ThrowIfDisposed();
        fullScreen.Toggle();
        shown.Forget();
    }

    public bool OpenUrl(string url) => UrlOpener.Open(url, log);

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

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    /// <summary>
    /// A still frame is drawn again now and then all the same, in case the window system lost the
    /// pixels without saying so: every 10 s where its refresh requests are heard, every 4 s where they
    /// are not (a 1080p frame under software OpenGL costs up to a tenth of a core-second, so a still
    /// screen stays within a few hundredths of a core either way).
    /// </summary>
    private bool StillRedrawDue() => Raylib.GetTime() - lastDrawnAt >= (refreshHooked ? 10 : 4);
}
