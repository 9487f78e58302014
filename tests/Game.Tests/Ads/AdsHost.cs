using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

/// <summary>The whole game at the home screen with the given settings, and handles on its ad service.</summary>
internal static class AdsHost
{
    public const string HouseAd = "HouseAd";
    public const string CloseButton = "HouseAd/Card/ButtonClose";
    public const string PlayButton = "Canvas/PlayHolder/ButtonPlay";

    /// <summary>Past the privacy panel (it stops game time), offline as every game test is.</summary>
    public static HeadlessHost AtHome(GameSettings? settings = null, MemoryPreferenceBackend? prefs = null, bool? reachable = null)
    {
        // The with expression makes a changed copy, so the caller's settings object keeps its own
        // address.
        var offline = (settings ?? new GameSettings()) with { ConnectivityTestAddress = GameHost.Offline.ConnectivityTestAddress };
        var host = GameHost.Run(new FossilFriendsGame(density: 0.2f, offline), new HeadlessOptions { Preferences = prefs ?? GameHost.Prefs() });
        // The override below goes through the manager, so the manager has to exist first. Setting
        // it before the home screen means that loads started there already see the chosen
        // connection.
        Assert.True(host.RunUntil(() => AdsManager.instance is not null, 5), "the ad service was never created");
        // Null leaves the reachability check as it is; true or false forces the answer.
        if (reachable is { } r)
        {
            host.Reachability().Override = r;
        }

        Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5), $"never reached the home screen (at {host.Scene})");
        host.RunSeconds(1);
        return host;
    }

    /// <summary>The settings with the network's pacing of interstitials off, for a test that wants one at once.</summary>
    public static GameSettings Unpaced(GameSettings? settings = null) =>
        (settings ?? new GameSettings()) with { InterstitialMinGap = 0, InterstitialFirstAfter = 0 };

    public static LocalAdNetwork Network(this HeadlessHost host) => (LocalAdNetwork)Manager(host).Network!;

    public static DesktopReachability Reachability(this HeadlessHost host) => (DesktopReachability)Manager(host).Reachability!;

    public static AdsManager Manager(this HeadlessHost host)
    {
        // The host only gives the extension syntax. The manager comes from a static field, so it
        // is the current one whichever host is passed.
        _ = host;
        return AdsManager.instance ?? throw new InvalidOperationException("no ad service");
    }

    public static void WaitForInterstitial(this HeadlessHost host) =>
        Assert.True(host.RunUntil(() => AdsManager.interstitial is { IsLoaded: true }, 10), "no interstitial loaded");

    public static void WaitForVideo(this HeadlessHost host) =>
        Assert.True(host.RunUntil(() => BriskoAds.instance!.isRewardedVideoLoaded(), 10), "no rewarded video loaded");

    /// <summary>Steps to <paramref name="seconds"/> after <paramref name="t0"/> of game time.</summary>
    public static void RunTo(this HeadlessHost host, float t0, float seconds) =>
        Assert.True(host.RunUntil(() => host.Time >= t0 + seconds - 1e-4f, seconds + 1));

    /// <summary>
    /// A path that finds nothing gives false, just like an inactive object, so a false result alone
    /// does not prove that the object exists.
    /// </summary>
    public static bool Active(this HeadlessHost host, string path) => host.World.FindIncludingInactive(path) is { ActiveInHierarchy: true };

    public static IEnumerable<AdRequest> Requests(this HeadlessHost host, AdKind kind) => host.Network().Requests.Where(r => r.Kind == kind);
}
