namespace FossilFriends.Game;

/// <summary>
/// How often the local network lets an interstitial on screen, as a publisher sets it: none in the
/// first <see cref="FirstAfter"/> seconds of the run, then none sooner than <see cref="MinGap"/>
/// seconds after the last full-screen ad went (a rewarded video counts too: the child has just sat
/// through one). Times are the run's real time, so a paused game's stopped clock holds nothing back
/// for ever, and the time an ad is on screen is not play.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>Seconds of rounding a wait may be short by and still count as over.</summary>
    public const double Slack = 1e-4;

    private double? lastGone;

    public float FirstAfter { get; set; }

    public float MinGap { get; set; }

    /// <summary>Whether an interstitial may show at <paramref name="now"/> seconds into the run.</summary>
    public bool Allows(double now) => SecondsToWait(now) <= Slack;

    /// <summary>How long until one may show; 0 or less when it may now.</summary>
    public double SecondsToWait(double now)
    {
        var first = FirstAfter - now;
        var gap = lastGone is { } gone ? MinGap - (now - gone) : 0;
        return Math.Max(first, gap);
    }

    /// <summary>A full-screen ad left the screen at <paramref name="now"/>.</summary>
    public void AdGone(double now) => lastGone = now;
}
