namespace FossilFriends.Engine;

/// <summary>
/// Names the keys whose stored values make no sense to the game (progress past the last level, a
/// number where a text belongs): the backend treats them as damage, like a file that does not parse.
/// </summary>
public delegate IReadOnlyCollection<string> PreferenceCheck(PreferenceData data);

/// <summary>Where the preference store keeps its values between runs.</summary>
public interface IPreferenceBackend
{
    /// <summary>
    /// Reads the stored values. Bad or missing storage gives what could be saved, else empty data; it does not throw.
    /// Keys that <paramref name="check"/> names are taken from the backup when it holds a sound value, else dropped.
    /// </summary>
    PreferenceData Load(Log log, PreferenceCheck? check = null);

    /// <summary>
    /// Writes all values durably. Throws <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>)
    /// when the storage cannot be written; the store reports that to the game, which tells the grown-up.
    /// </summary>
    void Save(PreferenceData data);

    /// <summary>
    /// Writes the values to a copy of their own, named <paramref name="name"/>, beside the saves; the last
    /// copy of that name is replaced. Throws like <see cref="Save"/>.
    /// </summary>
    void SaveCopy(PreferenceData data, string name);

    /// <summary>
    /// Set when the load found a saved file it could not read and left alone: saves refuse to write over it
    /// while it is there. Null otherwise.
    /// </summary>
    string? UnreadableFile => null;
}
