/*
 * Resets a save with three levels done and then brings it back from the copy the reset leaves. The
 * taps are worked out and recorded on a headless host, and the replay in the real program then
 * does the reset on preferences.json itself. Only after that is the copy moved back and the
 * program started once more. The stored progress is read after each of the two real runs.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A grown-up resets the progress in the real window, through the parental gate, then undoes it the
/// way the README says: quit, rename preferences.before-reset.json to preferences.json, start again.
/// </summary>
public sealed class ResetUndoWindowTests : IClassFixture<XvfbDisplayFixture>
{
    /// <summary>
    /// Agreeing in this pop-up does not reset anything yet: the gate's question comes next.
    /// </summary>
    private const string Reset = "Canvas/PopUps/PopUpResetMap/AnimationHolder/Body/ContentHolder/ButtonYes";
    private const string Card = "ParentalGate/GatePanel/Card";
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public ResetUndoWindowTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Fact]
    public void A_reset_in_the_window_is_undone_by_renaming_its_copy()
    {
        var dir = GameProcess.ArtefactFolder("reset-undo");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 3, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        // Without a separate file the headless reset would work on preferences.json, and the
        // replay could start from progress already gone.
        File.Copy(prefsFile, start, overwrite: true);

        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, seed: 4, 1280, 720);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(3);
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.6f);
        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonReset");
        host.RunSeconds(1);
        host.Tap(Reset);
        host.RunSeconds(0.6f);
        Moment("1-gate");
        // The question is read and split once, before the first tap, so the digits all come from
        // the same reading.
        foreach (var word in host.Find($"{Card}/Question")!.GetComponent<Text>()!.Value.Split(", "))
        {
            host.Tap($"{Card}/Key{Array.IndexOf(ParentalGate.DigitWords, word)}");
            host.RunSeconds(0.3f);
        }

        host.RunSeconds(1.5f);
        Moment("2-reset-done");
        host.RunSeconds(0.5f);
        // A static member of this process, so it tells of the headless host and not of the
        // replayed program.
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);

        LevelReplay.Run(display, dir, "reset", host.Recorder!, moments, Settings, TimeSpan.FromMinutes(3));
        // (1, 0) is the progress with no level done; the three finished levels this save began
        // with read as (4, 3).
        Assert.Equal((1, 0), LevelReplay.StoredProgress(prefsFile, Settings));
        var copy = Path.Combine(dir, "preferences.before-reset.json");
        Assert.Equal((4, 3), LevelReplay.StoredProgress(copy, Settings));

        // The README's steps, then a start to the home screen: the levels are back as they were.
        File.Move(copy, prefsFile, overwrite: true);
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromMinutes(2),
            "--saves", dir, "--settings", Path.Combine(dir, "settings.json"), "--fixed-step", "--uncapped", "--quit-at-moment", "home-ready");
        Assert.True(code == 0, $"exit code {code}\n{output}");
        // A save judged damaged is put aside under a name with "corrupt" in it, so the word in the
        // log would mean the renamed copy was not accepted.
        Assert.DoesNotContain("corrupt", output, StringComparison.Ordinal);
        // Read after the run, because a clean exit saves the preferences and could have written
        // other progress over the restored file.
        Assert.Equal((4, 3), LevelReplay.StoredProgress(prefsFile, Settings));
    }
}
