using System.Collections.Concurrent;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The painted sprites and synthesised sounds the scenes use. Painting is pure and deterministic, so
/// catalogues are shared by density across runs in one process (the test hosts reuse them).
/// </summary>
public sealed class GameAssets
{
    private static readonly ConcurrentDictionary<float, ArtCatalogue> ArtByDensity = new();
    private static readonly SoundCatalogue SharedSounds = new();

    private GameAssets(ArtCatalogue art) => Art = art;

    public ArtCatalogue Art { get; }
    public SoundCatalogue Sounds => SharedSounds;

    /// <summary>Assets painted at <paramref name="density"/> pixels per canvas unit (rounded to keep the cache small).</summary>
    public static GameAssets For(float density)
    {
        var d = MathF.Round(Math.Clamp(density, 0.1f, 4f), 2);
        return new GameAssets(ArtByDensity.GetOrAdd(d, static x => new ArtCatalogue(x)));
    }

    public Sprite Sprite(string name) => Art.Get(name);

    /// <summary>
    /// Paints every sprite and renders every sound on worker threads, so that later scenes find them
    /// ready; a scene that asks for one still being painted waits for that one only.
    /// </summary>
    public Task WarmUpAsync() => Task.Run(() =>
    {
        // Leave a core to the frame loop, so the intro and the loading bar keep their pace meanwhile.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };

        // The twenty dinosaurs are painted when their level is chosen (seven sprites, a few tens of milliseconds).
        var work = Art.Names.Where(n => !n.StartsWith("Dino", StringComparison.Ordinal))
            .Select(n => (Action)(() => Art.Get(n)))
            .Concat(Sounds.Names.Select(n => (Action)(() => Sounds.Get(n))));
        Parallel.ForEach(work, options, job => job());
    });

    /// <summary>The clip of that name, or null while the studio has not made it.</summary>
    public AudioClip? Clip(string name) => Sounds.Names.Contains(name, StringComparer.Ordinal) ? Sounds.Get(name) : null;
}
