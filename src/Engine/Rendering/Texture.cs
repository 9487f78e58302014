namespace FossilFriends.Engine;

/// <summary>
/// A bitmap in premultiplied RGBA8, painted at load time. The backend uploads it once, on first use,
/// and keys its GPU copy by this object.
/// </summary>
public sealed class Texture
{
    private static int nextId;
    private static int releases;
    private volatile bool released;

    public Texture(string name, int width, int height, byte[] pixels)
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
        Pixels = pixels;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA, row by row from the top.</summary>
    public byte[] Pixels { get; }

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
        var i = ((y * Width) + x) * 4;
        var a = Pixels[i + 3];
        if (a == 0)
        {
            return Color.Clear;
        }

        var k = 255f / a;
        return new Color(Pixels[i] * k / 255f, Pixels[i + 1] * k / 255f, Pixels[i + 2] * k / 255f, a / 255f);
    }
}
