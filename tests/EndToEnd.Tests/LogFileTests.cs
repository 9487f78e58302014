using FossilFriends.Engine;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A real run writes its log, stamped line by line, beside the saves it was pointed at and never into
/// the user's own state folder; a log file that cannot be opened costs one line, not the game.
/// </summary>
public sealed class LogFileTests : IClassFixture<XvfbDisplayFixture>
{
    private readonly XvfbDisplay display;

    public LogFileTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a folder where the log file would be
    public void A_run_logs_beside_its_saves_or_plays_on_without_a_log_file(bool blocked)
    {
        var dir = GameProcess.ArtefactFolder(blocked ? "log-blocked" : "log");
        var saves = Directory.CreateDirectory(Path.Combine(dir, "saves")).FullName;
        var state = Path.Combine(dir, "state");
        var logPath = Path.Combine(saves, LogPaths.FileName);
        if (blocked)
        {
            Directory.CreateDirectory(logPath);
        }

        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display, ["XDG_STATE_HOME"] = state }, TimeSpan.FromSeconds(120),
            "--saves", saves, "--fixed-step", "--uncapped", "--quit-after-frames", "10");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.False(Directory.Exists(state), "a run pointed at its own saves wrote into the state folder");
        var lines = run.Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("bye", lines);
        if (blocked)
        {
            Assert.Single(lines, l => l.StartsWith($"[Warning] log: no log file: '{logPath}' cannot be written (", StringComparison.Ordinal));
            return;
        }

        Assert.Contains($"log: {logPath}", lines);
        var logged = File.ReadAllLines(logPath);
        Assert.All(logged, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", l));
        Assert.Equal($"log: {logPath}", logged[0][25..]);
        Assert.Contains($"saves: {saves}", logged.Select(l => l[25..]));
        Assert.Contains("bye", logged.Select(l => l[25..]));
    }
}
