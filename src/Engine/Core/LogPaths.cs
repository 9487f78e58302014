namespace FossilFriends.Engine;

/// <summary>Where the log file goes on this machine.</summary>
public static class LogPaths
{
    public const string FileName = "fossil-friends.log";

    /// <summary>
    /// The platform's place for logs, unless the saves are pointed elsewhere (<c>--saves</c>, given
    /// here, or the saves variable): then the log goes beside them, in the same folder, so that tests
    /// and portable installs never write into the user's own folders.
    /// </summary>
    public static string DefaultFile(string? savesFolder) => DefaultFile(
        Environment.GetEnvironmentVariable,
        savesFolder,
        OperatingSystem.IsWindows(),
        OperatingSystem.IsMacOS(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string DefaultFile(Func<string, string?> environment, string? savesFolder, bool isWindows, bool isMacOS, string home, string localAppData)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var overridden = environment(SavePaths.OverrideVariable);
        if (string.IsNullOrWhiteSpace(savesFolder) && !string.IsNullOrWhiteSpace(overridden))
        {
            savesFolder = overridden;
        }

        if (!string.IsNullOrWhiteSpace(savesFolder))
        {
            return Path.Combine(Path.GetFullPath(savesFolder), FileName);
        }

        if (isWindows)
        {
            return Path.Combine(localAppData, "FossilFriends", "Logs", FileName);
        }

        if (isMacOS)
        {
            return Path.Combine(home, "Library", "Logs", "FossilFriends", FileName);
        }

        // A relative XDG_STATE_HOME is invalid by the XDG rules and must be ignored.
        var stateHome = environment("XDG_STATE_HOME");
        if (!string.IsNullOrWhiteSpace(stateHome) && Path.IsPathRooted(stateHome))
        {
            return Path.Combine(stateHome, "fossil-friends", FileName);
        }

        return Path.Combine(home, ".local", "state", "fossil-friends", FileName);
    }
}
