namespace FossilFriends.Engine;

/// <summary>Keeps the saved values in memory; tests read what was saved and how often.</summary>
public sealed class MemoryPreferenceBackend : IPreferenceBackend
{
    public MemoryPreferenceBackend(PreferenceData? initial = null) => Saved = initial?.Clone() ?? new PreferenceData();

    /// <summary>A copy of the data as of the last save (or the initial data before any save).</summary>
    public PreferenceData Saved { get; private set; }

    public int SaveCount { get; private set; }

    /// <summary>The copies saved by name, as of their last save.</summary>
    public Dictionary<string, PreferenceData> Copies { get; } = new(StringComparer.Ordinal);

    public PreferenceData Load(Log log, PreferenceCheck? check = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var data = Saved.Clone();
        if (check?.Invoke(data) is { Count: > 0 } damaged)
        {
            log.Warning($"Preferences hold values that make no sense, dropped: {string.Join(", ", damaged)}.");
            PreferenceData.Remove(data, damaged);
        }

        return data;
    }

    public void Save(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Saved = data.Clone();
        SaveCount++;
    }

    public void SaveCopy(PreferenceData data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Copies[name] = data.Clone();
    }
}
