using FossilFriends.Engine;
using FossilFriends.Game;
using SkiaSharp;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// Level 5 opened by a rewarded video in the real window: the saves start with levels 1 to 4 done;
/// the child taps level 5, the unlock panel's video button, says yes, watches the house video to its
/// end and closes it, and the map shows level 5 opening. The input is worked out on the headless host
/// (same seed, size and time step), recorded and replayed by the real program, which takes screenshots
/// along the way and must end with level 5 unlocked.
/// </summary>
public sealed class VideoUnlockTests : IClassFixture<XvfbDisplayFixture>
{
    private const int Seed = 5;
    private const int Width = 1280;
    private const int Height = 720;
    private const string Holder = "Canvas/ScrollView/LevelsHolder";
    private const string Confirmation = "Canvas/RewardDialogs/VideoConfirmationDialogue";

    // Ads on (the default) for the video; a short video keeps the run short.
    private static readonly GameSettings Settings = new() { ConnectivityTestAddress = "127.0.0.1", RewardedVideoLength = 4 };
    private readonly XvfbDisplay display;

    public VideoUnlockTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Fact]
    public void A_child_watches_a_video_from_the_unlock_panel_and_the_next_level_opens_in_the_real_window()
    {
        var dir = GameProcess.ArtefactFolder("video-unlock");
        var prefsFile = Path.Combine(dir, "preferences.json");
        WriteProgress(prefsFile, done: 4);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);
        var (recording, moments) = PlayHeadless(start);
        var replay = Path.Combine(dir, "video-unlock.jsonl");
        recording.Save(replay);
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, Settings.ToJson());

        var args = new List<string> { "--saves", dir, "--settings", settings, "--replay", replay, "--draw-every", "20" };
        foreach (var (name, at) in moments)
        {
            args.AddRange(["--screenshot", Path.Combine(dir, name + ".png"), "--screenshot-at", at.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        var (code, output) = GameProcess.Run(display.Display, TimeSpan.FromMinutes(3), [.. args]);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Equal((5, 4), ReadProgress(prefsFile));

        foreach (var (name, _) in moments)
        {
            var file = Path.Combine(dir, name + ".png");
            Assert.True(File.Exists(file), $"no screenshot {name}\n{output}");
            using var bitmap = SKBitmap.Decode(file);
            Assert.True(Colours(bitmap) > 150, $"{name}: a flat picture");
        }

        // The confirmation lies over the map: its ivory card fills the middle of the screen.
        using var dialog = SKBitmap.Decode(Path.Combine(dir, "2-confirmation.png"));
        var middle = dialog.GetPixel(dialog.Width / 2, (dialog.Height / 2) + (dialog.Height / 5));
        Assert.True(middle.Red > 200 && middle.Green > 190 && middle.Blue > 160, $"no dialog card in the middle: {middle}");
    }

    private static int Colours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 9)
        {
            for (var x = 0; x < bitmap.Width; x += 9)
            {
                var c = bitmap.GetPixel(x, y);
                colours.Add((uint)((c.Red >> 3) << 10 | (c.Green >> 3) << 5 | (c.Blue >> 3)));
            }
        }

        return colours.Count;
    }

    /// <summary>Saves with the privacy page accepted and levels 1 to <paramref name="done"/> unlocked and completed, as the game writes them.</summary>
    private static void WriteProgress(string file, int done)
    {
        File.WriteAllText(file, "{\"version\":1,\"ints\":{\"PrivacyPolicy\":1}}");
        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(file) }));
        GameData.LastUnlockedLevel = done;
        GameData.LastCompletedLevel = done;
        GameData.SetLevelsData();
    }

    private static (int, int) ReadProgress(string file)
    {
        var game = new FossilFriendsGame(0.2f, Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(file) }));
        GameData.GetLevelsData();
        return (GameData.LastUnlockedLevel, GameData.LastCompletedLevel);
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(string prefsFile)
    {
        var host = new HeadlessHost(new FossilFriendsGame(0.2f, Settings), new HeadlessOptions { Preferences = new FilePreferenceBackend(prefsFile), Seed = Seed, Width = Width, Height = Height });
        host.Recorder = new InputRecording { Seed = Seed, FrameTime = host.FrameTime, Width = Width, Height = Height };
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        host.RunSeconds(2);
        host.Tap("Canvas/PlayHolder/ButtonPlay");
        host.RunSeconds(3.5f);
        Assert.True(host.RunUntil(() => BriskoAds.instance!.isRewardedVideoLoaded(), 10), "no video loaded");
        host.Tap($"{Holder}/Level5");
        host.RunSeconds(1.5f);
        Moment("1-unlock-panel");
        host.Tap($"{Holder}/CharacterHolder/UnlockLevelPanel/ButtonVideo");
        host.RunSeconds(1.3f);
        Moment("2-confirmation");
        host.Tap($"{Confirmation}/ButtonWatch");
        host.RunSeconds(2);
        Moment("3-video");
        Assert.True(host.RunUntil(() => host.Find("HouseAd/Card/ButtonClose") is not null && GameData.LastUnlockedLevel == 5, 10), "the video gave no reward");
        host.RunSeconds(0.5f);
        host.Tap("HouseAd/Card/ButtonClose");
        host.RunSeconds(0.6f);
        Moment("4-level-opening");
        host.RunSeconds(3);
        Moment("5-level-open");
        host.RunSeconds(0.5f);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        return (host.Recorder, moments);
    }
}
