namespace FossilFriends.Engine;

/// <summary>Where saves live on this machine.</summary>
public static class SavePaths
{
    public const string FileName = "preferences.json";

    /// <summary>Points the saves elsewhere (tests, portable installs).</summary>
    public const string OverrideVariable = "FOSSIL_FRIENDS_SAVES";

    public static string DefaultFolder() => DefaultFolder(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsWindows(),
        OperatingSystem.IsMacOS(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        File.Exists);

    internal static string DefaultFolder(Func<string, string?> environment, bool isWindows, bool isMacOS, string home, string appData, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var overridden = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        if (isWindows)
        {
            return Path.Combine(appData, "FossilFriends");
        }

        // Where a Mac keeps what programs save for their user (and what Time Machine backs up). Earlier
        // builds saved in the Linux place; a game saved there goes on there until the new place has one.
        if (isMacOS)
        {
            var mac = Path.Combine(home, "Library", "Application Support", "FossilFriends");
            var earlier = Path.Combine(home, ".local", "share", "fossil-friends");
            return !exists(Path.Combine(mac, FileName)) && exists(Path.Combine(earlier, FileName)) ? earlier : mac;
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, "fossil-friends");
        }

        return Path.Combine(home, ".local", "share", "fossil-friends");
    }
}
