namespace FossilFriends;

/// <summary>
/// When a run's screenshots and its quit come: seconds on the game's own clock, frame numbers, or
/// moments of the game. One screenshot a frame; a quit that is due waits for the screenshots due with it.
/// </summary>
internal sealed class RunSchedule(CommandLineOptions options, Moments moments)
{
    private readonly List<Screenshot> shots = [.. options.Screenshots];

    /// <summary>The file for a screenshot of the frame about to be drawn (number <paramref name="frame"/>), or null.</summary>
    public string? TakeShot(double now, int frame)
    {
        var index = shots.FindIndex(s => Due(s, now, frame));
        if (index < 0)
        {
            return null;
        }

        var path = shots[index].Path;
        shots.RemoveAt(index);
        return path;
    }

    /// <summary>True once the run should end, <paramref name="framesDone"/> frames in.</summary>
    public bool QuitDue(double now, int framesDone) =>
        (options.QuitAfter is { } seconds && now >= seconds)
        || (options.QuitAfterFrames is { } frames && framesDone >= frames)
        || (options.QuitAtMoment is { } moment && moments.Came(moment));

    private bool Due(Screenshot shot, double now, int frame) =>
        (shot.Seconds is { } at && now >= at)
        || (shot.Frame is { } n && frame >= n)
        || (shot.Moment is { } name && moments.Came(name));
}
