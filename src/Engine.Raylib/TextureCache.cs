using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures, uploaded on first use. A copy lives as long as its texture object:
/// scenes paint fresh textures and drop the old ones, so dead entries are swept now and then.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<int, Entry> entries = [];
    private readonly bool mipmaps;
    private readonly Log log;
    private int framesToSweep = SweepEveryFrames;

    // Sprites come in runs of one texture; skipping the lookup for a run is most of the cost saved.
    private Texture? lastTexture;
    private Texture2D lastGpu;

    public TextureCache(bool mipmaps, Log log)
    {
        this.mipmaps = mipmaps;
        this.log = log;
    }

    public int Count => entries.Count;

    public Texture2D Get(Texture texture)
    {
        if (ReferenceEquals(texture, lastTexture))
        {
            return lastGpu;
        }

        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry(new WeakReference<Texture>(texture), Upload(texture));
            entries.Add(texture.Id, entry);
        }

        lastTexture = texture;
        lastGpu = entry.Gpu;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        lastTexture = null;
        if (--framesToSweep > 0)
        {
            return;
        }

        framesToSweep = SweepEveryFrames;
        List<int>? dead = null;
        foreach (var (id, entry) in entries)
        {
            if (!entry.Owner.TryGetTarget(out _))
            {
                (dead ??= []).Add(id);
            }
        }

        foreach (var id in dead ?? [])
        {
            Raylib.UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
        lastTexture = null;
    }

    private unsafe Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            // LoadTextureFromImage copies the bytes at once; the image must not be unloaded, we own its data.
            var image = new RlImage
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        if (gpu.Id == 0)
        {
            log.Error($"could not upload texture '{texture.Name}' ({texture.Width}x{texture.Height})");
            return gpu;
        }

        // Repeat (raylib's default) would bleed the opposite edge into filtered borders.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        if (mipmaps)
        {
            // Averaging premultiplied pixels is exactly right, so smaller levels get no dark fringes.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }

        return gpu;
    }

    private readonly record struct Entry(WeakReference<Texture> Owner, Texture2D Gpu);
}
