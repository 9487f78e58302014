/*
 * Checks a name against the known list, renders its samples as music or effect, and keeps the clip
 * for later calls.
 */
using System.Collections.Concurrent;
using FossilFriends.Engine;

namespace FossilFriends.Content;

/// <summary>Every sound by name, synthesised once on first request and then shared; safe from any thread.</summary>
public sealed class SoundCatalogue
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => SoundNames.All;

    public AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!SoundNames.All.Contains(name, StringComparer.Ordinal))
        {
            throw new KeyNotFoundException($"There is no sound named '{name}'.");
        }

        // Racing threads may each create a Lazy, but all get the stored one, so rendering runs
        // once; an exception from it is cached and rethrown.
        return clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => Render(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    private static AudioClip Render(string name)
    {
        // Any name but the two loops needs an effect recipe, or SoundEffects.Render throws.
        var samples = name switch
        {
            SoundNames.MenuMusic => MenuMusic.Render(),
            SoundNames.MiniGameMusic => MiniGameMusic.Render(),
            _ => SoundEffects.Render(name),
        };
        return new AudioClip(name, samples, Synth.SampleRate);
    }
}
