using System.Collections.Frozen;

namespace FossilFriends.Content;

/// <summary>
/// Every effect by name, finished the same way: softened above 6.5 kHz, faded in and out at silence,
/// and levelled to one loudness (<see cref="Levels.Loudness"/>) so none jumps out. A sound whose
/// peaks would pass <see cref="MaxPeak"/> at that loudness has them gently limited instead.
/// </summary>
public static class SoundEffects
{
    /// <summary>Every effect's loudness (about -18.4 dBFS).</summary>
    public const double TargetLoudness = 0.12;
    public const double MaxPeak = 0.85;

    private static readonly FrozenDictionary<string, Func<float[]>> Recipes = InterfaceSounds.Recipes
        .Concat(DigSounds.Recipes).Concat(ToolSounds.Recipes).Concat(MiniGameSounds.Recipes)
        .ToFrozenDictionary(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Recipes.Keys;

    public static float[] Render(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Recipes.TryGetValue(name, out var recipe))
        {
            throw new KeyNotFoundException($"There is no sound effect named '{name}'.");
        }

        var samples = Filters.LowPass(recipe(), 6500);
        Mixer.FadeEdges(samples);
        Mixer.Level(samples, TargetLoudness, MaxPeak);
        return samples;
    }
}
