/*
 * Chooses the folder for saves: the override variable first, then the application data folder on
 * Windows, and elsewhere XDG_DATA_HOME or a folder under home. The parameterless overload only
 * gathers values from the machine; the other decides from its arguments, so a test can pass its
 * own variables, platform and folders. Neither creates the folder.
 */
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
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultFolder(Func<string, string?> environment, bool isWindows, string home, string appData)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var overridden = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            // A relative override is resolved against the current directory, and no game subfolder
            // is appended to it.
            return Path.GetFullPath(overridden);
        }

        if (isWindows)
        {
            return Path.Combine(appData, "FossilFriends");
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, "fossil-friends");
        }

        // With home "/home/kid" this gives "/home/kid/.local/share/fossil-friends".
        return Path.Combine(home, ".local", "share", "fossil-friends");
    }
}
