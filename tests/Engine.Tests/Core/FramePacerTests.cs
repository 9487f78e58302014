namespace FossilFriends.Engine.Tests.Core;

/// <summary>The frame pacer on a clock the test moves: frames take what the table says, the pacer's waits move it on.</summary>
public class FramePacerTests
{
    [Theory]
    // frame costs in ms at 60 fps → when each frame ends, in ms from the first frame's end
    [InlineData("10 10 10 10", "0 16.7 33.3 50 66.7")]
    // a late frame is made up by the next, and the grid holds
    [InlineData("10 22 5 10", "0 16.7 38.7 50 66.7")]
    // a frame late by more than a whole slot starts the grid again from its end
    [InlineData("10 40 10 10", "0 16.7 56.7 73.3 90")]
    // a run of frames just over a slot: each late one ends when it is done, none waits
    [InlineData("18 18 18", "0 18 36 54")]
    public void Frames_end_on_a_grid_of_slots_and_a_late_frame_is_made_up_by_the_next(string costs, string ends)
    {
        var clock = new FixedClockMs();
        var pacer = new FramePacer(clock.Now, clock.Wait);
        pacer.SetRate(60);
        pacer.EndFrame();
        var seen = new List<double> { 0 };
        foreach (var cost in costs.Split(' ').Select(double.Parse))
        {
            clock.Ms += cost;
            pacer.EndFrame();
            seen.Add(Math.Round(clock.Ms, 1));
        }

        Assert.Equal(ends.Split(' ').Select(double.Parse), seen);
    }

    [Fact]
    public void A_faster_rate_set_during_a_slow_slot_ends_that_frame_at_the_faster_rates_time()
    {
        var clock = new FixedClockMs();
        var pacer = new FramePacer(clock.Now, clock.Wait);
        pacer.SetRate(15);
        pacer.EndFrame();
        clock.Ms += 5;
        pacer.EndFrame();
        Assert.Equal(66.7, Math.Round(clock.Ms, 1));

        // A touch: the next frame, started at 66.7, ends a sixtieth of a second later, not a fifteenth.
        clock.Ms += 5;
        pacer.SetRate(60);
        pacer.EndFrame();
        Assert.Equal(83.3, Math.Round(clock.Ms, 1));
        Assert.Equal(0.0167, Math.Round(pacer.LastFrameSeconds, 4));
    }

    [Fact]
    public void Unpaced_frames_never_wait_and_still_report_how_long_they_took()
    {
        var clock = new FixedClockMs();
        var pacer = new FramePacer(clock.Now, clock.Wait);
        pacer.EndFrame();
        clock.Ms += 3;
        pacer.EndFrame();
        Assert.Equal(3, clock.Ms);
        Assert.Equal(0.003, pacer.LastFrameSeconds, 6);
        Assert.Equal(0, clock.Waits);
    }

    [Fact]
    public void A_wait_that_comes_back_early_for_window_events_is_taken_up_again_until_the_slot_ends()
    {
        var clock = new FixedClockMs { WakeAfterMs = 2 };
        var pacer = new FramePacer(clock.Now, clock.Wait);
        pacer.SetRate(60);
        pacer.EndFrame();
        clock.Ms += 4;
        pacer.EndFrame();
        Assert.Equal(16.7, Math.Round(clock.Ms, 1));
        Assert.True(clock.Waits >= 6, $"{clock.Waits} waits");
    }

    [Theory]
    [InlineData(true, 4.7)]
    [InlineData(false, 6.7)]
    public void After_a_frame_shown_the_last_of_the_wait_is_spent_watching_the_clock_not_asleep(bool shown, double sleptMs)
    {
        var clock = new FixedClockMs { TickMs = 0.05 };
        var pacer = new FramePacer(clock.Now, clock.Wait, spinSeconds: 0.002);
        pacer.SetRate(60);
        pacer.EndFrame(shown);
        clock.Ms += 10;
        pacer.EndFrame(shown);
        Assert.InRange(clock.SleptMs, sleptMs - 0.25, sleptMs);
        Assert.InRange(clock.Ms, 16.66, 16.8);
    }

    private sealed class FixedClockMs
    {
        public double Ms { get; set; }

        public int Waits { get; private set; }

        /// <summary>When set, every wait comes back after at most this long (an event woke it).</summary>
        public double? WakeAfterMs { get; init; }

        /// <summary>How far the clock moves each time it is read (time spent looking at it).</summary>
        public double TickMs { get; init; }

        public double SleptMs { get; private set; }

        public double Now()
        {
            Ms += TickMs;
            return Ms / 1000;
        }

        public void Wait(double seconds)
        {
            Waits++;
            var slept = Math.Min(seconds * 1000, WakeAfterMs ?? double.MaxValue);
            SleptMs += slept;
            Ms += slept;
        }
    }
}
