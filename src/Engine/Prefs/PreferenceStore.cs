namespace FossilFriends.Engine;

/// <summary>
/// Integers, floats and texts by key, kept in memory and written to the backend only by <see cref="Save"/>.
/// A key holds one kind at a time; reading it as another kind gives the default.
/// </summary>
public sealed class PreferenceStore
{
    private readonly IPreferenceBackend backend;
    private readonly Log log;
    private readonly PreferenceData data;

    public PreferenceStore(IPreferenceBackend backend, Log log, PreferenceCheck? check = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(log);
        this.backend = backend;
        this.log = log;
        data = backend.Load(log, check) ?? new PreferenceData();
    }

    /// <summary>True when values changed since the last successful save (or the load).</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return data.Ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (data.Ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        data.Texts.Remove(key);
        data.Floats.Remove(key);
        data.Ints[key] = value;
        IsDirty = true;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return data.Floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (data.Floats.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        data.Ints.Remove(key);
        data.Texts.Remove(key);
        data.Floats[key] = value;
        IsDirty = true;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return data.Texts.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (data.Texts.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return;
        }

        data.Ints.Remove(key);
        data.Floats.Remove(key);
        data.Texts[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return data.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var removed = data.Ints.Remove(key) | data.Texts.Remove(key) | data.Floats.Remove(key);
        IsDirty |= removed;
    }

    public void DeleteAll()
    {
        if (data.Count == 0)
        {
            return;
        }

        data.Ints.Clear();
        data.Texts.Clear();
        data.Floats.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// The saved file found at load that could not be read and is left alone (saves do not write over it
    /// while it is there), or null; the game tells the grown-up.
    /// </summary>
    public string? UnreadableFile => backend.UnreadableFile;

    /// <summary>
    /// Writes every value to a copy of its own named <paramref name="name"/>, replacing the last copy of that name,
    /// without touching the saves. Returns false, logged, when it cannot be written; never throws.
    /// </summary>
    public bool SaveCopy(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        try
        {
            backend.SaveCopy(data, name);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences copy '{name}' not saved: {ex.Message}");
            return false;
        }
    }

    /// <summary>True while the last save did not reach storage: the values live in this run's memory only.</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>Saves that failed in a row; 0 after a save that worked.</summary>
    public int FailedSavesInARow { get; private set; }

    /// <summary>Raised after each save that could not be written, with the reason; the game tells the grown-up.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>
    /// Writes every value now, changed or not, so a save also rewrites a file that was repaired at load.
    /// A failed write keeps the values in memory for the next try, raises <see cref="SaveFailed"/> and
    /// returns false; it never throws. The log gets the first failure of a run of them as an error,
    /// the later ones as warnings, and one line when saving works again.
    /// </summary>
    public bool Save()
    {
        try
        {
            backend.Save(data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FailedSavesInARow++;
            LastSaveFailed = true;
            if (FailedSavesInARow == 1)
            {
                log.Error($"Preferences not saved, keeping them in memory: {ex.Message}");
            }
            else
            {
                log.Warning($"Preferences still not saved ({FailedSavesInARow} tries in a row): {ex.Message}");
            }

            SaveFailed?.Invoke(ex.Message);
            return false;
        }

        if (FailedSavesInARow > 0)
        {
            log.Info($"Preferences saved again after {FailedSavesInARow} failed tries.");
        }

        IsDirty = false;
        LastSaveFailed = false;
        FailedSavesInARow = 0;
        return true;
    }
}
