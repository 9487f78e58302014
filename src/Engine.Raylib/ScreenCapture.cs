/*
 * Holds at most one requested path until the renderer calls CaptureIfPending at the end of a drawn
 * frame, which reads the pixels and exports them. A later Request replaces one still waiting.
 * Failures to create the folder or write the image are logged instead of thrown, so a screenshot
 * that cannot be saved does not stop the game.
 */
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Writes the frame being drawn to a PNG. With multisampling, a plain read of the window returns the
/// samples unresolved (no anti-aliasing); blitting into a single-sample target first resolves them.
/// </summary>
internal sealed class ScreenCapture : IDisposable
{
    private readonly bool multisampled;
    private readonly Log log;
    private string? pendingPath;
    /// <summary>
    /// Created by the first multisampled capture and kept for later ones; an Id of 0 means there is
    /// none.
    /// </summary>
    private RenderTexture2D resolveTarget;

    public ScreenCapture(bool multisampled, Log log)
    {
        this.multisampled = multisampled;
        this.log = log;
    }

    public bool Pending => pendingPath is not null;

    public void Request(string absolutePath)
    {
        ArgumentNullException.ThrowIfNull(absolutePath);
        if (!Path.IsPathFullyQualified(absolutePath))
        {
            throw new ArgumentException($"A screenshot needs an absolute path, not '{absolutePath}'.", nameof(absolutePath));
        }

        pendingPath = absolutePath;
    }

    /// <summary>Call inside the frame, after the last draw and before EndDrawing.</summary>
    public unsafe void CaptureIfPending(int width, int height)
    {
        if (pendingPath is null)
        {
            return;
        }

        var path = pendingPath;
        // Cleared before the work starts, so a capture that fails is not tried again on every
        // following frame.
        pendingPath = null;
        // Raylib queues draws in a batch; without this flush, those still queued would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = multisampled ? ReadResolved(width, height) : Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (image.Data == null || !Raylib.ExportImage(image, path))
            {
                log.Error($"screenshot could not be written to {path}");
            }
            else
            {
                log.Info($"screenshot: {path}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot folder for {path} could not be created: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        // ReadResolved also calls this to change the size, so the object must stay usable
        // afterwards. Resetting the field prevents a second unload.
        if (resolveTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(resolveTarget);
            resolveTarget = default;
        }
    }

    private unsafe RlImage ReadResolved(int width, int height)
    {
        // The empty target is 0x0, so the first capture allocates one; after that only a changed
        // window size does.
        if (resolveTarget.Texture.Width != width || resolveTarget.Texture.Height != height)
        {
            Dispose();
            resolveTarget = Raylib.LoadRenderTexture(width, height);
        }

        // Framebuffer 0 is the window itself. Both rectangles have the same size because OpenGL
        // requires that when a blit resolves multisampling.
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, resolveTarget.Id);
        NativeRlgl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, NativeRlgl.ColorBufferBit);

        // ReadScreenPixels reads whatever framebuffer is bound for reading and turns it top side up.
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, resolveTarget.Id);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        // Binds the window again for both reading and drawing; otherwise whatever is drawn next
        // would land in the resolve target.
        Rlgl.BindFramebuffer(NativeRlgl.Framebuffer, 0);
        // The image takes over the pixel buffer, which CaptureIfPending frees through UnloadImage.
        return new RlImage
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
