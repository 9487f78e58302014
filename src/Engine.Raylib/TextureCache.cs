using System.Runtime;
using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures, uploaded on first use. A copy lives as long as its texture object:
/// scenes paint fresh textures and drop the old ones, so dead entries are swept now and then. A
/// texture released by its owner goes at the end of that frame.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 120;

    /// <summary>Pixels let go (CPU copies dropped, GPU copies unloaded) after which the heap is compacted.</summary>
    private const long CompactAfterBytes = 24L << 20;

    private readonly Dictionary<int, Entry> entries = [];
    private readonly bool mipmaps;
    private readonly Log log;
    private int framesToSweep = SweepEveryFrames;
    private int seenReleases = Texture.ReleaseCount;
    private long letGo;
    private int uploadedThisFrame;

    // Sprites come in runs of one texture; skipping the lookup for a run is most of the cost saved.
    private Texture? lastTexture;
    private Texture2D lastGpu;

    public TextureCache(bool mipmaps, Log log)
    {
        this.mipmaps = mipmaps;
        this.log = log;
    }

    public int Count => entries.Count;

    /// <summary>Bytes of the pictures uploaded and held now (under software OpenGL, in the process's own memory).</summary>
    public long HeldBytes { get; private set; }

    /// <summary>The most <see cref="HeldBytes"/> has been.</summary>
    public long PeakHeldBytes { get; private set; }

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
            HeldBytes += Bytes(entry.Gpu);
            PeakHeldBytes = Math.Max(PeakHeldBytes, HeldBytes);
        }

        lastTexture = texture;
        lastGpu = entry.Gpu;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        lastTexture = null;

        // Not in a frame that uploaded: pictures uploaded ahead come one a frame, and the upload and
        // the compaction each take a good part of a frame at 4K.
        if (uploadedThisFrame == 0)
        {
            CompactIfDue();
        }

        uploadedThisFrame = 0;
        var releases = Texture.ReleaseCount;
        if (releases != seenReleases)
        {
            // Sprites were repainted: their old copies go now, on the thread that owns the context.
            seenReleases = releases;
            var dropped = Sweep(includeReleased: true);
            if (dropped > 0)
            {
                log.Info($"gpu: dropped {dropped} textures no longer shown, {entries.Count} kept");
            }

            return;
        }

        if (--framesToSweep > 0)
        {
            return;
        }

        Sweep(includeReleased: false);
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

    private void CompactIfDue()
    {
        if (letGo < CompactAfterBytes)
        {
            return;
        }

        // Pictures are big arrays on the large-object heap, which is not compacted on its own: a
        // scene's worth of them let go is returned to the system now (a few milliseconds, mostly
        // while the curtain is closed, as that is when scenes change) rather than left resident.
        var freed = letGo;
        letGo = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        var collected = watch.Elapsed.TotalMilliseconds;
        NativeHeap.Trim();
        log.Info($"gpu: {freed >> 20} MiB of pictures let go: compacted in {collected:0} ms, C heap trimmed in {watch.Elapsed.TotalMilliseconds - collected:0} ms");
    }

    /// <summary>
    /// Unloads copies whose texture is gone and, when asked, those released. Drawing a released texture
    /// again uploads it afresh (a stale reference costs an upload, not a missing picture).
    /// </summary>
    private int Sweep(bool includeReleased)
    {
        framesToSweep = SweepEveryFrames;
        List<int>? dead = null;
        foreach (var (id, entry) in entries)
        {
            if (!entry.Owner.TryGetTarget(out var owner) || (includeReleased && owner.IsReleased))
            {
                (dead ??= []).Add(id);
            }
        }

        foreach (var id in dead ?? [])
        {
            letGo += (long)entries[id].Gpu.Width * entries[id].Gpu.Height * 4;
            HeldBytes -= Bytes(entries[id].Gpu);
            Raylib.UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }

        return dead?.Count ?? 0;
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

        // The GPU has the picture now; a texture that can paint itself again needs no second copy.
        if (texture.DropPixels())
        {
            letGo += (long)texture.Width * texture.Height * 4;

            // A frame that uploads several pictures (a scene's first frame, where nothing uploaded them
            // ahead) compacts at once: each one's CPU copy should be gone before the next one's GPU
            // copy is made. A frame with one upload leaves it to the next frame without any.
            if (++uploadedThisFrame > 1)
            {
                CompactIfDue();
            }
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

    // RGBA, and a third more for the smaller levels when there are mipmaps.
    private static long Bytes(Texture2D gpu) => gpu.Id == 0 ? 0 : (long)gpu.Width * gpu.Height * 4 * (gpu.Mipmaps > 1 ? 4 : 3) / 3;

    private readonly record struct Entry(WeakReference<Texture> Owner, Texture2D Gpu);
}

/// <summary>
/// Gives the C heap's free pages back to the system. Software OpenGL keeps textures in ordinary
/// memory, and glibc keeps what a freed texture held for the process unless asked to return it.
/// (glibc only; elsewhere these do nothing.)
/// </summary>
public static partial class NativeHeap
{
    // M_ARENA_MAX in glibc's malloc.h.
    private const int ArenaMax = -8;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Keeps the C heap to a few arenas. glibc gives every thread that meets a busy arena one of its
    /// own (up to eight per core); the painters' threads each leave one behind, half empty, for the
    /// life of the process. Called before the painters start.
    /// </summary>
    public static void KeepArenasFew(int arenas = 2)
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallOpt(ArenaMax, arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to ask.
            unavailable = true;
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
