namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A save the game cannot open (another user's, mode 000) may be a child's whole progress: a run with
/// saves leaves it exactly as it was, beside no backup made from it, and says why in the log.
/// </summary>
public sealed class UnreadableSaveTests : IClassFixture<XvfbDisplayFixture>
{
    private const string Nobody = "65534";
    private readonly XvfbDisplay display;

    public UnreadableSaveTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Fact]
    public void A_save_the_game_cannot_read_is_left_untouched_across_a_run_with_saves()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Root reads any file: then the game runs as nobody, and the file stays root's.
        var asRoot = GetEuid() == 0;
        if (asRoot && !File.Exists("/usr/bin/setpriv"))
        {
            return;
        }

        var dir = Directory.CreateTempSubdirectory("ff-unreadable-").FullName;
        try
        {
            var everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
            File.SetUnixFileMode(dir, everyone);
            var saves = Path.Combine(dir, "saves");
            Directory.CreateDirectory(saves);
            File.SetUnixFileMode(saves, everyone);
            var file = Path.Combine(saves, "preferences.json");
            var progress = """{"version":1,"ints":{"PrivacyPolicy":1,"appStartedNumber":9},"texts":{"Data1":"MxKqW1zRb"}}"""u8.ToArray();
            File.WriteAllBytes(file, progress);
            File.SetUnixFileMode(file, UnixFileMode.None);
            var before = File.GetLastWriteTimeUtc(file);

            var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Display, ["HOME"] = dir };
            if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } cookie && File.Exists(cookie))
            {
                // The other user needs the display's cookie too.
                var copy = Path.Combine(dir, "xauthority");
                File.Copy(cookie, copy);
                File.SetUnixFileMode(copy, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                environment["XAUTHORITY"] = copy;
            }

            string[] launcher = asRoot ? ["/usr/bin/setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--"] : [];

            // Long enough for the splash to count the start and the home screen to come: each save is refused.
            var run = GameProcess.RunUnder(launcher, environment, TimeSpan.FromSeconds(180),
                "--saves", saves, "--fixed-step", "--uncapped", "--draw-every", "20", "--quit-after", "8");

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.Contains("cannot be read", run.Output, StringComparison.Ordinal);
            Assert.Contains("Preferences not saved", run.Output, StringComparison.Ordinal); // a save came, and was refused
            Assert.Contains("so it is not saved over", run.Output, StringComparison.Ordinal);
            File.SetUnixFileMode(file, UnixFileMode.UserRead);
            Assert.Equal(progress, File.ReadAllBytes(file));
            Assert.Equal(before, File.GetLastWriteTimeUtc(file));
            Assert.False(File.Exists(file + ".bak"), "a backup was made over the unreadable file");
            Assert.Empty(Directory.GetFiles(saves, "preferences.json.corrupt-*"));
            Assert.Empty(Directory.GetFiles(saves, "*.tmp"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEuid();
}
