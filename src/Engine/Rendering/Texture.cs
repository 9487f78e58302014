namespace FossilFriends.Engine;

/// <summary>
/// A bitmap in premultiplied RGBA8, painted at load time. The backend uploads it once, on first use,
/// and keys its GPU copy by this object. A texture that knows how to paint itself again lets the
/// backend drop its pixels once they are on the GPU (one copy of each picture, not two); asking for
/// them afterwards paints them again.
/// </summary>
public sealed class Texture
{
    private static int nextId;
    private static int releases;
    private readonly Func<byte[]>? repaint;
    private readonly Lock gate = new();
    private volatile bool released;
    private byte[]? pixels;

    public Texture(string name, int width, int height, byte[] pixels)
        : this(name, width, height, pixels, null)
    {
    }

    /// <param name="repaint">Paints the same pixels again (deterministically); null keeps them for good.</param>
    public Texture(string name, int width, int height, byte[] pixels, Func<byte[]>? repaint)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must have a positive size, not {width}x{height}.");
        }

        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        this.repaint = repaint;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA, row by row from the top; painted again if they were dropped.</summary>
    public byte[] Pixels
    {
        get
        {
            if (Volatile.Read(ref pixels) is { } kept)
            {
                return kept;
            }

            lock (gate)
            {
                if (pixels is null)
                {
                    var again = repaint!();
                    if (again.Length != Width * Height * 4)
                    {
                        throw new InvalidOperationException($"Texture '{Name}' was painted again at another size.");
                    }

                    Volatile.Write(ref pixels, again);
                }

                return pixels;
            }
        }
    }

    /// <summary>True while the pixels are held in memory (false once dropped, until asked for again).</summary>
    public bool HasPixels => Volatile.Read(ref pixels) is not null;

    /// <summary>True when <see cref="DropPixels"/> can let the pixels go.</summary>
    public bool CanRepaint => repaint is not null;

    /// <summary>
    /// Lets the pixels go when the texture can paint them again (the backend calls this once its GPU
    /// copy is made); returns whether they went.
    /// </summary>
    public bool DropPixels()
    {
        if (repaint is null)
        {
            return false;
        }

        lock (gate)
        {
            pixels = null;
        }

        return true;
    }

    /// <summary>A process-wide unique number, stable for the life of the texture (draw-list digests use it).</summary>
    public int Id { get; }

    /// <summary>True once <see cref="Release"/> was called.</summary>
    public bool IsReleased => released;

    /// <summary>
    /// Counts every <see cref="Release"/> in the process, so that a backend can tell with one read per
    /// frame whether it has GPU copies to drop.
    /// </summary>
    public static int ReleaseCount => Volatile.Read(ref releases);

    /// <summary>
    /// Says the texture is no longer shown (its sprite was repainted at another density): the backend
    /// drops its GPU copy at the end of the frame rather than whenever the object is collected.
    /// Drawing it again afterwards uploads it afresh.
    /// </summary>
    public void Release()
    {
        if (!released)
        {
            released = true;
            Interlocked.Increment(ref releases);
        }
    }

    /// <summary>Straight-alpha colour of one pixel (for tests and hit masks).</summary>
    public Color GetPixel(int x, int y)
    {
        var p = Pixels;
        var i = ((y * Width) + x) * 4;
        var a = p[i + 3];
        if (a == 0)
        {
            return Color.Clear;
        }

        var k = 255f / a;
        return new Color(p[i] * k / 255f, p[i + 1] * k / 255f, p[i + 2] * k / 255f, a / 255f);
    }
}
