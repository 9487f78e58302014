/*
 * Plays one visit to the parental gate twice: first on a headless host, where the keys to tap are
 * worked out from the question on show and the time of each named moment is noted, then in the
 * real program, which gets that recording and those times through LevelReplay.Run. The headless
 * pass checks that the gate closed and that no URL was asked for. The log and the screenshots of
 * the replay are checked after it.
 */
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The parental gate in the real window at the sizes families play at: opened from the settings
/// drawer's privacy button, a wrong answer, the keypad half filled, then closed. Worked out headless,
/// replayed by the real program with screenshots; nothing opens a browser.
/// </summary>
public sealed class ParentalGateWindowTests : IClassFixture<XvfbDisplayFixture>
{
    private const string Card = "ParentalGate/GatePanel/Card";
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public ParentalGateWindowTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_gate_asks_in_words_answers_every_key_and_closes_with_nothing_opened(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder($"gate-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 2, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        // The headless host works on this copy, so nothing it saves can change the
        // preferences.json the replay starts from.
        File.Copy(prefsFile, start, overwrite: true);

        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, seed: 3, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(3);
        host.Tap("Canvas/SettingsDrawer/ButtonSettings");
        host.RunSeconds(0.6f);
        host.Tap("Canvas/SettingsDrawer/DrawerPanel/ButtonPrivacy");
        host.RunSeconds(0.6f);
        Moment("1-asked");
        var words = host.Find($"{Card}/Question")!.GetComponent<Text>()!.Value.Split(", ");
        // A word's index in DigitWords is its digit, and the digit names the key to tap.
        var code = words.Select(w => Array.IndexOf(ParentalGate.DigitWords, w)).ToArray();
        // Changing one digit makes the answer wrong whatever was asked, and the remainder keeps it
        // on a real key: 4 becomes 5, 9 becomes 0.
        code[^1] = (code[^1] + 1) % 10;
        foreach (var d in code)
        {
            host.Tap($"{Card}/Key{d}");
            host.RunSeconds(0.15f);
        }

        host.RunSeconds(0.2f);
        Moment("2-not-quite");
        // Read afresh, so the two taps below follow the words on show now, whether or not the
        // wrong answer changed them.
        var again = host.Find($"{Card}/Question")!.GetComponent<Text>()!.Value.Split(", ");
        host.Tap($"{Card}/Key{Array.IndexOf(ParentalGate.DigitWords, again[0])}");
        host.RunSeconds(0.15f);
        host.Tap($"{Card}/Key{Array.IndexOf(ParentalGate.DigitWords, again[1])}");
        host.RunSeconds(0.3f);
        Moment("3-half-entered");
        host.Tap($"{Card}/ButtonClose");
        host.RunSeconds(1);
        Moment("4-closed");
        // The recording has to run on past the last moment, or the replay could end before its
        // screenshot is taken.
        host.RunSeconds(0.5f);
        Assert.False(ParentalGate.Instance!.IsOpen);
        Assert.Empty(host.Platform.OpenedUrls);

        var output = LevelReplay.Run(display, dir, "gate", host.Recorder!, moments, Settings, TimeSpan.FromMinutes(3));
        Assert.DoesNotContain("Couldn't open", output, StringComparison.Ordinal);

        // The words are drawn in the game's own typeface, whatever fonts this machine has.
        Assert.Contains("font: Quicksand Bold (built in)", output, StringComparison.Ordinal);
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1), minColours: 100);
    }
}
