/*
 * Checks when a transition with an exit time leaves its state, and how the time and events of that
 * frame are split between the old and the new state. Each test builds states and transitions on
 * one rig, plays some time, then reads the current state, its normalized time or the events that
 * fired. The rig's default frame lasts 0.25 s; the event tests call Advance directly instead, so
 * that one long step holds the whole case.
 */
namespace FossilFriends.Engine.Tests.Animation;

public class AnimatorExitTimeTests
{
    private readonly AnimRig rig = new();

    /// <summary>
    /// Time left over after the exit point goes to B: 1.25 s played with an exit at 0.75 leaves 0.5
    /// s. Normalized time keeps counting past 1 on a clip that does not loop, which is why an exit
    /// time of 2 can be reached.
    /// </summary>
    [Theory]
    // exit time of a 1 s clip, seconds played → state, normalized time of that state
    [InlineData(0.75f, 0.5f, "A", 0.5f)]
    [InlineData(0.75f, 0.75f, "B", 0f)]
    [InlineData(0.75f, 1.25f, "B", 0.5f)]
    [InlineData(1f, 1f, "B", 0f)]
    [InlineData(2f, 1.75f, "A", 1.75f)]
    [InlineData(2f, 2f, "B", 0f)]
    public void An_exit_time_without_conditions_leaves_the_state_once_it_has_played_that_far(
        float exitTime, float seconds, string state, float normalized)
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("A", AnimRig.Clip("A", 1));
            a.AddState("B", AnimRig.Clip("B", 1, loop: true));
            a.AddTransition("A", "B").WithExitTime(exitTime);
        });

        rig.Run(seconds);

        Assert.Equal((state, normalized), (anim.CurrentStateName, MathF.Round(anim.NormalizedTime, 4)));
    }

    [Fact]
    public void A_held_clip_past_its_exit_time_leaves_as_soon_as_the_condition_holds()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("A", AnimRig.Clip("A", 1));
            a.AddState("B", AnimRig.Clip("B", 1));
            a.AddTransition("A", "B").IfBool("done", true).WithExitTime(0.5f);
        });
        rig.Run(2);
        Assert.True(anim.IsInState("A"));

        // The exit point at 0.5 s is long past, so only the bool is missing; B then gets the whole
        // 0.25 s frame.
        anim.SetBool("done", true);
        rig.Frame();

        Assert.Equal(("B", 0.25f), (anim.CurrentStateName, anim.NormalizedTime));
    }

    [Fact]
    public void On_a_looping_clip_an_exit_time_missed_this_lap_waits_for_the_next()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("Loop", AnimRig.Clip("Loop", 1, loop: true));
            a.AddState("Out", AnimRig.Clip("Out", 1));
            a.AddTransition("Loop", "Out").IfBool("leave", true).WithExitTime(0.5f);
        });
        rig.Run(0.75f);
        anim.SetBool("leave", true);

        // The clip goes from 0.75 to 1.25 s, between the exit points at 0.5 and 1.5, so the bool
        // alone must not switch.
        rig.Run(0.5f);
        Assert.True(anim.IsInState("Loop"));

        // The first frame reaches 1.5 s and switches, the second plays 0.25 s of Out.
        rig.Run(0.5f);
        Assert.Equal(("Out", 0.25f), (anim.CurrentStateName, anim.NormalizedTime));
    }

    [Fact]
    public void A_switch_inside_a_long_frame_fires_the_events_of_both_parts_that_played()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("A", AnimRig.Clip("A", 1, false, "a@0.3", "a@0.7"));
            a.AddState("B", AnimRig.Clip("B", 1, false, "b@0", "b@0.1", "b@0.6"));
            a.AddTransition("A", "B").WithExitTime(0.5f);
        });

        ((IAnimated)anim).Advance(0.7f);

        Assert.Equal("a@0.3 b@0 b@0.1", rig.CallText);
        Assert.Equal(("B", 0.2f), (anim.CurrentStateName, MathF.Round(anim.NormalizedTime, 4)));
    }

    [Fact]
    public void A_parameter_switch_plays_the_whole_frame_in_the_new_state()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("A", AnimRig.Clip("A", 1, false, "a@0.1"));
            a.AddState("B", AnimRig.Clip("B", 1, false, "b@0", "b@0.3", "b@0.5"));
            a.AddTransition("A", "B").IfTrigger("go");
        });
        anim.SetTrigger("go");

        ((IAnimated)anim).Advance(0.4f);

        Assert.Equal("b@0 b@0.3", rig.CallText);
    }
}
