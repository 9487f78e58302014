using FossilFriends.Engine;
using FossilFriends.Game.Tests.Ads;

namespace FossilFriends.Game.Tests.Monkey;

/// <summary>Faults the monkey found: its seeds, replayed for as long as it took them to fail, and the fault itself in a small fixture.</summary>
public sealed class FoundByMonkeyTests
{
    /// <summary>Seeds that failed once, with the events they got through then (and a few more).</summary>
    [Theory]
    [InlineData(1081, 100)]  // the house ad's close button off a square window after a resize
    [InlineData(1124, 130)]  // the same, in a square window from the start (a replayable seed)
    public void A_seed_that_found_a_fault_now_plays_through(int seed, int events)
    {
        var result = new Monkey(MonkeyPlan.For(seed)).Run(events, Path.Combine(Path.GetTempPath(), "fossil-friends-monkey"));
        Assert.True(result.Failure is null, result.Failure?.ToString());
    }

    /// <summary>The ad card is wider than a square or tall window; its close button must stay on screen and take the tap.</summary>
    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(800, 1280, false)]
    [InlineData(1280, 720, true)]
    public void The_house_ad_can_be_closed_in_a_narrow_window(int width, int height, bool resizeWhileShowing)
    {
        var host = AdsHost.AtHome(AdsHost.Unpaced());
        if (!resizeWhileShowing)
        {
            host.Platform.ScreenWidth = width;
            host.Platform.ScreenHeight = height;
        }

        host.WaitForInterstitial();
        BriskoAds.instance!.Show_Mediation_Interstatial();
        Assert.True(host.RunUntil(() => host.Active(AdsHost.CloseButton), 10), "no close button");
        if (resizeWhileShowing)
        {
            host.Platform.ScreenWidth = 900;
            host.Platform.ScreenHeight = 1000;
            host.RunFrames(2);
        }

        var p = host.PointOf(AdsHost.CloseButton);
        Assert.InRange(p.X, 0, host.Platform.ScreenWidth - 1);
        Assert.InRange(p.Y, 0, host.Platform.ScreenHeight - 1);
        host.Tap(p);
        Assert.False(host.Network().IsShowingFullScreenAd, "the close button did not close the ad");
    }
}
