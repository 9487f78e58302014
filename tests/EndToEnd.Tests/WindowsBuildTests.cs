/*
 * Compares two builds of the game by running them as separate processes on one X display and
 * checking what they leave behind: screenshots, output lines and saved files. The two picture
 * tests give both builds the same starting saves and arguments, then hand the screenshots to one
 * pixel comparison. The input test drives a live window with xdotool and reads the result from the
 * save file and the working folder. Paths given to the Windows program go through WindowsPath
 * first, while the test itself keeps the Linux form to read the same files. The fact attribute
 * below decides whether a test runs, and the non-null uses of WindowsBuild depend on that.
 */
using System.Globalization;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The Windows folder (dotnet publish -r win-x64) started under Wine on the same X display: it must
/// look as the Linux build looks, keep a quick click and ignore F12, as the Linux build does. The
/// folder is named by FOSSIL_FRIENDS_WINDOWS_BUILD (CI publishes it); without it, or without Wine,
/// these tests are skipped with the reason.
/// </summary>
public sealed class WindowsBuildTests : IClassFixture<XvfbDisplayFixture>
{
    /// <summary>
    /// Upper limit for one run of the game to its end, and for waiting on one line of a running
    /// game's output.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(150);
    /// <summary>
    /// One Wine prefix shared by the tests of this class, since the field is static. Being lazy,
    /// the folder is made when the first Wine environment is built, so a run in which these tests
    /// are skipped leaves none behind.
    /// </summary>
    private static readonly Lazy<string> Prefix = new(() => Directory.CreateTempSubdirectory("ff-wine-").FullName);
    private readonly XvfbDisplay display;

    public WindowsBuildTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [NeedsWindowsBuildFact]
    public void The_windows_build_draws_the_same_home_screen_as_the_linux_build()
    {
        var dir = GameProcess.ArtefactFolder("windows-home");
        // The paths are parameters because each build needs them in its own form; everything else,
        // seed and fixed step included, must stay equal or the pictures could differ for reasons
        // other than the build.
        string[] Args(string saves, string shot) =>
        [
            "--saves", saves, "--size", "1280x720", "--fixed-step", "--uncapped", "--seed", "7",
            "--screenshot", shot, "--screenshot-at-moment", "home-ready", "--quit-at-moment", "home-ready",
        ];

        var linux = Saves(dir, "linux");
        var linuxShot = Path.Combine(dir, "linux-home.png");
        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, Wait, Args(linux, linuxShot));
        Assert.True(run.ExitCode == 0, run.Output);

        var windows = Saves(dir, "windows");
        var windowsShot = Path.Combine(dir, "windows-home.png");
        // The program gets drive Z: paths, but windowsShot stays a Linux path for the comparison
        // below.
        var (code, output) = Wine(dir, Args(WindowsPath(windows), WindowsPath(windowsShot)));
        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.Contains("font: Quicksand Bold (built in)", output, StringComparison.Ordinal);
        Assert.Contains("window icon: 16", output, StringComparison.Ordinal);
        // The pattern wants at least three digits and no leading zero, so 100 MiB passes while 0
        // or 99 fails.
        Assert.Matches(@"memory: peak [1-9]\d\d+ MiB", output);

