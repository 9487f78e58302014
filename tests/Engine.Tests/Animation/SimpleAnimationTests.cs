/*
 * Checks the player that runs single clips by name without states or transitions: starting,
 * finishing, looping, stopping and automatic play. The ramp clip moves x by one unit per second,
 * so x shows how far the current clip has played. Clips are added while the component is being set
 * up, and events go to the rig's recorder.
 */
namespace FossilFriends.Engine.Tests.Animation;

public class SimpleAnimationTests
{
    private readonly AnimRig rig = new();

    private static AnimationClip Ramp(string name, float length = 1, bool loop = false, params string[] marks) =>
        AnimRig.Clip(name, length, loop, marks).Curve(AnimProperty.LocalPositionX, AnimationCurve.Linear(0, 0, length, length));

    private float X => rig.Root.Transform.LocalPosition.X;

    private SimpleAnimation Player(params AnimationClip[] clips) =>
        rig.Root.AddComponent<SimpleAnimation>(s =>
        {
            foreach (var c in clips)
            {
                s.AddClip(c);
            }
        });

    [Fact]
    public void Play_starts_from_the_beginning_unless_that_clip_is_playing_already()
    {
        var player = Player(Ramp("Wave", 2), Ramp("Hop", 2));
        player.Play("Wave");
        rig.Run(1);

        // Wave is still running, so this changes nothing and x goes on to 1.5; Hop then starts
        // from 0.
        player.Play("Wave");
        rig.Run(0.5f);
        Assert.Equal(1.5f, X, 4);

        player.Play("Hop");
        rig.Run(0.5f);
        Assert.Equal(("Hop", 0.5f), (player.CurrentClipName, X));
    }

    [Fact]
    public void A_finished_clip_holds_its_last_pose_stops_playing_and_plays_again_from_the_start()
    {
        var player = Player(Ramp("Wave"));
        player.Play("Wave");

        rig.Run(1.5f);
        Assert.Equal((false, 1f), (player.IsPlaying, X));

        // The clip ended after 1 s and no longer counts as playing, so the same call now restarts
        // it.
        player.Play("Wave");
        rig.Run(0.25f);
        Assert.Equal((true, 0.25f), (player.IsPlaying, X));
    }

    [Fact]
    public void Its_events_fire_like_an_animators_in_long_frames_and_across_loops()
    {
        var player = Player(Ramp("Spin", 1, true, "s@0", "a@0.2", "b@0.9"));
        player.Speed = 3;
        player.Play("Spin");

        rig.Frame(1f / 3);
        rig.Frame(0.1f);

        Assert.Equal("s@0 a@0.2 b@0.9 s@0 a@0.2", rig.CallText);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Stop_from_an_event_ends_the_frame_there_and_the_pose_stays()
    {
        var clip = Ramp("Wave", 1, false, "a@0.2").Event(0.5f, "Halt").Event(0.8f, "Mark", "late");
        var player = Player(clip);
        rig.Root.AddComponent<StopOnHalt>();
        player.Play("Wave");

        ((IAnimated)player).Advance(1);
        // The stop at 0.5 s must also hold in later frames: x stays there and "late" at 0.8 s is
        // never recorded.
        rig.Run(1);

        Assert.Equal("a@0.2", rig.CallText);
        Assert.Equal((false, 0.5f), (player.IsPlaying, X));
    }

    [Fact]
    public void Play_automatically_starts_the_default_clip_when_enabled_and_unknown_clips_are_logged()
    {
        var player = rig.Root.AddComponent<SimpleAnimation>(s =>
        {
            s.Clip = Ramp("Intro", 1, false, "i@0");
            s.PlayAutomatically = true;
        });
        // No call to Play is made; the first frame already fires the event at 0 s.
        rig.Frame();

        Assert.Equal((true, "i@0"), (player.IsPlaying, rig.CallText));
        Assert.False(player.Play("Nope"));
        Assert.True(rig.World.Log.Contains("no clip 'Nope'"));
    }

    private sealed class StopOnHalt : Component
    {
        /// <summary>
        /// Looks up the player on its own object, so it has to be added to the same one.
        /// </summary>
        public void Halt() => GetComponent<SimpleAnimation>()!.Stop();
    }
}
