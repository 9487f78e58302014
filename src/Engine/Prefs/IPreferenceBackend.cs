namespace FossilFriends.Engine;

/// <summary>Where the preference store keeps its values between runs.</summary>
public interface IPreferenceBackend
{
    /// <summary>Reads the stored values. Bad or missing storage gives what could be saved, else empty data; it does not throw.</summary>
    PreferenceData Load(Log log);

    /// <summary>
    /// Writes all values durably. Throws <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>)
    /// when the storage cannot be written; the store reports that to the game, which tells the grown-up.
    /// </summary>
    void Save(PreferenceData data);
}
