/*
 * Starts the real program with a path it cannot use, or with a recording target that fails or
 * works, and judges it by exit code, standard error and printed output. The refusal cases share
 * one theory: each row names an option, a path and the start of the expected message, and Fixtures
 * builds the files that the paths point to. ErrorLines picks out the program's own error lines, so
 * that a test can demand exactly one, or none. The last test loads the finished recording to
 * compare it with the run.
 */
using FossilFriends.Engine;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A path the program cannot use is refused before the window opens, in one line on standard error
/// with exit code 2, never a stack trace; a recording that stops being writable during play ends the
/// recording, not the game.
/// </summary>
public sealed class BadPathTests : IClassFixture<XvfbDisplayFixture>
{
    /// <summary>
    /// Left without its closing brace: each recording in Fixtures appends its own width and height
    /// and then closes the object.
    /// </summary>
    private const string Header = "{\"format\":\"fossil-friends-input\",\"version\":1,\"seed\":1,\"frameTime\":0.016666668";
    /// <summary>
    /// If a path were accepted by mistake, the game would end by itself after five frames and fail
    /// on its exit code, rather than run into the time-out.
    /// </summary>
    private static readonly string[] ShortRun = ["--fixed-step", "--uncapped", "--quit-after-frames", "5"];
    private readonly XvfbDisplay display;

