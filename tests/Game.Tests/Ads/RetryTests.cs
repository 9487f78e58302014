/*
 * Measures how failed ad loads are repeated by looking at the real times of the recorded requests.
 * Loading is made to fail throughout, so a gap between two requests consists of the load delay,
 * after which the failure arrives, plus the retry wait.
 */
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

public sealed class RetryTests
{
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 10)]
    public void A_failed_load_is_asked_again_after_five_seconds_online_and_ten_offline(bool reachable, float retry)
    {
        var settings = new GameSettings { AdFailToLoad = true };
        var host = AdsHost.AtHome(settings, reachable: reachable);
        host.RunSeconds(40);

        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded })
        {
            var times = host.Requests(kind).Select(r => r.RealTime).ToList();
            // With fewer than two requests there would be no gaps, and the check on them would
            // pass without proving anything.
            Assert.True(times.Count >= 3, $"{kind}: only {times.Count} requests");
            // Pairs the list with itself shifted by one: times 0, 6 and 12 give gaps 6 and 6.
            var gaps = times.Zip(times.Skip(1), (a, b) => b - a);
            Assert.All(gaps, g => Assert.Equal(settings.AdLoadDelay + retry, g, 0.05));
        }

        Assert.False(BriskoAds.instance!.isRewardedVideoLoaded());
    }

    [Fact]
    public void Asking_for_an_ad_while_a_retry_waits_does_not_start_a_second_round_of_retries()
    {
        var settings = new GameSettings { AdFailToLoad = true };
        var host = AdsHost.AtHome(settings, reachable: true);
        Assert.True(host.RunUntil(() => host.Manager().IsInvoking(nameof(AdsManager.Load_AdmobInterstitial)), 15));
        BriskoAds.instance!.Show_Mediation_Interstatial();
        // Counting starts at the latest request, because the one just asked for may cut short the
        // gap before it.
        var t0 = host.Network().Requests[^1].RealTime;
        host.RunSeconds(30);

        var times = host.Requests(AdKind.Interstitial).Select(r => r.RealTime).Where(t => t >= t0).ToList();
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a);
        // Two rounds running side by side would interleave their requests and give gaps shorter
        // than the load delay plus five seconds.
        Assert.All(gaps, g => Assert.Equal(settings.AdLoadDelay + 5, g, 0.05));
    }
}
