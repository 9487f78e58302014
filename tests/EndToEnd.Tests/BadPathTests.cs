using FossilFriends.Engine;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A path the program cannot use is refused before the window opens, in one line on standard error
/// with exit code 2, never a stack trace; a recording or a screenshot that cannot be written during
/// play costs that output, not the game.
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

    // {dir} is the test's own folder, holding "a-file", "a-folder", "a-folder.png", the fifos "a-fifo" and
    // "a-fifo.png", "to-null.png" (a link to /dev/null) and the recordings below. A fifo or a device
    // must be refused before it is opened: a fifo's open waits for a reader that never comes.
    [Theory]
    [InlineData("record-no-folder", "--record", "{dir}/no-such-folder/run.rec", "--record: there is no folder")]
    [InlineData("record-onto-folder", "--record", "{dir}/a-folder", "--record: '{dir}/a-folder' is a folder, not a file.")]
    [InlineData("record-onto-fifo", "--record", "{dir}/a-fifo", "--record: '{dir}/a-fifo' is a fifo (a named pipe), not a file.")]
    [InlineData("record-onto-device", "--record", "/dev/null", "--record: '/dev/null' is a device, not a file.")]
    [InlineData("record-onto-link-to-device", "--record", "{dir}/to-null.png", "--record: '{dir}/to-null.png' is a device, not a file.")]
    [InlineData("shot-onto-folder", "--screenshot", "{dir}/a-folder.png", "--screenshot: '{dir}/a-folder.png' is a folder, not a file.")]
    [InlineData("shot-onto-fifo", "--screenshot", "{dir}/a-fifo.png", "--screenshot: '{dir}/a-fifo.png' is a fifo (a named pipe), not a file.")]
    [InlineData("shot-onto-device", "--screenshot", "{dir}/to-null.png", "--screenshot: '{dir}/to-null.png' is a device, not a file.")]
    [InlineData("sheet-onto-fifo", "--contact-sheet", "{dir}/a-fifo", "--contact-sheet: '{dir}/a-fifo' is a fifo (a named pipe), not a folder.")]
    [InlineData("sheet-onto-device", "--contact-sheet", "/dev/null", "--contact-sheet: '/dev/null' is a device, not a folder.")]
    [InlineData("sheet-under-fifo", "--contact-sheet", "{dir}/a-fifo/sheets", "--contact-sheet: '{dir}/a-fifo' is a fifo (a named pipe), not a folder.")]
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
    /// Every file the game writes is capped at 512 bytes (the kernel's file-size limit, which holds for
    /// root too), so writes really fail during play: the recording's first flush, at exit (30 frames)
    /// or during play (at frame 60), and the screenshot at frame 20. The game plays on to its end, says
    /// once that the recording is incomplete, and leaves the older picture at the screenshot's path
    /// whole, with no temporary file beside it. The small saves still fit.
    /// </summary>
    [Theory]
    [InlineData(30, 31)]
    [InlineData(150, 60)]
    public void Output_that_cannot_be_written_during_play_is_lost_not_the_game(int frames, int stoppedAt)
    {
        var dir = GameProcess.ArtefactFolder($"write-fails-{frames}");
        var file = Path.Combine(dir, "run.rec");
        var shot = Path.Combine(dir, "shot.png");
        File.WriteAllText(shot, "an older picture");

        // The signal the kernel sends on a write past the limit would kill the game: ignored, the write
        // fails instead. The runtime's write-xor-execute mapping sizes a memory file past the limit too.
        string[] capped = ["bash", "-c", "trap '' XFSZ; exec prlimit --fsize=512 \"$@\"", "bash"];
        var run = GameProcess.RunUnder(capped, new Dictionary<string, string> { ["DISPLAY"] = display.Display, ["DOTNET_EnableWriteXorExecute"] = "0" },
            TimeSpan.FromSeconds(120),
            "--saves", dir, "--record", file, "--screenshot", shot, "--screenshot-at-frame", "20",
            "--fixed-step", "--uncapped", "--quit-after-frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode} (134 is an unhandled exception, 139 a crash)\n{run.Output}");

        // Under the cap the sound libraries may say more of their own (a shared-memory buffer they cannot size): only the game's lines count.
        var line = Assert.Single(ErrorLines(run), l => l.StartsWith("fossil-friends: ", StringComparison.Ordinal));
        Assert.Equal($"fossil-friends: the recording '{file}' is incomplete: only the first 0 of {frames + 1} frames were saved (File too large).", line);
        Assert.Contains($"recording stopped at frame {stoppedAt}: File too large", run.Output, StringComparison.Ordinal);
        Assert.Contains($"screenshot not saved: {shot} (File too large)", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain($"screenshot: {shot}", run.Output, StringComparison.Ordinal);
        Assert.Equal("an older picture", File.ReadAllText(shot));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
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

    private static string Fixtures(string name)
    {
        var dir = GameProcess.ArtefactFolder(name);
        File.WriteAllText(Path.Combine(dir, "a-file"), "not a folder");
        Directory.CreateDirectory(Path.Combine(dir, "a-folder"));
        Directory.CreateDirectory(Path.Combine(dir, "a-folder.png"));
        MakeFifo(Path.Combine(dir, "a-fifo"));
        MakeFifo(Path.Combine(dir, "a-fifo.png"));
        File.CreateSymbolicLink(Path.Combine(dir, "to-null.png"), "/dev/null");
        File.WriteAllText(Path.Combine(dir, "garbage.rec"), "this is not a recording\n");
        File.WriteAllText(Path.Combine(dir, "unknown-key.rec"), Header + ",\"width\":1280,\"height\":720}\n{\"x\":1,\"y\":2,\"d\":[\"NoSuchKey\"]}\n");
        File.WriteAllText(Path.Combine(dir, "width-0.rec"), Header + ",\"width\":0,\"height\":720}\n{\"x\":1,\"y\":2}\n");
        File.WriteAllText(Path.Combine(dir, "width-99999.rec"), Header + ",\"width\":99999,\"height\":720}\n{\"x\":1,\"y\":2}\n");
        File.WriteAllText(Path.Combine(dir, "width-500.rec"), Header + ",\"width\":500,\"height\":720}\n{\"x\":1,\"y\":2}\n");
        File.WriteAllText(Path.Combine(dir, "height-99999.rec"), Header + ",\"width\":1280,\"height\":99999}\n{\"x\":1,\"y\":2}\n");
        return dir;
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path} failed");
    }
}
