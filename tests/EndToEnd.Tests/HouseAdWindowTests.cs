using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// A house ad in the real window at the sizes families play at: the back key at home asks for the
/// exit interstitial, its loading screen runs, the ad shows a dinosaur with its name and line, and
/// once its close button is there the back key closes it. Worked out headless, replayed by the real
/// program with screenshots.
/// </summary>
public sealed class HouseAdWindowTests : IClassFixture<XvfbDisplayFixture>
{
    // The pacing is off so that the ad comes at once.
    private static readonly GameSettings Settings = new() { ConnectivityTestAddress = "127.0.0.1", InterstitialMinGap = 0, InterstitialFirstAfter = 0 };
    private readonly XvfbDisplay display;

    public HouseAdWindowTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_house_ad_shows_its_dinosaur_and_the_back_key_closes_it(int width, int height)
    {
        var dir = GameProcess.ArtefactFolder($"house-ad-{width}x{height}");
        var prefsFile = Path.Combine(dir, "preferences.json");
        LevelReplay.WriteProgress(prefsFile, completed: 2, Settings);
        var start = Path.Combine(dir, "start-preferences.json");
        File.Copy(prefsFile, start, overwrite: true);

        var host = HeadlessRecording.Start(new FilePreferenceBackend(start), Settings, seed: 4, width, height);
        var moments = new List<(string, float)>();
        void Moment(string name) => moments.Add((name, host.World.Time.RealTimeSinceStartup));
        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
        Assert.True(host.RunUntil(() => AdsManager.interstitial is { IsLoaded: true }, 10), "no interstitial loaded");
        host.RunSeconds(1);
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => AdsManager.instance!.Network!.IsShowingFullScreenAd, 5), "no ad after the loading screen");
        Assert.True(host.RunUntil(() => host.Find("HouseAd/Card/ButtonClose") is not null, 6), "no close button");
        host.RunSeconds(0.5f);
        Moment("1-house-ad");
        // A moment's screenshot is of the frame after it: the key comes a little later.
        host.RunSeconds(0.3f);
        host.PressKey(Key.Escape);
        host.RunSeconds(1);
        Moment("2-closed");
        host.RunSeconds(0.5f);
        Assert.False(AdsManager.instance!.Network!.IsShowingFullScreenAd);
        Assert.Equal("HomeScene", host.Scene);

        LevelReplay.Run(display, dir, "house-ad", host.Recorder!, moments, Settings, TimeSpan.FromMinutes(3));
        LevelReplay.AssertPainted(dir, moments.Select(m => m.Item1));
    }
}
