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

    public PreferenceStore(IPreferenceBackend backend, Log log)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(log);
        this.backend = backend;
        this.log = log;
        data = backend.Load(log) ?? new PreferenceData();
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
    /// Writes every value now, changed or not, so a save also rewrites a file that was repaired at load.
    /// A failed write is logged and the values stay in memory for the next try; it never throws.
    /// </summary>
    public void Save()
    {
        try
        {
            backend.Save(data);
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences not saved, keeping them in memory: {ex.Message}");
        }
    }
}