        AssertSamePicture(linuxShot, windowsShot, dir);
    }

    [NeedsWindowsBuildFact]
    public void The_windows_build_replays_a_walk_to_the_dig_stage_and_draws_it_as_the_linux_build_does()
    {
        // The starting saves and the settings are written once and used three times: by the
        // headless host that records the walk and by each build that replays it. A replay fits
        // only if it starts from the state the recording started from.
        var dir = GameProcess.ArtefactFolder("windows-stage");
        var start = Path.Combine(dir, "start-preferences.json");
        var quiet = new GameSettings { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
        LevelReplay.WriteProgress(start, completed: 0, quiet);
        File.WriteAllText(Path.Combine(dir, "settings.json"), quiet.ToJson());

        // The walk, played on the headless host and kept as a recording both builds replay.
        File.Copy(start, Path.Combine(dir, "recorded.json"), overwrite: true);
        // The host works on its own copy, so whatever it saves during the walk leaves
        // start-preferences.json as both builds need it.
        var host = HeadlessRecording.Start(new FilePreferenceBackend(Path.Combine(dir, "recorded.json")), quiet, seed: 5, 1280, 720);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 8));
        HeadlessRecording.PlayToMap(host);
        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        Assert.True(host.RunUntil(() => host.Scene == "LevelGame1", 6), host.Scene);
        host.RunSeconds(3);
        var recording = Path.Combine(dir, "walk.jsonl");
        host.Recorder!.Save(recording);

        string[] Args(string saves, string settings, string replay, string shot) =>
            ["--saves", saves, "--settings", settings, "--replay", replay, "--draw-every", "20",
             "--screenshot", shot, "--screenshot-at-moment", "stage-ready"];

        var shots = new List<string>();
        // The order matters: shots[0] is taken as the Linux picture and shots[1] as the Windows
        // one after the loop.
        foreach (var system in new[] { "linux", "windows" })
        {
            var saves = Directory.CreateDirectory(Path.Combine(dir, system)).FullName;
            // Without the overwrite flag this copy throws if a preferences.json is already there,
            // so a build cannot silently start from saves left by another run.
            File.Copy(start, Path.Combine(saves, "preferences.json"));
            var shot = Path.Combine(dir, $"{system}-stage.png");
            shots.Add(shot);
            var settings = Path.Combine(dir, "settings.json");
            if (system == "linux")
            {
                var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, Wait, Args(saves, settings, recording, shot));
                Assert.True(run.ExitCode == 0, run.Output);
            }
            else
            {
                var (code, output) = Wine(dir, Args(WindowsPath(saves), WindowsPath(settings), WindowsPath(recording), WindowsPath(shot)));
                Assert.True(code == 0, $"exit {code}\n{output}");
            }

            // A replay can end with exit code 0 without having reached the stage-ready moment; the
            // missing file is reported here rather than as a decoding error later.
            Assert.True(File.Exists(shot), $"no {system} screenshot of the stage");
        }

        AssertSamePicture(shots[0], shots[1], dir);
    }

    /// <summary>
    /// Passes when two screenshots agree on two measures: the mean difference catches a slight
    /// shift over the whole picture, and the share of far pixels catches a small area that is
    /// plainly different, which the mean would hide.
    /// </summary>
    private static void AssertSamePicture(string linuxShot, string windowsShot, string dir)
    {
        using var a = SKBitmap.Decode(linuxShot);
        using var b = SKBitmap.Decode(windowsShot);
        // Sizes must match before the loop, which uses the coordinates of the first picture to
        // read both.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        long total = 0;
        var far = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Sum over three channels, from 0 to 765; the bytes widen to int, so a negative
                // difference does not wrap.
                var d = Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                total += d;
                // A pixel 20 off in each channel sums to 60 and does not count as far; 21 off in
                // each gives 63 and does.
                far += d > 60 ? 1 : 0;
            }
        }

        // Same painter, same typeface, same frame: at most rounding apart.
        var mean = total / (3.0 * a.Width * a.Height);
        // At 1280x720 there are 921600 pixels, so a share under 0.005 allows fewer than 4608 far
        // ones.
        var share = far / (double)(a.Width * a.Height);
        Assert.True(mean < 2 && share < 0.005, $"the screens differ: {mean:0.00} a channel on average, {share:P2} of the pixels far apart (see {dir})");
    }

    [NeedsWindowsBuildFact(Xdotool = true)]
    public void Under_wine_a_quick_click_is_kept_and_F12_writes_nothing()
    {
        var dir = GameProcess.ArtefactFolder("windows-input");
        var saves = Saves(dir, "saves");
        // A working folder of its own, apart from the saves, so that any entry found in it at the
        // end was written during this run.
        var work = Directory.CreateDirectory(Path.Combine(dir, "working-folder")).FullName;

        // The sound button, where the home screen puts it at this size.
        var host = HeadlessRecording.Start(new MemoryPreferenceBackend(), new GameSettings(), seed: 1, 1280, 720);
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        var sound = host.PointOf("Canvas/ButtonSound");

        using var game = new RunningGame(["wine", Path.Combine(WindowsBuild!, "FossilFriends.exe")], WineEnvironment(), work,
            "--saves", WindowsPath(saves), "--size", "1280x720", "--fixed-step", "--quit-after", "90");
        Assert.True(game.WaitForLine("moment: home-ready", Wait), game.Output);
        // The pattern is anchored to match the exact title. The first window found is used; an
        // empty answer would fail on the index.
        var window = Xdotool("search", "--onlyvisible", "--name", "^Fossil Friends$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        // The key presses below name no window, so they go to whichever has the focus; --sync
        // waits until the focus has changed.
        Xdotool("windowfocus", "--sync", window);
        Xdotool("key", "--delay", "100", "F12", "F12", "ctrl+F12", "F12");

        // Down and up back to back: both land between two frames.
        Xdotool("mousemove", "--window", window, X(sound.X), X(sound.Y));
        // Gives the game time to see the pointer at rest over the button, so that the click alone
        // is the quick event being tested.
        Thread.Sleep(1000);
        Xdotool("click", "1");
        // The saved value is the proof that the click arrived. The text must match the file's
        // spacing, with one blank after the colon.
        Assert.True(WaitFor(() => File.ReadAllText(Path.Combine(saves, "preferences.json")).Contains("\"SoundOn\": 0", StringComparison.Ordinal)),
            $"the quick click on the sound button at {sound} was lost\n{game.Output}");
        Xdotool("key", "Escape");
        // The folder is examined after the game reports its exit, so a late write would still be
        // seen.
        Assert.True(game.WaitForLine("EXIT", Wait), game.Output);

        Assert.DoesNotContain("F12 cannot be kept", game.Output, StringComparison.Ordinal);
        var written = Directory.GetFileSystemEntries(work).Select(Path.GetFileName).ToList();
        Assert.True(written.Count == 0, $"F12 wrote {string.Join(", ", written)}\n{game.Output}");
    }

    /// <summary>The published Windows folder, when there is one and Wine to run it.</summary>
    internal static string? WindowsBuild { get; } = Environment.GetEnvironmentVariable("FOSSIL_FRIENDS_WINDOWS_BUILD") is { Length: > 0 } folder
        && File.Exists(Path.Combine(folder, "FossilFriends.exe")) ? Path.GetFullPath(folder) : null;

    /// <summary>
    /// Empty PATH entries are dropped, since combining one with the name would give a relative path
    /// and look in the current folder.
    /// </summary>
    internal static bool HasWine { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "wine")));

    /// <summary>
    /// Whole pixels for xdotool, in invariant digits: 100.6 becomes "101". A half goes to the even
    /// neighbour, so 2.5 becomes "2".
    /// </summary>
    private static string X(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes a saves folder with a minimal preferences file, so each build starts from the same
    /// known state. Returns the full Linux path.
    /// </summary>
    private static string Saves(string dir, string name)
    {
        var saves = Directory.CreateDirectory(Path.Combine(dir, name)).FullName;
        File.WriteAllText(Path.Combine(saves, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        return saves;
    }

    /// <summary>Wine shows the whole Linux file system as drive Z:.</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    private Dictionary<string, string> WineEnvironment() => new()
    {
        ["DISPLAY"] = display.Display,
        ["WINEPREFIX"] = Prefix.Value,
        ["WINEDEBUG"] = "-all",

        // Without it the .NET runtime stops under Wine in a finalizer ("Internal CLR error"): Wine's, not the game's.
        ["DOTNET_EnableWriteXorExecute"] = "0",
    };

    /// <summary>
    /// Runs the Windows program to its end and returns its exit code and output for the caller to
    /// judge. Paths in args must already be in Windows form.
    /// </summary>
    private (int Code, string Output) Wine(string dir, string[] args)
    {
        var run = GameProcess.RunProgram(["wine", Path.Combine(WindowsBuild!, "FossilFriends.exe")], WineEnvironment(), dir, Wait, args);
        return (run.ExitCode, run.Output);
    }

    /// <summary>
    /// Polls about ten times a second for up to 30 seconds and returns false on timeout, leaving
    /// the message to the caller. An IOException counts as "not yet"; other exceptions pass through
    /// and fail the test.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < end)
        {
            try
            {
                if (condition())
                {
                    return true;
                }
            }
            catch (IOException)
            {
                // Caught between the save's write and its rename: look again.
            }

            Thread.Sleep(100);
        }

        return false;
    }

    private string Xdotool(params string[] args) => display.Xdotool(args);
}

/// <summary>A test of the Windows folder under Wine; skipped, with the reason, where either is missing.</summary>
public sealed class NeedsWindowsBuildFactAttribute : FactAttribute
{
    private bool xdotool;

    /// <summary>The test also types and clicks on the window with xdotool.</summary>
    public bool Xdotool
    {
        get => xdotool;
        // Named attribute properties are set after the constructor has run, so a Skip reason from
        // there is kept and xdotool is reported missing only when the build and Wine are both
        // present.
        set
        {
            xdotool = value;
            if (value && Skip is null && NeedsXdotoolFactAttribute.Xdotool is null)
            {
                Skip = "xdotool is not installed (apt-get install xdotool), so nothing can be clicked on the window";
            }
        }
    }

    /// <summary>
    /// Leaves Skip null, which lets the test run, when both the build and Wine are found; otherwise
    /// the first one missing gives the reason.
    /// </summary>
    public NeedsWindowsBuildFactAttribute()
    {
        if (WindowsBuildTests.WindowsBuild is null)
        {
            Skip = "no Windows build to run: publish one (dotnet publish src/FossilFriends -c Release -r win-x64 --self-contained -o DIR) and set FOSSIL_FRIENDS_WINDOWS_BUILD=DIR";
        }
        else if (!WindowsBuildTests.HasWine)
        {
            Skip = "Wine is not installed (apt-get install wine wine64), so the Windows build cannot be started here";
        }
    }
}
