using System.Globalization;
using System.Text.RegularExpressions;
using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A screen on which nothing moves is drawn once, not again every frame, and yet every picture asked
/// for (a screenshot) or made by a change (a tap) is drawn whole. Counted in frames, from the
/// "frames: N run, M drawn" line the program logs at exit.
/// </summary>
public sealed partial class StillScreenTests : IClassFixture<XvfbDisplayFixture>
{
    private static readonly GameSettings Settings = new() { Ads = "off", ConnectivityTestAddress = "127.0.0.1" };
    private readonly XvfbDisplay display;

    public StillScreenTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData("privacy", "{\"version\":1,\"ints\":{}}")]
    [InlineData("home-calm", "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1,\"CalmMotion\":1}}")]
    public void A_still_screen_is_not_drawn_again_and_a_screenshot_after_many_still_frames_shows_it_whole(string screen, string preferences)
    {
        var dir = GameProcess.ArtefactFolder("still-" + screen);
        File.WriteAllText(Path.Combine(dir, "preferences.json"), preferences);
        var settingsFile = Path.Combine(dir, "settings.json");
        File.WriteAllText(settingsFile, Settings.ToJson());
        var early = Path.Combine(dir, "frame-600.png");
        var late = Path.Combine(dir, "frame-1500.png");
        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromSeconds(180),
            "--saves", dir, "--settings", settingsFile, "--fixed-step", "--uncapped", "--seed", "7",
            "--screenshot", early, "--screenshot-at-frame", "600", "--screenshot", late, "--screenshot-at-frame", "1500",
            "--quit-after-frames", "1600");

        Assert.True(code == 0, $"exit code {code}\n{output}");
        var (run, drawn) = Frames(output);
        Assert.Equal(1600, run);

        // The scene's start (curtain, painting, fading in) is drawn, the long still stretch is not;
        // the two screenshots are drawn for themselves.
        Assert.True(drawn < 600, $"{drawn} of {run} frames drawn\n{output}");

        using var first = SKBitmap.Decode(early);
        using var second = SKBitmap.Decode(late);
        Assert.True(Colours(second) > 200, $"the late screenshot has only {Colours(second)} colours: a blank or half-drawn screen");
        Assert.Equal(first.Bytes, second.Bytes);
    }

    /// <summary>
    /// A new install's privacy panel stands still for ten seconds, then the grown-up accepts it and the
    /// home screen comes: the frames that change are drawn, so the screen shows the home screen, not a
    /// panel left over from the still stretch.
    /// </summary>
    [Fact]
    public void A_tap_after_a_long_still_stretch_is_drawn_and_the_next_screen_replaces_the_still_one()
    {
        var dir = GameProcess.ArtefactFolder("still-then-tap");
        var prefs = Path.Combine(dir, "preferences.json");
        File.WriteAllText(prefs, "{\"version\":1,\"ints\":{}}");
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefs, start);
        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, 7, 1280, 720);
        Assert.True(host.RunUntil(() => host.Find("PrivacyCanvas/PrivacyPanel/Card/ButtonAccept") is not null, 10), "no privacy panel");
        host.RunSeconds(10);
        var panelAt = host.World.Time.RealTimeSinceStartup;
        host.Tap("PrivacyCanvas/PrivacyPanel/Card/ButtonAccept");
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 10), "the home screen never came");
        host.RunSeconds(4);
        var homeAt = host.World.Time.RealTimeSinceStartup;
        host.RunSeconds(1);

        var output = LevelReplay.Run(display, dir, "still-then-tap", host.Recorder!,
            [("panel", panelAt), ("home", homeAt)], Settings, TimeSpan.FromMinutes(3), drawEvery: 1);
        var (run, drawn) = Frames(output);
        Assert.True(drawn < run - 400, $"{drawn} of {run} frames drawn: the still panel was drawn again\n{output}");

        using var panel = SKBitmap.Decode(Path.Combine(dir, "panel.png"));
        using var home = SKBitmap.Decode(Path.Combine(dir, "home.png"));
        LevelReplay.AssertPainted(dir, ["panel", "home"], minColours: 100);

        // Most of the screen changes from the panel to the home screen.
        var changed = 0;
        for (var y = 0; y < home.Height; y += 8)
        {
            for (var x = 0; x < home.Width; x += 8)
            {
                changed += home.GetPixel(x, y) != panel.GetPixel(x, y) ? 1 : 0;
            }
        }

        Assert.True(changed > (home.Width / 8) * (home.Height / 8) / 3, $"only {changed} sampled pixels differ between the panel and the home screen");
        Assert.Equal(1, LevelReplay.StoredInt(prefs, "PrivacyPolicy"));
    }

    private static (int Run, int Drawn) Frames(string output)
    {
        var m = FramesLine().Match(output);
        Assert.True(m.Success, $"no frames line\n{output}");
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static int Colours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 8)
        {
            for (var x = 0; x < bitmap.Width; x += 8)
            {
                var c = bitmap.GetPixel(x, y);
                colours.Add((uint)((c.Red >> 3) << 10 | (c.Green >> 3) << 5 | (c.Blue >> 3)));
            }
        }

        return colours.Count;
    }

    [GeneratedRegex(@"frames: (\d+) run, (\d+) drawn")]
    private static partial Regex FramesLine();
}
