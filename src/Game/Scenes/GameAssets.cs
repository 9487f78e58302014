using System.Collections.Concurrent;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The painted sprites and synthesised sounds the scenes use. Painting is pure and deterministic, so
/// catalogues are shared by density across runs in one process (the test hosts reuse them). A run
/// keeps one of these for its whole length; its catalogue follows the window's density.
/// </summary>
public sealed class GameAssets
{
    private static readonly ConcurrentDictionary<float, ArtCatalogue> ArtByDensity = new();
    private static readonly SoundCatalogue SharedSounds = new();
    private volatile ArtCatalogue art;

    private GameAssets(ArtCatalogue art) => this.art = art;

    /// <summary>The catalogue new sprites come from; it changes when the window's density step does.</summary>
    public ArtCatalogue Art => art;

    public SoundCatalogue Sounds => SharedSounds;

    /// <summary>The densities with a catalogue kept for later runs.</summary>
    internal static ICollection<float> CachedDensities => ArtByDensity.Keys;

    /// <summary>Assets painted at <paramref name="density"/> pixels per canvas unit (rounded to keep the cache small).</summary>
    public static GameAssets For(float density) => new(CatalogueFor(density));

    /// <summary>The density a catalogue for <paramref name="density"/> paints at.</summary>
    public static float Rounded(float density) => MathF.Round(Math.Clamp(density, 0.1f, 4f), 2);

    internal static ArtCatalogue CatalogueFor(float density) => ArtByDensity.GetOrAdd(Rounded(density), static x => new ArtCatalogue(x));

    /// <summary>Drops a catalogue no longer shown from the cache, so that nothing keeps it alive.</summary>
    internal static void Forget(ArtCatalogue catalogue) =>
        ArtByDensity.TryRemove(KeyValuePair.Create(catalogue.Density, catalogue));

    /// <summary>Workers for background painting: all cores but one, which the frame loop keeps.</summary>
    internal static ParallelOptions PaintingOptions(CancellationToken cancel = default) =>
        new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1), CancellationToken = cancel };

    /// <summary>From now on sprites are asked of <paramref name="catalogue"/> (main thread).</summary>
    internal void Use(ArtCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        art = catalogue;
    }

    public Sprite Sprite(string name) => Art.Get(name);

    /// <summary>
    /// Paints every sprite and renders every sound on worker threads, so that later scenes find them
    /// ready; a scene that asks for one still being painted waits for that one only. Each sprite is
    /// painted in the catalogue current when its turn comes, so a density change meanwhile is followed.
    /// </summary>
    public Task WarmUpAsync() => Task.Run(() =>
    {
        // Leave a core to the frame loop, so the intro and the loading bar keep their pace meanwhile.
        var options = PaintingOptions();

        // The twenty dinosaurs are painted when their level is chosen (seven sprites, a few tens of milliseconds).
        var work = Art.Names.Where(n => !n.StartsWith("Dino", StringComparison.Ordinal))
            .Select(n => (Action)(() => Art.Get(n)))
            .Concat(Sounds.Names.Select(n => (Action)(() => Sounds.Get(n))));
        Parallel.ForEach(work, options, job => job());
    });

    /// <summary>The clip of that name, or null while the studio has not made it.</summary>
    public AudioClip? Clip(string name) => Sounds.Names.Contains(name, StringComparer.Ordinal) ? Sounds.Get(name) : null;
}
