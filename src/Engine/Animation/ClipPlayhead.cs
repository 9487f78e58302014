namespace FossilFriends.Engine;

/// <summary>
/// The time of one playing clip and the events it passes. Time runs on past the end (a held
/// non-looping clip) and is unwrapped for loops, so every event occurrence has a time of its own and
/// fires exactly once, however long the frames are.
/// </summary>
internal sealed class ClipPlayhead
{
    private const double Epsilon = 1e-6;
    private bool startPending;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds since the clip started, laps included.</summary>
    public double Time { get; private set; }

    /// <summary>Changes whenever the playhead is restarted or halted, so a long move can tell it was interrupted.</summary>
    public int Version { get; private set; }

    /// <summary>The time inside the clip: wrapped for loops, held at the end otherwise.</summary>
    public float ClipTime
    {
        get
        {
            if (Clip is not { } c || c.Length <= 0)
            {
                return 0;
            }

            return c.Loop ? (float)(Time % c.Length) : (float)Math.Min(Time, c.Length);
        }
    }

    /// <summary>Laps played: 0.5 is halfway through the first, 1.25 a quarter into the second.</summary>
    public double NormalizedTime => Clip is not { } c ? 0 : c.Length > 0 ? Time / c.Length : 1;

    /// <summary>Starts <paramref name="clip"/> at <paramref name="time"/>; the events at that time fire on the next move.</summary>
    public void Start(AnimationClip clip, double time)
    {
        Clip = clip;
        Time = Math.Max(0, time);
        startPending = true;
        Version++;
    }

    /// <summary>Tells a move in progress to stop firing events.</summary>
    public void Halt() => Version++;

    /// <summary>
    /// Moves to <paramref name="time"/>, sending every event passed on the way, in time order, to
    /// <paramref name="target"/>. False if a receiver restarted or halted the playhead meanwhile.
    /// </summary>
    public bool MoveTo(double time, SceneObject target)
    {
        if (Clip is not { } clip)
        {
            return true;
        }

        var from = Time;
        var inclusive = startPending;
        startPending = false;
        var version = Version;
        var length = (double)clip.Length;
        var looping = clip.Loop && length > 0;
        var firstLap = looping ? Math.Max(0, (long)Math.Floor((from - Epsilon) / length)) : 0;
        var lastLap = looping ? (long)Math.Floor((time + Epsilon) / length) : 0;
        for (var lap = firstLap; lap <= lastLap; lap++)
        {
            foreach (var e in clip.Events)
            {
                if (looping && e.Time > length)
                {
                    break;
                }

                var at = (lap * length) + e.Time;
                var passed = inclusive ? at >= from - Epsilon : at > from + Epsilon;
                if (!passed || at > time + Epsilon)
                {
                    continue;
                }

                Time = at;
                target.SendMessage(e.FunctionName, e.Argument, SendMessageOptions.DontRequireReceiver);
                if (Version != version)
                {
                    return false;
                }
            }
        }

        Time = time;
        return true;
    }
}