    public BadPathTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    // {dir} is the test's own folder, holding "a-file", "a-folder" and the recordings below.
    [Theory]
    [InlineData("record-no-folder", "--record", "{dir}/no-such-folder/run.rec", "--record: there is no folder")]
    [InlineData("record-onto-folder", "--record", "{dir}/a-folder", "--record: '{dir}/a-folder' is a folder")]
    [InlineData("record-under-file", "--record", "{dir}/a-file/run.rec", "--record: '{dir}/a-file' is a file")]
    [InlineData("record-proc", "--record", "/proc/fossil-friends.rec", "--record: ")]
    [InlineData("sheet-onto-file", "--contact-sheet", "{dir}/a-file", "--contact-sheet: '{dir}/a-file' is a file")]
    [InlineData("sheet-under-file", "--contact-sheet", "{dir}/a-file/sheets", "--contact-sheet: '{dir}/a-file' is a file")]
    [InlineData("sheet-proc-new", "--contact-sheet", "/proc/fossil-friends", "--contact-sheet: ")]
    [InlineData("sheet-proc", "--contact-sheet", "/proc", "--contact-sheet: ")]
    [InlineData("sheet-sys", "--contact-sheet", "/sys", "--contact-sheet: ")]
    [InlineData("shot-under-file", "--screenshot", "{dir}/a-file/shot.png", "--screenshot: '{dir}/a-file' is a file")]
    [InlineData("shot-proc", "--screenshot", "/proc/fossil-friends/shot.png", "--screenshot: ")]
    [InlineData("saves-onto-file", "--saves", "{dir}/a-file", "--saves: '{dir}/a-file' is a file")]
    [InlineData("replay-folder", "--replay", "{dir}/a-folder", "--replay: '{dir}/a-folder' is a folder")]
    [InlineData("replay-missing", "--replay", "{dir}/missing.rec", "--replay: no such file")]
    [InlineData("replay-garbage", "--replay", "{dir}/garbage.rec", "--replay: '{dir}/garbage.rec' line 1: ")]
    [InlineData("replay-unknown-key", "--replay", "{dir}/unknown-key.rec", "--replay: '{dir}/unknown-key.rec' line 2: ")]
    [InlineData("replay-width-0", "--replay", "{dir}/width-0.rec", "--replay: '{dir}/width-0.rec' line 1: window size 0x720 is out of range")]
    [InlineData("replay-width-99999", "--replay", "{dir}/width-99999.rec", "--replay: '{dir}/width-99999.rec' line 1: window size 99999x720 is out of range")]
    [InlineData("replay-width-500", "--replay", "{dir}/width-500.rec", "--replay: '{dir}/width-500.rec' was recorded at 500x720: the window must be at least 800x450")]
    [InlineData("replay-height-99999", "--replay", "{dir}/height-99999.rec", "--replay: '{dir}/height-99999.rec' line 1: window size 1280x99999 is out of range")]
    public void An_unusable_path_is_refused_at_once_in_one_line_with_exit_code_2(string name, string option, string value, string expected)
    {
        // The name gives each row its own folder. It must be unique, since ArtefactFolder empties
        // a folder that already exists and a second row would wipe the files of the first.
        var dir = Fixtures("bad-" + name);
        // Attribute arguments must be constants, so the folder, known only at run time, is filled
        // in here and again in the expected message.
        var path = value.Replace("{dir}", dir, StringComparison.Ordinal);
        // Every other option gets a saves folder inside the test's own folder; when --saves is
        // itself under test, adding this one would pass the option twice.
        var saves = option == "--saves" ? [] : new[] { "--saves", Path.Combine(dir, "saves") };
        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, TimeSpan.FromSeconds(60),
            [.. saves, option, path, .. ShortRun]);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode} (134 is an unhandled exception, 139 a crash)\n{run.Output}");
        // Single fails on no line as well as on two, so both a silent exit and a chatty one are
        // caught.
        var line = Assert.Single(ErrorLines(run));
        // Only the start is compared. Rows whose text ends in "--record: " or the like fix the
        // option being blamed and leave the rest of the message open.
        Assert.StartsWith("fossil-friends: " + expected.Replace("{dir}", dir, StringComparison.Ordinal), line, StringComparison.Ordinal);
        // .NET begins each stack trace line with three spaces and "at".
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);

        // Refused before the game starts: it logs the saves folder first.
        Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("saves: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// /dev/full opens but takes no byte: the first flush fails, at exit (30 frames) or during play
    /// (after 60). The game plays on to its end and says once that the recording is incomplete.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(150)]
    public void A_recording_that_cannot_be_written_stops_and_the_game_plays_on(int frames)
    {
        // The frame count is part of the name so that the two runs keep separate artefacts.
        var dir = GameProcess.ArtefactFolder($"record-dev-full-{frames}");
        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, TimeSpan.FromSeconds(120),
            "--saves", dir, "--record", "/dev/full", "--fixed-step", "--uncapped", "--quit-after-frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode} (134 is an unhandled exception, 139 a crash)\n{run.Output}");
        var line = Assert.Single(ErrorLines(run));
        // The expected text stops before the total, which depends on how many frames were played;
        // the 0 shows that not one frame reached the device.
        Assert.StartsWith("fossil-friends: the recording '/dev/full' is incomplete: only the first 0 of ", line, StringComparison.Ordinal);
        Assert.Contains("recording stopped at frame ", run.Output, StringComparison.Ordinal);
        Assert.Contains("bye", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_holds_its_header_and_every_frame_played()
    {
        var dir = GameProcess.ArtefactFolder("record-whole");
        var file = Path.Combine(dir, "run.rec");
        // Runs without --fixed-step, unlike the runs above; the end is still set by a number of
        // frames and not by time, so the count below can be exact.
        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, TimeSpan.FromSeconds(120),
            "--saves", dir, "--record", file, "--seed", "5", "--uncapped", "--quit-after-frames", "70");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Empty(ErrorLines(run));
        var recording = InputRecording.Load(file);
        Assert.Equal(5, recording.Seed);
        // No size is passed on the command line, so this is the size the program chooses by
        // itself.
        Assert.Equal((1280, 720), (recording.Width, recording.Height));

        // Polled once more than stepped: the frame whose poll found the run over.
        Assert.Equal(71, recording.Frames.Count);
    }

    // Without a sound card, the audio library prints its own lines on standard error: not ours.
    private static string[] ErrorLines(GameRun run) =>
        [.. run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("ALSA lib ", StringComparison.Ordinal))];

    /// <summary>
    /// Builds the whole set of files for every row, although a row uses at most one or two.
    /// ArtefactFolder has to come first, because it deletes whatever the folder held.
    /// </summary>
    private static string Fixtures(string name)
    {
        var dir = GameProcess.ArtefactFolder(name);
        File.WriteAllText(Path.Combine(dir, "a-file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(dir, "a-folder"));
        File.WriteAllText(Path.Combine(dir, "garbage.rec"), "this is not a recording\n");
        File.WriteAllText(Path.Combine(dir, "unknown-key.rec"), Header + ",\"width\":1280,\"height\":720}\n{\"x\":1,\"y\":2,\"d\":[\"NoSuchKey\"]}\n");
        // The frame line is well formed in this and the following recordings, which leaves the
        // window size as the only thing to refuse.
        File.WriteAllText(Path.Combine(dir, "width-0.rec"), Header + ",\"width\":0,\"height\":720}\n{\"x\":1,\"y\":2}\n");
        File.WriteAllText(Path.Combine(dir, "width-99999.rec"), Header + ",\"width\":99999,\"height\":720}\n{\"x\":1,\"y\":2}\n");
        // 500 is a size the recording format accepts but the window does not: the expected message
        // names the 800x450 minimum and no line number, unlike the ones for 0 and 99999.
        File.WriteAllText(Path.Combine(dir, "width-500.rec"), Header + ",\"width\":500,\"height\":720}\n{\"x\":1,\"y\":2}\n");
        File.WriteAllText(Path.Combine(dir, "height-99999.rec"), Header + ",\"width\":1280,\"height\":99999}\n{\"x\":1,\"y\":2}\n");
        return dir;
    }
}
