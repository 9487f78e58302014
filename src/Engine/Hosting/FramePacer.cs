namespace FossilFriends.Engine;

/// <summary>
/// Ends each frame on a fixed grid of 1/fps seconds. A frame that overruns its slot a little is made
/// up by the next one (the grid holds, so the rate stays at fps rather than dropping for every late
/// frame, as a "wait what is left of this frame" cap does); one more than a whole slot late starts the
/// grid again from now rather than racing to catch up.
/// </summary>
/// <param name="now">Seconds on a steady clock.</param>
/// <param name="wait">Waits at most the given seconds; may come back early (to handle window events), the pacer then waits again.</param>
/// <param name="spinSeconds">
/// The end of the wait after a frame that was shown is spent checking the clock rather than asleep: on a
/// busy machine a sleeping thread can be woken milliseconds late, and a frame shown late is a stutter.
/// After a frame not drawn nothing on screen depends on the moment, and the whole wait is asleep.
/// </param>
public sealed class FramePacer(Func<double> now, Action<double> wait, double spinSeconds = 0)
{
    private double period;
    private double deadline = double.NaN;
    private double lastEnd = double.NaN;

    /// <summary>Frames per second; 0 leaves frames unpaced.</summary>
    public int Rate { get; private set; }

    /// <summary>Seconds from the end of the frame before the last one to the end of the last one.</summary>
    public double LastFrameSeconds { get; private set; }

    public void SetRate(int fps)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fps);
        if (fps == Rate)
        {
            return;
        }

        var next = fps == 0 ? 0 : 1.0 / fps;

        // The frame under way takes the new rate at once: a touch after a slow idle pace must not
        // wait out the rest of a long idle slot.
        if (!double.IsNaN(deadline))
        {
            deadline += next - period;
        }

        Rate = fps;
        period = next;
    }

    /// <summary>Called once a frame is done: waits for its slot to end (<paramref name="shown"/>: the frame was drawn).</summary>
    public void EndFrame(bool shown = true)
    {
        var t = now();
        if (period > 0)
        {
            if (double.IsNaN(deadline) || t - deadline >= period)
            {
                deadline = t;
            }

            var wakeAt = shown ? deadline - spinSeconds : deadline;
            for (var left = wakeAt - t; left > 0; left = wakeAt - t)
            {
                wait(left);
                t = now();
            }

            while (t < deadline)
            {
                Thread.SpinWait(20);
                t = now();
            }

            deadline += period;
        }

        LastFrameSeconds = double.IsNaN(lastEnd) ? period : t - lastEnd;
        lastEnd = t;
    }
}
