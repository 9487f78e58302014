/*
 * Follows the loading screen that precedes an interstitial, checking bar, ad, load requests and
 * banner at set moments after the request. The timeline must be the same whether or not an ad is
 * ready; only what happens at two seconds differs. A second test checks that the screen holds back
 * touches until it goes.
 */
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Half_the_bar_in_two_seconds_the_ad_if_ready_full_at_three_and_the_banner_a_second_later(bool adReady, bool precedingLoadingBar)
    {
        var host = AdsHost.AtHome(AdsHost.Unpaced());
        host.WaitForInterstitial();
        Assert.True(host.RunUntil(() => AdsManager.bannerView is { IsLoaded: true }, 3));
        var manager = host.Manager();
        if (!adReady)
        {
            // Forces a new load that fails. A pending retry of the load is the sign that the
            // failure has come back, so no ad is ready.
            host.Network().FailToLoad = true;
            manager.Load_AdmobInterstitial();
            Assert.True(host.RunUntil(() => manager.IsInvoking(nameof(AdsManager.Load_AdmobInterstitial)), 3));
        }

        var bar = manager.fillBar!;
        // Hidden first, so that its return at four seconds can be seen.
        AdsManager.bannerView!.Hide();
        // Checkpoints are counted from this moment, so small overruns do not add up.
        var t0 = host.Time;
        BriskoAds.instance!.Show_Mediation_Interstatial(precedingLoadingBar);
        Assert.True(manager.loadingScreen!.ActiveSelf);
        Assert.Equal(0, bar.FillAmount);

        // The tweening package's ease-out: three quarters of the way at half the time.
        host.RunTo(t0, 1);
        // Half the bar takes two seconds, so after one it stands at 0.75 × 0.5 = 0.375.
        Assert.Equal(0.375f, bar.FillAmount, 0.01f);
        host.RunTo(t0, 1.95f);
        Assert.False(host.Network().IsShowingFullScreenAd);
        var loads = host.Requests(AdKind.Interstitial).Count();

        host.RunTo(t0, 2);
        Assert.Equal(0.5f, bar.FillAmount, 0.001f);
        Assert.Equal(adReady, host.Network().IsShowingFullScreenAd);
        // Not ready: a load starts at once instead. Shown: the next one is loaded a second later.
        Assert.Equal(adReady ? loads : loads + 1, host.Requests(AdKind.Interstitial).Count());

        host.RunTo(t0, 2.95f);
        Assert.True(manager.loadingScreen.ActiveSelf);
        Assert.InRange(bar.FillAmount, 0.99f, 1f);
        host.RunTo(t0, 3.02f);
        Assert.False(manager.loadingScreen.ActiveSelf);
        Assert.Equal(0, bar.FillAmount);
        // Both cases end with one load more: the delayed one after a shown ad, or the one begun at
        // two seconds.
        Assert.Equal(loads + 1, host.Requests(AdKind.Interstitial).Count());

        host.RunTo(t0, 3.95f);
        Assert.False(host.Active("AdBanners/AdBanner"), "the banner comes back only a second later");
        host.RunTo(t0, 4.05f);
        Assert.True(host.Active("AdBanners/AdBanner"));
    }

    [Fact]
    public void The_loading_screen_takes_every_touch_until_it_is_gone()
    {
        // With loads failing no ad can open, so only the loading screen can be what stops the tap.
        var host = AdsHost.AtHome(new GameSettings { AdFailToLoad = true });
        BriskoAds.instance!.Show_Mediation_Interstatial(true);
        host.Tap(AdsHost.PlayButton);
        host.RunSeconds(0.5f);
        Assert.Equal("HomeScene", host.Scene);

        // Now 3.5 s after the request, past the three seconds the screen stays.
        host.RunSeconds(3);
        host.Tap(AdsHost.PlayButton);
        Assert.True(host.RunUntil(() => host.Scene == "Map", 1));
    }
}
