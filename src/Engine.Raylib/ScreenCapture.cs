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
        pendingPath = null;
        Rlgl.DrawRenderBatchActive();
        var image = multisampled ? ReadResolved(width, height) : Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            var size = 0;
            if (image.Data != null)
            {
                fixed (byte* fileType = ".png\0"u8)
                {
                    png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
                }
            }

            if (png == null || size <= 0)
            {
                log.Error($"screenshot not saved: {path} (the picture could not be made)");
                return;
            }

            if (WriteWhole(path, new ReadOnlySpan<byte>(png, size)) is { } problem)
            {
                log.Error($"screenshot not saved: {path} ({problem})");
                return;
            }

            log.Info($"screenshot: {path}");
        }
        finally
        {
            if (png != null)
            {
                Raylib.MemFree(png);
            }

            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes the file whole or not at all: into a hidden file beside it, flushed to the disk, then
    /// renamed over it. A full disk or a locked folder leaves what was there before (or nothing), never
    /// half a picture. The problem for the log, or null once it is written.
    /// </summary>
    private static string? WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        // Through a link, the picture replaces what the link points to, and the link stays.
        path = TryResolveLink(path);
        var folder = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Path.GetRandomFileName()}.tmp");
        var created = false;
        try
        {
            Directory.CreateDirectory(folder);

            // A new file only: whatever sits at a name (a fifo, a link) is never written through.
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            if (created)
            {
                try
                {
                    File.Delete(temp);
                }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                {
                    // Left behind under a hidden name; the picture's own name stays clear.
                }
            }

            return e switch
            {
                UnauthorizedAccessException => "permission denied",

                // How .NET reports a write past the largest file allowed (EFBIG: a size limit, FAT's 4 GiB).
                ArgumentOutOfRangeException => "File too large",

                // "No space left on device : '/the/temp/name'": the temporary name would only puzzle.
                _ => e.Message.Replace($" : '{temp}'", string.Empty, StringComparison.Ordinal).TrimEnd('.'),
            };
        }
    }

    private static string TryResolveLink(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path; // A loop of links: the rename replaces the link itself.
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
