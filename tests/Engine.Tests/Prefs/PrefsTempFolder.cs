/*
 * Gives tests a folder with a GUID in its name, so that tests running side by side do not meet.
 */
namespace FossilFriends.Engine.Tests.Prefs;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class PrefsTempFolder : IDisposable
{
    /// <summary>
    /// Root's initializer runs before this body, so the path is already set.
    /// </summary>
    public PrefsTempFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "ff-prefs-" + Guid.NewGuid().ToString("N"));

    public string PrefsFile => Path.Combine(Root, SavePaths.FileName);

    public string[] Names() => [.. Directory.EnumerateFileSystemEntries(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
