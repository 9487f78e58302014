using System.Collections.Concurrent;
using FossilFriends.Engine;

namespace FossilFriends.Content;

/// <summary>
/// The sprites at one pixel density, each painted once on first request and then shared. Safe to use
/// from several threads; <see cref="Preload"/> paints a batch in parallel, one surface per task.
/// </summary>
public sealed class ArtCatalogue
{
    private static readonly Lazy<string[]> AllNames = new(() => [.. ArtBook.Recipes.Keys.Order(StringComparer.Ordinal)], LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> sprites = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim bigPaintings;

    public ArtCatalogue(float density)
    {
        if (!(density > 0) || !float.IsFinite(density))
        {
            throw new ArgumentOutOfRangeException(nameof(density), $"Density must be positive, not {density}.");
        }

        Density = density;
        bigPaintings = BigPaintingsFor(density);
    }

    /// <summary>Pixels per canvas unit (window height / 1080).</summary>
    public float Density { get; }

    public IReadOnlyList<string> Names => AllNames.Value;

    /// <summary>True once <see cref="Names"/> is worked out (the dinosaurs' recipes take a moment the first time).</summary>
    public static bool NamesKnown => AllNames.IsValueCreated;

    public Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!ArtBook.TryGetRecipe(name, out var recipe))
        {
            throw new KeyNotFoundException($"There is no sprite named '{name}'.");
        }

        return sprites.GetOrAdd(name, _ => new Lazy<Sprite>(() => PaintBounded(recipe), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>
    /// Paints a recipe; a big one waits its turn. A full-screen picture needs its own bitmap and, for
    /// its soft shadows and glows, a layer or two as big again while it is painted: a dozen of them
    /// at once would hold a gigabyte at 4K for a moment. A few at a time (two at 4K) keep the cores
    /// busy with the small ones meanwhile.
    /// </summary>
    private Sprite PaintBounded(ArtRecipe recipe)
    {
        var pixels = (double)recipe.Size.X * recipe.Size.Y * Density * Density;
        if (pixels < BigPicturePixels)
        {
            return recipe.Paint(Density);
        }

        bigPaintings.Wait();
        try
        {
            return recipe.Paint(Density);
        }
        finally
        {
            bigPaintings.Release();
        }
    }

    /// <summary>A third of a 1080p screen (a panel or backdrop) and up.</summary>
    private const double BigPicturePixels = 1920 * 1080 / 3.0;

    /// <summary>What big pictures being painted may hold at once, about two screens' worth of bitmap each.</summary>
    private const double BigPaintingBudget = 128 << 20;

    /// <summary>Eight at a time at 1080p, two at 4K.</summary>
    private static SemaphoreSlim BigPaintingsFor(float density)
    {
        var each = 2.0 * 1920 * 1080 * 4 * density * density;
        var n = (int)Math.Clamp(BigPaintingBudget / each, 2, 8);
        return new SemaphoreSlim(n, n);
    }

    /// <summary>True when this catalogue painted that very sprite object (not just one of its name).</summary>
    public bool Owns(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return sprites.TryGetValue(sprite.Name, out var lazy) && lazy.IsValueCreated && ReferenceEquals(lazy.Value, sprite);
    }

    /// <summary>True once the sprite of that name is painted (asking for it then costs nothing).</summary>
    public bool IsPainted(string name) => sprites.TryGetValue(name, out var lazy) && lazy.IsValueCreated;

    /// <summary>
    /// Lets the named sprites go (those painted): their textures are released, so the GPU copies go at
    /// the end of the frame, and nothing here keeps them. Asking for one again paints it afresh.
    /// Returns how many went.
    /// </summary>
    public int Forget(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var gone = 0;
        foreach (var name in names)
        {
            if (sprites.TryGetValue(name, out var lazy) && lazy.IsValueCreated && sprites.TryRemove(KeyValuePair.Create(name, lazy)))
            {
                lazy.Value.Texture.Release();
                gone++;
            }
        }

        return gone;
    }

    /// <summary>The sprites painted so far.</summary>
    public IEnumerable<Sprite> Painted => sprites.Values.Where(l => l.IsValueCreated).Select(l => l.Value);

    public void Preload(IEnumerable<string> names) => Preload(names, new ParallelOptions());

    /// <summary>Paints a batch within <paramref name="options"/> (its thread limit, its cancellation).</summary>
    public void Preload(IEnumerable<string> names, ParallelOptions options)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(options);
        var recipes = names.Distinct(StringComparer.Ordinal)
            .Select(name => ArtBook.TryGetRecipe(name, out var r) ? r : throw new KeyNotFoundException($"There is no sprite named '{name}'."))
            .OrderByDescending(r => r.Size.X * r.Size.Y) // big backdrops first, so no thread is left with one at the end
            .ToArray();
        Parallel.ForEach(recipes, options, recipe => Get(recipe.Name));
    }
}
