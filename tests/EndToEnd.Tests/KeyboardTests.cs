namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Keys pressed on the real keyboard (through the X server's test extension, as xdotool does): F12
/// writes no screenshot into the working folder, however often a child presses it, while F11 and
/// Escape still do their jobs.
/// </summary>
public sealed class KeyboardTests : IClassFixture<XvfbDisplayFixture>
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private readonly XvfbDisplay display;

    public KeyboardTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [NeedsXdotoolFact]
    public void F12_writes_nothing_and_F11_and_Escape_still_work()
    {
        var dir = GameProcess.ArtefactFolder("keyboard");
        var saves = Directory.CreateDirectory(Path.Combine(dir, "saves")).FullName;
        var work = Directory.CreateDirectory(Path.Combine(dir, "working-folder")).FullName;
        File.WriteAllText(Path.Combine(saves, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");

        // Capped at 60 frames a second: the game stays open while the keys come; killed once they have.
        using var game = new RunningGame(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, work,
            "--saves", saves, "--fixed-step", "--quit-after", "60");
        Assert.True(game.WaitForLine("moment: home-ready", Wait), game.Output);
        var window = Xdotool("search", "--all", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Fossil Friends$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", "--sync", window);

        Xdotool("key", "--delay", "100", "F12", "F12", "ctrl+F12", "F12");
        Xdotool("key", "F11");
        Assert.True(game.WaitForLine("full screen", Wait), game.Output);
        Xdotool("key", "F11");
        Assert.True(game.WaitForLine("windowed", Wait), game.Output);
        Xdotool("key", "Escape");
        Assert.True(game.WaitForLine("EXIT", Wait), game.Output);

        Assert.DoesNotContain("F12 cannot be kept", game.Output, StringComparison.Ordinal);
        var written = Directory.GetFileSystemEntries(work).Select(Path.GetFileName).ToList();
        Assert.True(written.Count == 0, $"F12 wrote {string.Join(", ", written)}\n{game.Output}");
    }

    private string Xdotool(params string[] args) => display.Xdotool(args);
}

/// <summary>A test that types on the X display with xdotool; skipped, with the reason, where it is not installed.</summary>
public sealed class NeedsXdotoolFactAttribute : FactAttribute
{
    public NeedsXdotoolFactAttribute()
    {
        if (Xdotool is null)
        {
            Skip = "xdotool is not installed (apt-get install xdotool), so no key can be pressed on the window";
        }
    }

    public static string? Xdotool { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(dir => Path.Combine(dir, "xdotool"))
        .FirstOrDefault(File.Exists);
}
