using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Ads;

/// <summary>The network's pacing of interstitials, on the run's real time, with the publisher's defaults.</summary>
public sealed class PacingTests
{
    /// <summary>
    /// Requests at seconds into the run, in order, and whether each put an ad on screen: none in the
    /// first two minutes, then none within three minutes of the last ad's close (an ad shown is closed
    /// as soon as its close button comes, five seconds after it opened). Game time stands still for the
    /// first two minutes: the pacing's clock is real time and runs on.
    /// </summary>
    public static TheoryData<(float At, bool Shown)[]> Runs => new()
    {
        new[] { (10f, false), (60f, false), (118f, false), (122f, true), (140f, false), (300f, false), (312f, true), (490f, false), (500f, true) },
        new[] { (125f, true), (135f, false), (316f, true) },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void An_interstitial_shows_only_after_two_minutes_and_then_at_most_once_in_three((float At, bool Shown)[] requests)
    {
        var host = AdsHost.AtHome();
        host.World.Time.TimeScale = 0;
        foreach (var (at, shown) in requests)
        {
            Assert.True(host.RunUntil(() => host.World.Time.RealTime >= at, at + 1), $"never reached {at} s");
            BriskoAds.instance!.Show_Mediation_Interstatial();
            Assert.True(shown == host.Network().IsShowingFullScreenAd, $"at {at} s the ad {(shown ? "did not show" : "showed")}");
            if (shown)
            {
                Assert.True(host.RunUntil(() => host.Active(AdsHost.CloseButton), 6));
                host.Tap(AdsHost.CloseButton);
                Assert.False(host.Network().IsShowingFullScreenAd);
                host.World.Time.TimeScale = 1;
            }
        }
    }
}
