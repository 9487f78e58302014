/*
 * Checks where LogPaths.DefaultFile puts the log, given a saves option, environment variables,
 * platform flags and base folders, all passed in so that no row depends on the machine's own
 * settings.
 */
namespace FossilFriends.Engine.Tests.Core;

public class LogPathsTests
{
    private const string Home = "/home/kid";
    private const string LocalAppData = "/local";

    /// <summary>
    /// The saves option wins over the variable, and either one puts the file straight into its
    /// folder; a blank variable counts as unset. XDG_STATE_HOME changes the result only on Linux,
    /// where a relative value falls back to .local/state under home.
    /// </summary>
    [Theory]
    // os: l(inux), w(indows), m(acOS); expected: path pieces joined with '|'
    [InlineData(null, null, null, "l", "/home/kid|.local|state|fossil-friends|fossil-friends.log")]
    [InlineData(null, null, "/state", "l", "/state|fossil-friends|fossil-friends.log")]
    [InlineData(null, null, "relative/state", "l", "/home/kid|.local|state|fossil-friends|fossil-friends.log")]
    [InlineData(null, null, "/state", "w", "/local|FossilFriends|Logs|fossil-friends.log")]
    [InlineData(null, null, "/state", "m", "/home/kid|Library|Logs|FossilFriends|fossil-friends.log")]
    [InlineData("/tmp/saves", null, "/state", "l", "/tmp/saves|fossil-friends.log")]
    [InlineData("/tmp/saves", null, null, "w", "/tmp/saves|fossil-friends.log")]
    [InlineData(null, "/tmp/env-saves", "/state", "m", "/tmp/env-saves|fossil-friends.log")]
    [InlineData("/tmp/saves", "/tmp/env-saves", null, "l", "/tmp/saves|fossil-friends.log")]
    [InlineData(null, " ", null, "l", "/home/kid|.local|state|fossil-friends|fossil-friends.log")]
    public void The_log_follows_the_platform_unless_the_saves_are_pointed_elsewhere(string? savesOption, string? savesVariable, string? xdgState, string os, string expected)
    {
        string? Env(string name) => name switch
        {
            SavePaths.OverrideVariable => savesVariable,
            "XDG_STATE_HOME" => xdgState,
            _ => null,
        };

        // Linux is the case with both flags false; Path.Combine gives the expected path the
        // running system's separator.
        Assert.Equal(Path.Combine(expected.Split('|')), LogPaths.DefaultFile(Env, savesOption, os == "w", os == "m", Home, LocalAppData));
    }
}
