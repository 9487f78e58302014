using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// One game per saves folder: a second copy started on the folder of a running game says so in one
/// line and exits with 1 before any window opens, and the first plays and saves on; a killed game
/// leaves no lock behind, so the next start works.
/// </summary>
public sealed partial class OneGamePerSavesTests : IClassFixture<XvfbDisplayFixture>
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(90);
    private readonly XvfbDisplay display;

    public OneGamePerSavesTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [NeedsXdotoolFact]
    public void A_second_game_on_the_same_saves_is_refused_and_the_first_still_saves_when_its_window_is_closed()
    {
        var saves = Saves("second-game");
        var prefs = Path.Combine(saves, "preferences.json");

        // No quit option: the first game stays until its window is closed.
        using var first = Start(saves);
        Assert.True(first.WaitForLine("moment: home-ready", Wait), first.Output);

        var second = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, Wait,
            "--saves", saves, "--fixed-step", "--uncapped", "--quit-after-frames", "10");

        Assert.True(second.ExitCode == 1, $"exit code {second.ExitCode}\n{second.Output}");
        var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal($"fossil-friends: another Fossil Friends is already running with the saves in '{saves}'; close it first.", line);
        Assert.DoesNotContain("window ", second.Output, StringComparison.Ordinal);

        // Whatever the first game writes from here on was written after the second one came and went.
        File.Delete(prefs);
        CloseWindowOf(first.Id);
        Assert.True(first.WaitForLine("bye", Wait), first.Output);
        Assert.Contains("\"appStartedNumber\": 1", File.ReadAllText(prefs), StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_game_is_killed_the_next_one_starts_on_its_saves()
    {
        var saves = Saves("after-kill");
        using (var killed = Start(saves))
        {
            Assert.True(killed.WaitForLine("moment: home-ready", Wait), killed.Output);
        } // SIGKILL: nothing of the game's own runs on the way out.

        // The lock file stays behind; only a lock the system still held would keep the next game out.
        Assert.True(File.Exists(Path.Combine(saves, "fossil-friends.lock")));
        var next = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = display.Display }, Wait,
            "--saves", saves, "--fixed-step", "--uncapped", "--quit-at-moment", "home-ready");

        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.Output}");
        Assert.Contains("moment: home-ready", next.Output, StringComparison.Ordinal);
        Assert.Contains("\"appStartedNumber\": 2", File.ReadAllText(Path.Combine(saves, "preferences.json")), StringComparison.Ordinal);
    }

    private static string Saves(string name)
    {
        var saves = Directory.CreateDirectory(Path.Combine(GameProcess.ArtefactFolder(name), "saves")).FullName;

        // As after the first start: the privacy panel was accepted.
        File.WriteAllText(Path.Combine(saves, "preferences.json"), "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        return saves;
    }

    // Capped at 60 frames a second, so an idle game does not take the machine from the one started beside it.
    private RunningGame Start(string saves) => new(new Dictionary<string, string> { ["DISPLAY"] = display.Display },
        Path.GetDirectoryName(saves)!, "--saves", saves, "--fixed-step");

    /// <summary>What a window manager's close button does: sends the window WM_DELETE_WINDOW.</summary>
    private void CloseWindowOf(int pid)
    {
        var psi = new ProcessStartInfo(NeedsXdotoolFactAttribute.Xdotool!) { RedirectStandardOutput = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display.Display;
        foreach (var a in new[] { "search", "--all", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", "^Fossil Friends$" })
        {
            psi.ArgumentList.Add(a);
        }

        using var search = Process.Start(psi)!;
        var found = search.StandardOutput.ReadToEnd();
        Assert.True(search.WaitForExit(30_000) && search.ExitCode == 0, $"no window of process {pid}");
        var window = nuint.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);

        var x = XOpenDisplay(display.Display);
        Assert.True(x != 0, $"cannot connect to {display.Display}");
        try
        {
            var close = new ClientMessage
            {
                Type = 33, // ClientMessage
                Window = window,
                MessageType = XInternAtom(x, "WM_PROTOCOLS", 0),
                Format = 32,
                Protocol = (nint)XInternAtom(x, "WM_DELETE_WINDOW", 0),
            };
            Assert.True(XSendEvent(x, window, 0, 0, ref close) != 0, "the close message was not sent");
            _ = XFlush(x);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }

    // Xlib's XClientMessageEvent on a 64-bit system, padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nint Protocol;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref ClientMessage e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
