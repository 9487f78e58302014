namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// When the window cannot open, the program tries again briefly, then says why in one line and exits
/// with 1: never a stack trace, never a crash. When a later try works, the game runs.
/// </summary>
public sealed class LaunchTests : IClassFixture<XvfbDisplayFixture>
{
    private static readonly string[] ShortRun = ["--fixed-step", "--uncapped", "--quit-after-frames", "10"];
    private readonly XvfbDisplay display;

    public LaunchTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Fact]
    public void With_no_server_on_the_display_the_game_says_so_in_one_line_and_exits_with_1()
    {
        var dir = GameProcess.ArtefactFolder("no-server");
        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = UnusedDisplay() }, TimeSpan.FromSeconds(120),
            ["--saves", dir, .. ShortRun]);

        AssertFailsCleanly(run);
    }

    [NeedsGccTheory]
    [InlineData(0, -1, false)] // every connection refused
    [InlineData(0, 4, true)] // refused for the first tries, then accepted
    [InlineData(1, -1, true)] // only one connection accepted: the window needs no second
    public void When_the_X_server_refuses_connections_the_game_tries_again_and_never_crashes(int allow, int refuse, bool opens)
    {
        var dir = GameProcess.ArtefactFolder($"refused-{allow}-{refuse}");
        var run = GameProcess.Run(RefusingXServer.Environment(display.Display, allow, refuse), TimeSpan.FromSeconds(120),
            ["--saves", dir, .. ShortRun]);

        if (opens)
        {
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.Contains("window 1280x720 px", run.Output, StringComparison.Ordinal);
            Assert.Contains("bye", run.Output, StringComparison.Ordinal);
        }
        else
        {
            AssertFailsCleanly(run);
        }
    }

    private static void AssertFailsCleanly(GameRun run)
    {
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode} (134 is an unhandled exception, 139 a crash)\n{run.Output}");
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("fossil-friends: the window cannot be opened: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
    }

    /// <summary>A display number that no X server listens on (neither its socket file nor an abstract socket exists).</summary>
    private static string UnusedDisplay()
    {
        var sockets = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (var n = 97; ; n++)
        {
            var path = $"/tmp/.X11-unix/X{n}";
            if (!File.Exists(path) && !sockets.Contains(path + "\n", StringComparison.Ordinal))
            {
                return ":" + n;
            }
        }
    }
}
