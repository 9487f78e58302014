/*
 * Checks which save folder SavePaths.DefaultFolder picks from an environment lookup, two platform
 * flags, a home folder, an application data folder and a file-exists test. The tests supply all of
 * these as plain values and lambdas. One theory varies environment and platform while no file
 * exists; the other fixes the platform to macOS and varies which saves exist.
 */
namespace FossilFriends.Engine.Tests.Prefs;

public class SavePathsTests
{
    private const string Home = "/home/kid";
    private const string AppData = "/roaming";

    /// <summary>
    /// A relative or empty XDG_DATA_HOME and a blank override count as unset, and XDG_DATA_HOME
    /// matters in the Linux rows only.
    /// </summary>
    [Theory]
    // expected: path parts joined with '|'
    [InlineData(null, null, "linux", "/home/kid|.local|share|fossil-friends")]
    [InlineData(null, "/data", "linux", "/data|fossil-friends")]
    [InlineData(null, "relative/data", "linux", "/home/kid|.local|share|fossil-friends")]
    [InlineData(null, "", "linux", "/home/kid|.local|share|fossil-friends")]
    [InlineData(null, "/data", "windows", "/roaming|FossilFriends")]
    [InlineData(null, "/data", "macos", "/home/kid|Library|Application Support|FossilFriends")]
    [InlineData("/tmp/saves", "/data", "linux", "/tmp/saves")]
    [InlineData("/tmp/saves", null, "windows", "/tmp/saves")]
    [InlineData("/tmp/saves", null, "macos", "/tmp/saves")]
    [InlineData(" ", null, "linux", "/home/kid|.local|share|fossil-friends")]
    public void The_folder_follows_the_platform_unless_overridden(string? saves, string? xdg, string system, string expected)
    {
        string? Env(string name) => name switch
        {
            SavePaths.OverrideVariable => saves,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        // Both flags false stand for Linux.
        Assert.Equal(Path.Combine(expected.Split('|')), SavePaths.DefaultFolder(Env, system == "windows", system == "macos", Home, AppData, _ => false));
    }

    /// <summary>
    /// Only an old save with no save in the Library folder selects the old folder.
    /// </summary>
    [Theory]
    [InlineData(false, false, "/home/kid|Library|Application Support|FossilFriends")]
    [InlineData(true, false, "/home/kid|.local|share|fossil-friends")]
    [InlineData(true, true, "/home/kid|Library|Application Support|FossilFriends")]
    [InlineData(false, true, "/home/kid|Library|Application Support|FossilFriends")]
    public void A_mac_keeps_playing_a_game_saved_where_earlier_builds_saved_it(bool savedEarlier, bool savedInTheMacPlace, string expected)
    {
        var files = new HashSet<string>();
        // The lookup compares whole strings, so these paths need the same parts that DefaultFolder
        // joins.
        if (savedEarlier)
        {
            files.Add(Path.Combine(Home, ".local", "share", "fossil-friends", SavePaths.FileName));
        }

        if (savedInTheMacPlace)
        {
            files.Add(Path.Combine(Home, "Library", "Application Support", "FossilFriends", SavePaths.FileName));
        }

        Assert.Equal(Path.Combine(expected.Split('|')), SavePaths.DefaultFolder(_ => null, false, true, Home, AppData, files.Contains));
    }
}
