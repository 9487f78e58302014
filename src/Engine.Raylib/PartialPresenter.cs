using System.Runtime.InteropServices;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Under software OpenGL every pixel a frame covers is shaded on the CPU: one full-screen picture at
/// 1080p costs about 50 ms of processor time, so a screen where only a button breathes would keep
/// several cores busy. There the window draws only the part of the frame that changed into its back
/// buffer and copies just that part to the screen (GLX_MESA_copy_sub_buffer); the back buffer is never
/// swapped, so it always holds the whole frame on screen, ready for the next part and for screenshots.
/// Graphics chips draw whole frames and swap as usual: for them the pixels are nearly free.
/// </summary>
internal sealed unsafe partial class PartialPresenter
{
    private const int GlRenderer = 0x1F01;
    private const string Gl = "libGL.so.1";

    private readonly nint display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer;

    private PartialPresenter(nint display, nuint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>
    /// A presenter where the window's OpenGL is a software renderer on X11 with the sub-buffer copy, and
    /// multisampling is off (a multisampled back buffer is resolved by the swap); else null.
    /// </summary>
    public static PartialPresenter? TryCreate(bool multisampled, bool wanted, Log log)
    {
        if (!wanted || multisampled || !OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer)) ?? "";
            if (!IsSoftware(renderer))
            {
                return null;
            }

            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            var extensions = display == 0 ? null : Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, 0));
            if (drawable == 0 || extensions is null || !extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            nint copy;
            fixed (byte* name = "glXCopySubBufferMESA"u8)
            {
                copy = glXGetProcAddressARB(name);
            }

            if (copy == 0)
            {
                return null;
            }

            GuardCopies(display);
            log.Info($"window: software OpenGL ({renderer}): only the changed part of a frame is drawn and shown");
            return new PartialPresenter(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// True once after a copy was refused by the X server (a part outside the back buffer, as when the
    /// window changed size between the frame's start and its copy): the window then swaps, which gives
    /// the back buffer the window's size, and draws the next frame whole.
    /// </summary>
    public bool TakeRefusedCopy() => Interlocked.Exchange(ref refusedCopies, 0) > 0;

    private static int refusedCopies;
    private static int shmOpcode = -1;
    private static delegate* unmanaged<nint, nint, int> previousHandler;

    // Xlib's own handler ends the program on any error. A copy the server refuses costs one frame's
    // picture, not the game: those are counted and let go; every other error goes on to the handler
    // that was there before.
    private static void GuardCopies(nint display)
    {
        fixed (byte* name = "MIT-SHM"u8)
        {
            shmOpcode = XQueryExtension(display, name, out var major, out _, out _) != 0 ? major : -1;
        }

        previousHandler = XSetErrorHandler(&OnXError);
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        // XErrorEvent: int type; Display* display; XID resourceid; unsigned long serial; then the error,
        // request and minor codes as bytes.
        var request = ((byte*)error)[(sizeof(nint) * 4) + 1];
        if (request == XPutImageRequest || request == shmOpcode)
        {
            Interlocked.Increment(ref refusedCopies);
            return 0;
        }

        return previousHandler != null ? previousHandler(display, error) : 0;
    }

    private const int XPutImageRequest = 72;

    /// <summary>Mesa's software rasterisers, by the names they report.</summary>
    private static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Puts the area of the back buffer on screen (framebuffer pixels, top-left origin) instead of a
    /// swap; the copy flushes what is queued. Input is then read as a swap's EndDrawing would.
    /// </summary>
    public void Present(int x, int y, int width, int height, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (width > 0 && height > 0)
        {
            copySubBuffer(display, drawable, x, framebufferHeight - y - height, width, height);
        }

        Raylib.PollInputEvents();
    }

    /// <summary>Puts each part on screen, as <see cref="Present(int, int, int, int, int)"/> does one.</summary>
    public void Present(IReadOnlyList<RectF> parts, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.Width > 0 && p.Height > 0)
            {
                copySubBuffer(display, drawable, (int)p.X, framebufferHeight - (int)p.Y - (int)p.Height, (int)p.Width, (int)p.Height);
            }
        }

        Raylib.PollInputEvents();
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryExtension(nint display, byte* name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Gl)]
    private static partial nint glGetString(int name);

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Gl)]
    private static partial nint glXGetProcAddressARB(byte* name);
}
