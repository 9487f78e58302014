using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Gives the open window its icon, at several sizes so the title bar, the task switcher and the
/// taskbar each take the one that fits. (macOS takes the icon from the app bundle instead.)
/// </summary>
public static class WindowIcon
{
    /// <summary>Each icon is square, straight-alpha RGBA, top row first.</summary>
    public static unsafe void Set(IReadOnlyList<(int Size, byte[] Rgba)> icons, Log log)
    {
        ArgumentNullException.ThrowIfNull(icons);
        ArgumentNullException.ThrowIfNull(log);
        if (icons.Count == 0 || !Raylib.IsWindowReady())
        {
            return;
        }

        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new RlImage[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                var (size, rgba) = icons[i];
                if (rgba.Length != size * size * 4)
                {
                    throw new ArgumentException($"icon {i} has {rgba.Length} bytes for {size}x{size}", nameof(icons));
                }

                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new RlImage
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = size,
                    Height = size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            // GLFW copies the pixels before it returns.
            fixed (RlImage* p = images)
            {
                Raylib.SetWindowIcons(p, images.Length);
            }
        }
        finally
        {
            foreach (var h in handles)
            {
                if (h.IsAllocated)
                {
                    h.Free();
                }
            }
        }

        log.Info($"window icon: {string.Join(", ", icons.Select(i => i.Size))} px");
    }
}
