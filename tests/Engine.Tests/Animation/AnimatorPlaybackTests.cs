/*
 * Checks how an animator's state time advances and how it becomes a pose: speeds, time scale,
 * inactive objects, clip ends, loops and jumps by Play. Most tests use a ramp clip whose x
 * position equals the seconds played in the state, so the pose and the normalized time can be
 * compared with each other. Time passes only through the rig's Run, and events land in a recorder
 * whose text the tests compare.
 */
namespace FossilFriends.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    private readonly AnimRig rig = new();

    /// <summary>x follows the state time over a 4 s clip, so the pose shows how far the state has played.</summary>
    private static AnimationClip Ramp(string name, bool loop = false, params string[] marks) =>
        AnimRig.Clip(name, 4, loop, marks).Curve(AnimProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 4, 4));

    /// <summary>
    /// Equals the state time in seconds while a Ramp clip drives the root, up to the clip's 4 s.
    /// </summary>
    private float X => rig.Root.Transform.LocalPosition.X;

    /// <summary>
    /// The two speeds multiply: 2 × 1.5 over 1 s gives 3 s of state time, which is 0.75 of the 4 s
    /// clip.
    /// </summary>
    [Theory]
    // animator speed, state speed → state seconds after 1 s
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 1.5f, 3f)]
    [InlineData(0f, 1f, 0f)]
    public void Playback_speed_scales_the_state_time(float animatorSpeed, float stateSpeed, float stateSeconds)
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("Ramp", Ramp("Ramp"), stateSpeed);
            a.Speed = animatorSpeed;
        });

        rig.Run(1);

        Assert.Equal(stateSeconds / 4, anim.NormalizedTime, 4);
        Assert.Equal(stateSeconds, X, 4);
    }

    [Fact]
    public void Time_scale_zero_stops_the_animator_from_the_next_frame_until_it_is_raised_again()
    {
        var anim = rig.Animator(a => a.AddState("Ramp", Ramp("Ramp", false, "m@1.5")));
        rig.Run(1);

        // Set between two frames, so the state must stay at exactly 1 s, short of the event at 1.5
        // s.
        rig.World.Time.TimeScale = 0;
        rig.Run(2);
        Assert.Equal((0.25f, 1f), (anim.NormalizedTime, X));
        Assert.Empty(rig.Calls);

        rig.World.Time.TimeScale = 1;
        rig.Run(0.5f);
        // The state ends exactly on 1.5 s, so this also requires that an event on the last instant
        // of a frame fires in that frame.
        Assert.Equal((1.5f, "m@1.5"), (X, rig.CallText));
    }

    [Fact]
    public void An_animator_on_real_time_plays_on_and_fires_its_events_while_the_time_scale_is_zero()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("Ramp", Ramp("Ramp", false, "m@1.5"));
            a.UnscaledTime = true;
        });
        rig.World.Time.TimeScale = 0;
        rig.Run(2);

        // Compared to one decimal only, so the state may be slightly off 2 s of the 4 s clip.
        Assert.Equal(0.5f, anim.NormalizedTime, 1);
        Assert.Equal("m@1.5", rig.CallText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_inactive_object_holds_its_state_and_time_and_goes_on_from_there_when_active(bool deactivateParent)
    {
        var stage = rig.Child("Stage");
        // The animator sits on the child, so switching off the parent tests inherited inactivity
        // while the door's own flag stays on.
        var door = rig.World.CreateObject("Door", stage.Transform, rect: true);
        var recorder = door.AddComponent<EventRecorder>();
        var anim = door.AddComponent<Animator>(a =>
        {
            a.AddState("Shut", AnimRig.Clip("Shut", 1));
            a.AddState("Swing", AnimRig.Clip("Swing", 2, true, "creak@1"));
            a.AddTransition("Shut", "Swing").IfTrigger("open");
        });
        // Set before the first frame, so all of the following 0.5 s is played in Swing, a quarter
        // of its 2 s.
        anim.SetTrigger("open");
        rig.Run(0.5f);
        var off = deactivateParent ? stage : door;

        off.SetActive(false);
        rig.Run(3);
        Assert.Equal(("Swing", 0.25f), (anim.CurrentStateName, anim.NormalizedTime));
        Assert.Empty(recorder.Calls);

        off.SetActive(true);
        // Resumes at 0.5 s and reaches 1 s, where the creak fires; the 3 s spent inactive must not
        // count.
        rig.Run(0.5f);
        Assert.Equal(("Swing", 0.5f), (anim.CurrentStateName, anim.NormalizedTime));
        Assert.Equal(["creak@1"], recorder.Calls);
    }

    [Fact]
    public void A_non_looping_clip_holds_its_last_pose_and_leaves_other_properties_alone()
    {
        // The clip has a curve for x only, so y and the rotation must keep these values.
        rig.Root.Transform.LocalPosition = new System.Numerics.Vector3(0, 7, 0);
        rig.Root.Transform.LocalRotation = 30;
        var anim = rig.Animator(a => a.AddState("Ramp", Ramp("Ramp")));

        rig.Run(6);

        Assert.Equal((4f, 7f, 30f), (X, rig.Root.Transform.LocalPosition.Y, rig.Root.Transform.LocalRotation));
        Assert.True(anim.IsInState("Ramp"));
    }

    [Fact]
    public void A_looping_clip_wraps_its_pose()
    {
        rig.Animator(a => a.AddState("Ramp", Ramp("Ramp", loop: true)));

        // 5 s on a 4 s loop leaves 1 s of the second lap.
        rig.Run(5);

        Assert.Equal(1f, X, 4);
    }

    [Fact]
    public void Play_jumps_at_once_and_restarts_only_when_given_a_time()
    {
        var anim = rig.Animator(a =>
        {
            a.AddState("Idle", AnimRig.Clip("Idle", 1));
            a.AddState("Ramp", Ramp("Ramp"));
        });
        rig.Run(0.5f);

        anim.Play("Ramp");
        Assert.True(anim.IsInState("Ramp"));
        rig.Run(1);
        // Without a time this leaves the running state alone, so x reaches 2 after two separate
        // seconds; a restart would give 1.
        anim.Play("Ramp");
        rig.Run(1);
        Assert.Equal(2f, X, 4);

        // The time is normalized: 0.25 of 4 s puts x at 1. Evaluate writes the pose without a
        // frame having to pass.
        anim.Play("Ramp", 0.25f);
        anim.Evaluate();
        Assert.Equal(1f, X, 4);

        // The target counts as the current state at once, before any fade time has passed.
        anim.CrossFade("Idle", 0.3f);
        Assert.True(anim.IsInState("Idle"));
    }
}
