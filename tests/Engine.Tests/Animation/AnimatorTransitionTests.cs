/*
 * Checks which transition an animator takes and what happens to the parameters that caused it.
 * Each test adds states and conditional transitions, sets parameters, runs frames of 0.25 s and
 * looks at the state reached. Covered are the life of a trigger, the edges of each kind of
 * condition, the priority between transitions, and the errors for wrong names. A condition names
 * its parameter and thereby fixes its kind, so tests set a parameter only after a transition has
 * used it.
 */
namespace FossilFriends.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    private readonly AnimRig rig = new();

    [Fact]
    public void A_trigger_stays_set_until_a_transition_fires_on_it_and_is_consumed_once()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("A", AnimRig.Clip("A", 1));
            a.AddState("B", AnimRig.Clip("B", 1));
            // Needs both the trigger and the end of the clip, which leaves a span in which the
            // trigger is set but cannot fire yet.
            a.AddTransition("A", "B").IfTrigger("go").WithExitTime(1);
            a.AddTransition("B", "A").IfTrigger("go");
        });
        rig.Frame();
        anim.SetTrigger("go");

        // One frame plus 0.5 s puts A at 0.75 s, still before its exit time of 1.
        rig.Run(0.5f);
        Assert.True(anim.IsInState("A"));
        Assert.True(anim.IsTriggerSet("go"));

        rig.Run(0.25f);
        Assert.True(anim.IsInState("B"));
        Assert.False(anim.IsTriggerSet("go"));

        // B leaves on the same trigger and has no exit time, so staying in B for four frames shows
        // that the first switch used the trigger up.
        rig.Run(1);
        Assert.True(anim.IsInState("B"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing_and_a_transition_consumes_only_its_own_triggers()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("A", AnimRig.Clip("A", 1));
            a.AddState("B", AnimRig.Clip("B", 1));
            a.AddTransition("A", "B").IfTrigger("go");
            // The exit time keeps B from leaving right after it is entered, so "back" can still be
            // seen as set.
            a.AddTransition("B", "A").IfTrigger("back").WithExitTime(1);
        });
        anim.SetTrigger("go");
        anim.ResetTrigger("go");
        rig.Frame();
        Assert.True(anim.IsInState("A"));

        // "back" belongs to no transition out of A, so the switch on "go" must leave it alone.
        anim.SetTrigger("back");
        anim.SetTrigger("go");
        rig.Frame();

        Assert.True(anim.IsInState("B"));
        Assert.True(anim.IsTriggerSet("back"));
    }

    /// <summary>
    /// The 0.5 against 0.5 rows pin both comparisons as strict: equality satisfies neither greater
    /// nor less.
    /// </summary>
    [Theory]
    // condition, threshold, value set → switches
    [InlineData("bool true", 0f, 1f, true)]
    [InlineData("bool true", 0f, 0f, false)]
    [InlineData("bool false", 0f, 0f, true)]
    [InlineData("bool false", 0f, 1f, false)]
    [InlineData("greater", 0.5f, 0.6f, true)]
    [InlineData("greater", 0.5f, 0.5f, false)]
    [InlineData("less", 0.5f, 0.4f, true)]
    [InlineData("less", 0.5f, 0.5f, false)]
    [InlineData("int equals", 2f, 2f, true)]
    [InlineData("int equals", 2f, 3f, false)]
    public void A_transition_fires_exactly_when_its_condition_holds(string condition, float threshold, float value, bool switches)
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("A", AnimRig.Clip("A", 1));
            a.AddState("B", AnimRig.Clip("B", 1));
            var t = a.AddTransition("A", "B");
            // The switch is an expression and needs a target, hence the discard; what counts is
            // the condition each call adds to t. Rows marked "int equals" take the last arm.
            _ = condition switch
            {
                "bool true" => t.IfBool("p", true),
                "bool false" => t.IfBool("p", false),
                "greater" => t.IfGreater("p", threshold),
                "less" => t.IfLess("p", threshold),
                _ => t.IfEquals("p", (int)threshold),
            };
        });
        // The setter has to match the kind of parameter the condition declared. Numbers stand in
        // for bools here, with anything above 0 meaning true.
        switch (condition)
        {
            case "bool true" or "bool false":
                anim.SetBool("p", value > 0);
                break;
            case "int equals":
                anim.SetInteger("p", (int)value);
                break;
            default:
                anim.SetFloat("p", value);
                break;
        }

        rig.Frame();

        Assert.Equal(switches ? "B" : "A", anim.CurrentStateName);
    }

    [Fact]
    public void A_bool_switches_there_and_back_and_the_pose_follows()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("Open", new AnimationClip("Open", 1).Curve(AnimProperty.ScaleUniform, AnimationCurve.Constant(1)));
            a.AddState("Closed", new AnimationClip("Closed", 1).Curve(AnimProperty.ScaleUniform, AnimationCurve.Constant(0)));
            a.AddTransition("Open", "Closed").IfBool("bClose", true);
            a.AddTransition("Closed", "Open").IfBool("bClose", false);
        });

        anim.SetBool("bClose", true);
        rig.Frame();
        // Each clip holds a constant scale, so reading 0 right after one frame shows that the new
        // state poses the object in the same frame as the switch.
        Assert.Equal(("Closed", 0f), (anim.CurrentStateName, rig.Root.Transform.LocalScale.X));

        anim.SetBool("bClose", false);
        rig.Frame();
        Assert.Equal(("Open", 1f), (anim.CurrentStateName, rig.Root.Transform.LocalScale.X));
    }

    [Fact]
    public void Any_state_transitions_go_first_then_the_states_own_in_the_order_added()
    {
        var anim = rig.Animator(a =>
        {
            foreach (var s in new[] { "A", "B", "C", "Hurt" })
            {
                a.AddState(s, AnimRig.Clip(s, 1));
            }

            a.AddTransition("A", "B").IfBool("x", true);
            a.AddTransition("A", "C").IfBool("x", true);
            // Shares the trigger with the any-state transition but comes after two others that
            // hold, so on its own it could never bring A to Hurt while x is true.
            a.AddTransition("A", "Hurt").IfTrigger("hit");
            a.AddAnyStateTransition("Hurt").IfTrigger("hit");
            a.AddAnyStateTransition("A").IfBool("reset", true);
        });

        // All of A's own conditions hold now as well; only the priority of the any-state
        // transition leads to Hurt instead of B.
        anim.SetBool("x", true);
        anim.SetTrigger("hit");
        rig.Frame();
        Assert.True(anim.IsInState("Hurt"));

        // The trigger was consumed on the way to Hurt, so only "reset" applies. x is still true,
        // yet the frame ends in A rather than moving on to B.
        anim.SetBool("reset", true);
        rig.Frame();
        Assert.True(anim.IsInState("A"));

        anim.SetBool("reset", false);
        rig.Frame();
        // A to B and A to C hold on the same bool, and the one added first wins.
        Assert.True(anim.IsInState("B"));
    }

    [Fact]
    public void An_any_state_transition_does_not_keep_restarting_the_state_it_leads_to()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("Idle", AnimRig.Clip("Idle", 2));
            a.AddAnyStateTransition("Idle").IfBool("calm", true);
        });
        anim.SetBool("calm", true);

        rig.Run(1);

        // The condition holds in every frame; if it re-entered Idle each time, the state could not
        // reach 1 s of its 2 s clip.
        Assert.Equal(0.5f, anim.NormalizedTime, 4);
    }

    [Fact]
    public void Misuse_while_building_throws_and_unknown_names_at_run_time_are_logged()
    {
        var anim = rig.Animator(a => a.AddState("A", AnimRig.Clip("A", 1)));

        Assert.Throws<InvalidOperationException>(() => anim.AddTransition("A", "Nowhere"));
        Assert.Throws<InvalidOperationException>(() => anim.AddState("A", AnimRig.Clip("A2", 1)));
        // Makes "flag" a bool, so the next line fails for using the same name as a trigger.
        anim.AddTransition("A", "A").IfBool("flag", true);
        Assert.Throws<InvalidOperationException>(() => anim.AddTransition("A", "A").IfTrigger("flag"));

        // At run time a wrong kind of parameter or an unknown state is logged and changes nothing,
        // where the same mistakes while building throw.
        anim.SetTrigger("flag");
        anim.Play("Nowhere");

        Assert.True(anim.IsInState("A"));
        Assert.True(rig.World.Log.Contains("no state 'Nowhere'"));
        Assert.True(rig.World.Log.Contains("'flag'"));
    }
}
