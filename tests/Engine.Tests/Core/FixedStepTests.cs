/*
 * Checks how the world turns frame lengths into game time and fixed steps. Each test hooks a
 * Recorder in a Harness, sets the time scale, steps with a chosen frame length and compares what
 * the hook saw with the table row.
 */
namespace FossilFriends.Engine.Tests.Core;

public class FixedStepTests
{
    [Theory]
    // frame length, frames, time scale → fixed steps in all, the most in one frame (after a first frame of 1/60 s)
    [InlineData(1f / 60, 60, 1f, 50, 1)]
    [InlineData(0.1f, 10, 1f, 50, 5)]
    [InlineData(1f, 3, 1f, 50, 17)]
    [InlineData(5f, 1, 1f, 17, 17)]
    [InlineData(1f / 60, 60, 0.5f, 25, 1)]
    [InlineData(0.25f, 4, 2f, 67, 17)]
    [InlineData(1f / 60, 60, 0f, 0, 0)]
    [InlineData(1f, 3, 0f, 0, 0)]
    public void Fixed_steps_catch_up_with_scaled_time_capped_at_a_third_of_a_second_a_frame(
        float frame, int frames, float scale, int total, int most)
    {
        var h = new Harness();
        var perFrame = new List<int>();
        var steps = 0;
        var fixedDeltas = new HashSet<float>();
        h.Add("A", configure: r => r.OnFixedUpdateDo = self =>
        {
            steps++;
            fixedDeltas.Add(self.Time.DeltaTime);
        });
        // This 1/60 s frame is too short for a fixed step, but its time carries over. A 5 s frame,
        // capped at 1/3 s, then makes 0.35 s, which holds 17 steps of 0.02 s; 1/3 s alone would
        // hold 16.
        h.Step();
        h.World.Time.TimeScale = scale;
        for (var i = 0; i < frames; i++)
        {
            var before = steps;
            h.Step(1, frame);
            perFrame.Add(steps - before);
        }

        Assert.Equal(total, steps);
        Assert.Equal(most, perFrame.Max());
        // At time scale 0 no step runs and the set stays empty, so the delta check applies to the
        // other rows.
        Assert.True(steps == 0 || fixedDeltas.SetEquals([GameTime.FixedStep]));
    }

    /// <summary>
    /// The cap comes after scaling: 0.25 s at scale 2 is 0.5 s, cut to 1/3 s.
    /// </summary>
    [Theory]
    // frame length, time scale → delta time seen in Update
    [InlineData(0.1f, 1f, 0.1f)]
    [InlineData(1f, 1f, 1f / 3)]
    [InlineData(0.1f, 0.5f, 0.05f)]
    [InlineData(0.25f, 2f, 1f / 3)]
    [InlineData(0.1f, 0f, 0f)]
    public void The_frames_scaled_delta_is_capped_at_a_third_of_a_second(float frame, float scale, float expected)
    {
        var h = new Harness();
        var seen = 0f;
        h.Add("A", configure: r => r.OnUpdateDo = self => seen = self.Time.DeltaTime);
        h.World.Time.TimeScale = scale;
        h.Step(1, frame);

        Assert.Equal(expected, seen, 5);
        // The unscaled delta is neither scaled nor capped: a 1 s frame still reads 1.
        Assert.Equal(frame, h.World.Time.UnscaledDeltaTime);
        Assert.Equal(expected, h.World.Time.Time, 5);
    }
}
