/*
 * Holds preference values in one dictionary per kind, passed between the backends and the JSON
 * format. The dictionaries do not check each other; PreferenceJson calls ContainsKey before
 * adding, so a loaded key has one kind.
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
    /// Fresh dictionaries with immutable values, so later edits to either side do not show in the
    /// other; MemoryPreferenceBackend relies on this for its snapshots.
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
}
