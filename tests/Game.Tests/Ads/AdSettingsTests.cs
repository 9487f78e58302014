/*
 * Runs the whole game headless to check how two ad settings show in the network's request log: the
 * child-directed flag has to reach the requests, and "off" has to prevent them. Both tests start
 * from AdsHost.AtHome and then call BriskoAds directly.
 */
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

public sealed class AdSettingsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_request_carries_the_child_directed_flag_of_the_settings(bool childDirected)
    {
        // Without pacing, an interstitial can be shown at once.
        var host = AdsHost.AtHome(AdsHost.Unpaced(new GameSettings { ChildDirected = childDirected }));
        host.WaitForInterstitial();
        host.WaitForVideo();
        BriskoAds.instance!.Show_Mediation_Interstatial(true);
        host.RunSeconds(5);

        var requests = host.Network().Requests;
        // Requiring a request of each kind first keeps the flag check below from passing on a
        // missing kind or an empty list.
        Assert.All(Enum.GetValues<AdKind>(), kind => Assert.Contains(requests, r => r.Kind == kind));
        Assert.All(requests, r => Assert.Equal(childDirected, r.ChildDirected));
        Assert.Contains(requests, r => r.UnitId == GameServices.Settings.InterstitialUnitId);
    }

    [Fact]
    public void With_ads_off_nothing_is_requested_or_shown_and_the_game_plays_on()
    {
        var host = AdsHost.AtHome(new GameSettings { Ads = "off" });
        host.RunSeconds(6);
        BriskoAds.instance!.ShowBanner(BriskoAds.BannerPosition.TopSmart);
        BriskoAds.instance.Show_Mediation_Interstatial(true);
        BriskoAds.instance.Show_Mediation_Interstatial();
        BriskoAds.instance.Show_Rewarded_Video_AD();
        host.RunSeconds(0.5f);

        Assert.Empty(host.Network().Requests);
        Assert.False(host.Network().IsInitialized);
        Assert.Null(host.World.Find("AdBanners"));
        Assert.False(host.Active("AdsLoadingScreen"));
        Assert.False(BriskoAds.instance.isRewardedVideoLoaded());
        // The ad calls above must not leave anything that blocks the button.
        host.Tap(AdsHost.PlayButton);
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
    }
}
