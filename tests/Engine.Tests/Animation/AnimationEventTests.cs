/*
 * Checks when an animator fires the events of a clip, in which order, and which components hear
 * them. The tests add states to the rig's root object, move time on, and compare what the recorder
 * there received with the expected calls. Time moves either by calling Advance on the animator or
 * by stepping the whole world. xUnit builds a new instance for each case, so every case starts
 * with its own rig and an empty record.
 */
namespace FossilFriends.Engine.Tests.Animation;

public class AnimationEventTests
{
    private readonly AnimRig rig = new();

    [Fact]
    public void Every_event_passed_in_one_long_frame_fires_in_time_order()
    {
        // The marks are declared out of order, so the expected order can only come from their
        // times.
        var anim = rig.Animator(a => a.AddState("A", AnimRig.Clip("A", 1, false, "c@0.9", "a@0.2", "b@0.5")));

        ((IAnimated)anim).Advance(1f);

        Assert.Equal("a@0.2 b@0.5 c@0.9", rig.CallText);
    }

    [Fact]
    public void The_longest_world_frame_at_triple_speed_fires_them_all_too()
    {
        // At speed 3 a one-second frame covers three seconds of a one-second clip; as it does not
        // loop, each event still fires once.
        rig.Animator(a => a.AddState("A", AnimRig.Clip("A", 1, false, "c@0.9", "a@0.2", "b@0.5")).Speed = 3);

        rig.Frame(1f);

        Assert.Equal("a@0.2 b@0.5 c@0.9", rig.CallText);
    }

    [Theory]
    // looping 1 s clip with events at 0, 0.2 and 0.9; advances → events fired by the last one
    [InlineData(new[] { 0.8f, 0.5f }, "y@0.9 s@0 x@0.2")]
    [InlineData(new[] { 0.1f, 2f }, "x@0.2 y@0.9 s@0 x@0.2 y@0.9 s@0")]
    [InlineData(new[] { 0f }, "s@0")]
    [InlineData(new[] { 0.2f, 0f }, "")]
    [InlineData(new[] { 0.9f, 0.1f }, "s@0")]
    public void A_loop_wrap_fires_the_events_of_the_wrapped_part(float[] advances, string lastFired)
    {
        // From 0.8, an advance of 0.5 ends at 1.3: it passes 0.9, then the new lap's 0 and 0.2. An
        // advance of 0 fires the event at 0 on entry, but does not repeat the one at 0.2 on which
        // the previous advance landed.
        var anim = rig.Animator(a => a.AddState("Loop", AnimRig.Clip("Loop", 1, true, "s@0", "x@0.2", "y@0.9")));

        foreach (var dt in advances)
        {
            // Cleared before each advance, so only the last one's events are left to compare.
            rig.Calls.Clear();
            ((IAnimated)anim).Advance(dt);
        }

        Assert.Equal(lastFired, rig.CallText);
    }

    [Fact]
    public void Small_frames_fire_each_occurrence_once_even_on_frame_and_lap_boundaries()
    {
        rig.Animator(a => a.AddState("Loop", AnimRig.Clip("Loop", 0.5f, true, "s@0", "q@0.25", "e@0.5")));

        // 1/64 is exact in binary, so frames land exactly on 0.25 and 0.5. Two seconds make four
        // laps, and the last frame also starts the fifth, hence the extra s@0.
        rig.Run(2, 1f / 64);

        Assert.Equal(string.Join(" ", Enumerable.Repeat("s@0 q@0.25 e@0.5", 4)) + " s@0", rig.CallText);

    }

    [Fact]
    public void An_event_reaches_every_enabled_component_of_the_animated_object_only()
    {
        var second = rig.Root.AddComponent<PingListener>();
        var disabled = rig.Root.AddComponent<PingListener>(p => p.Enabled = false);
        var onChild = rig.Child("Child").AddComponent<PingListener>();
        rig.Animator(a => a.AddState("A", new AnimationClip("A", 1).Event(0.5f, "Ping")));

        rig.Run(1);

        Assert.Equal(["Ping"], rig.Calls);
        Assert.Equal((1, 0, 0), (second.Pings, disabled.Pings, onChild.Pings));
    }

    [Theory]
    [InlineData("Mark", "hello", "hello")]
    [InlineData("Number", 3, "int 3")]
    [InlineData("Amount", 1.5f, "float 1.5")]
    [InlineData("Thing", 'k', "object k")]
    [InlineData("Ping", null, "Ping")]
    public void An_event_carries_its_argument(string function, object? argument, string received)
    {
        rig.Animator(a => a.AddState("A", new AnimationClip("A", 1).Event(0, function, argument)));

        rig.Frame();

        // The expected texts name the type, so a number delivered as the wrong kind would show.
        Assert.Equal([received], rig.Calls);
    }

    [Fact]
    public void Events_at_time_zero_fire_on_entering_the_state_each_time()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("Idle", AnimRig.Clip("Idle", 1));
            a.AddState("Open", AnimRig.Clip("Open", 1, false, "open@0"));
        });
        rig.Frame();

        // The first Play enters the state and fires. The second names the state already playing
        // and fires nothing; the third gives a start time of 0, which restarts it and fires again.
        anim.Play("Open");
        rig.Frame();
        anim.Play("Open");
        rig.Frame();
        anim.Play("Open", 0);
        rig.Frame();

        Assert.Equal("open@0 open@0", rig.CallText);
    }
}
