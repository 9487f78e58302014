/*
 * Checks which folder SavePaths.DefaultFolder picks from the override variable, XDG_DATA_HOME, the
 * platform flag and the two base folders. Each row feeds the variables through a lookup function,
 * so the machine's own environment plays no part.
 */
namespace FossilFriends.Engine.Tests.Prefs;

public class SavePathsTests
{
    private const string Home = "/home/kid";
    private const string AppData = "/roaming";

    [Theory]
    // expected: path parts joined with '|'
    [InlineData(null, null, false, "/home/kid|.local|share|fossil-friends")]
    [InlineData(null, "/data", false, "/data|fossil-friends")]
    [InlineData(null, "relative/data", false, "/home/kid|.local|share|fossil-friends")]
    [InlineData(null, "", false, "/home/kid|.local|share|fossil-friends")]
    [InlineData(null, "/data", true, "/roaming|FossilFriends")]
    [InlineData("/tmp/saves", "/data", false, "/tmp/saves")]
    [InlineData("/tmp/saves", null, true, "/tmp/saves")]
    [InlineData(" ", null, false, "/home/kid|.local|share|fossil-friends")]
    public void The_folder_follows_the_platform_unless_overridden(string? saves, string? xdg, bool windows, string expected)
    {
        // The override wins on both platforms, but a blank one counts as unset. XDG_DATA_HOME
        // counts only off Windows and when absolute, so "relative/data" falls back to the home
        // folder.
        string? Env(string name) => name switch
        {
            SavePaths.OverrideVariable => saves,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        Assert.Equal(Path.Combine(expected.Split('|')), SavePaths.DefaultFolder(Env, windows, Home, AppData));
    }
}
