/*
 * Holds preference values in memory, split by kind, for the backends and the JSON code. The
 * dictionaries themselves do not stop a key from sitting in two kinds: the JSON reader asks
 * ContainsKey before adding, and CopyKey clears the key first. Remove and CopyKey let a load drop
 * or replace single damaged keys.
 */
namespace FossilFriends.Engine;

/// <summary>The stored values by kind. Keys are ordinal (case-sensitive).</summary>
public sealed class PreferenceData
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public int Count => Ints.Count + Texts.Count + Floats.Count;

    public bool ContainsKey(string key) => Ints.ContainsKey(key) || Texts.ContainsKey(key) || Floats.ContainsKey(key);

    /// <summary>
    /// Fills new dictionaries, so later changes to one object do not reach the other; the memory
    /// backend relies on this for its saved state.
    /// </summary>
    public PreferenceData Clone()
    {
        var copy = new PreferenceData();
        foreach (var (key, value) in Ints)
        {
            copy.Ints[key] = value;
        }

        foreach (var (key, value) in Texts)
        {
            copy.Texts[key] = value;
        }

        foreach (var (key, value) in Floats)
        {
            copy.Floats[key] = value;
        }

        return copy;
    }

    /// <summary>Drops <paramref name="keys"/> from <paramref name="data"/>, whatever kind they hold.</summary>
    public static void Remove(PreferenceData data, IEnumerable<string> keys)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            data.Ints.Remove(key);
            data.Texts.Remove(key);
            data.Floats.Remove(key);
        }
    }

    /// <summary>Puts <paramref name="key"/> in <paramref name="target"/> as <paramref name="source"/> holds it; false when it holds none.</summary>
    public static bool CopyKey(PreferenceData source, PreferenceData target, string key)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        // Clearing first lets a key change kind: 7 in the target's Ints and "a" in the source's
        // Texts leave only "a". On a false result the target has still lost its value. Passing one
        // object as both would erase the value before it is read.
        Remove(target, [key]);
        if (source.Ints.TryGetValue(key, out var i))
        {
            target.Ints[key] = i;
        }
        else if (source.Texts.TryGetValue(key, out var t))
        {
            target.Texts[key] = t;
        }
        else if (source.Floats.TryGetValue(key, out var f))
        {
            target.Floats[key] = f;
        }
        else
        {
            return false;
        }

        return true;
    }
}
