/*
 * Follows full-screen ads from the call that shows them to the moment the game can be played
 * again, and checks that the ad service stays single. The tests wait for loaded ads first, because
 * showing depends on one being ready. Tapping the play button is the common probe: the scene stays
 * at HomeScene while an ad covers it and changes to Map once the way is free.
 */
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

public sealed class FullScreenAdTests
{
    [Fact]
    public void The_ad_covers_every_touch_and_can_be_closed_after_five_seconds()
    {
        var host = AdsHost.AtHome();
        host.WaitForInterstitial();
        BriskoAds.instance!.Show_Mediation_Interstatial();
        Assert.True(host.Active(AdsHost.HouseAd));
        Assert.False(AdsManager.interstitial!.IsLoaded, "an interstitial is shown once");

        // Stops just short of five seconds to prove the close button is still hidden; the later
        // 0.2 seconds carry the time past the limit.
        host.RunSeconds(4.9f);
        Assert.False(host.Active(AdsHost.CloseButton));
        // This tap lands while the ad is up. The scene is checked only after more time has run, so
        // a delayed scene change would show as well.
        host.Tap(AdsHost.PlayButton);
        host.RunSeconds(0.2f);
        Assert.True(host.Active(AdsHost.CloseButton));
        Assert.Equal("HomeScene", host.Scene);

        host.Tap(AdsHost.CloseButton);
        Assert.False(host.Active(AdsHost.HouseAd));
        Assert.False(host.Network().IsShowingFullScreenAd);
        host.Tap(AdsHost.PlayButton);
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
    }

    [Fact]
    public void An_ad_that_fails_to_show_leaves_the_game_as_it_was()
    {
        var host = AdsHost.AtHome();
        host.WaitForInterstitial();
        host.WaitForVideo();
        // Set after both ads have loaded, so the showing fails and not the loading.
        host.Network().FailToShow = true;
        BriskoAds.instance!.Show_Mediation_Interstatial();
        BriskoAds.instance.Show_Rewarded_Video_AD();
        host.RunSeconds(0.1f);

        Assert.False(host.Network().IsShowingFullScreenAd);
        host.Tap(AdsHost.PlayButton);
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
    }

    [Fact]
    public void A_second_ad_service_arriving_later_removes_itself_and_the_first_keeps_working()
    {
        var host = AdsHost.AtHome();
        var (ads, manager) = (BriskoAds.instance, AdsManager.instance);
        var copy = AdsServiceBuilder.Create(host.World, GameAssets.For(0.2f), GameServices.Settings);
        // The surplus service is gone only after frames have run, so its destruction is checked
        // after this step.
        host.RunFrames(2);

        Assert.True(copy.IsDestroyed);
        Assert.Same(ads, BriskoAds.instance);
        Assert.Same(manager, AdsManager.instance);
        Assert.Single(host.World.Roots, r => r.Name == "AdsLoadingScreen");
        // Moving on to another scene shows that the first service outlives the home screen and
        // that no second root turns up.
        host.Tap(AdsHost.PlayButton);
        host.RunSeconds(2);
        Assert.Single(host.World.Roots, r => r.Name == "BriskoAds");
        BriskoAds.instance!.ShowBanner(BriskoAds.BannerPosition.TopSmart);
        host.RunSeconds(GameServices.Settings.AdLoadDelay + 0.1f);
        Assert.True(host.Active("AdBanners/AdBanner"));
    }
}
