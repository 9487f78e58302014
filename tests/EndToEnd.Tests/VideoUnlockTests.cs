using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;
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
        LevelReplay.WriteProgress(prefsFile, completed: 4, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);
        var (recording, moments) = PlayHeadless(start);
        LevelReplay.Run(display, dir, "video-unlock", recording, moments, Settings, TimeSpan.FromMinutes(3));
        Assert.Equal((5, 4), LevelReplay.StoredProgress(prefsFile, Settings));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));

        // The confirmation lies over the map: its ivory card fills the middle of the screen.
        using var dialog = SKBitmap.Decode(Path.Combine(dir, "2-confirmation.png"));
        var middle = dialog.GetPixel(dialog.Width / 2, (dialog.Height / 2) + (dialog.Height / 5));
        Assert.True(middle.Red > 200 && middle.Green > 190 && middle.Blue > 160, $"no dialog card in the middle: {middle}");
    }

    private static (InputRecording, List<(string, float)>) PlayHeadless(string prefsFile)
    {
        var host = HeadlessRecording.Start(new FilePreferenceBackend(prefsFile), Settings, Seed, Width, Height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        HeadlessRecording.PlayToMap(host);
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
        Moment("3b-video-done");
        host.RunSeconds(0.3f);
        host.Tap("HouseAd/Card/ButtonClose");
        host.RunSeconds(0.6f);
        Moment("4-level-opening");
        host.RunSeconds(3);
        Moment("5-level-open");
        host.RunSeconds(0.5f);
        Assert.Equal(5, GameData.LastUnlockedLevel);
        return (host.Recorder!, moments);
    }
}
