namespace FossilFriends.Engine;

/// <summary>Keeps the saved values in memory; tests read what was saved and how often.</summary>
public sealed class MemoryPreferenceBackend : IPreferenceBackend
{
    public MemoryPreferenceBackend(PreferenceData? initial = null) => Saved = initial?.Clone() ?? new PreferenceData();

    /// <summary>A copy of the data as of the last save (or the initial data before any save).</summary>
    public PreferenceData Saved { get; private set; }

    public int SaveCount { get; private set; }

    public PreferenceData Load(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return Saved.Clone();
    }

    public void Save(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Saved = data.Clone();
        SaveCount++;
    }
}
