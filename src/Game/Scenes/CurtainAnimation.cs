/*
 * Attach builds the whole state machine on the curtain object and returns its animator, which
 * callers then steer through "bClose". Every open state has two ways to close and every closed
 * state two ways to open, and "bCalm" decides between sliding and fading. Each moving clip sets
 * both height and alpha, so it can follow either kind of motion.
 */
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The curtain's animator: "bClose" true drops the cover from above the screen and holds it closed;
/// false lifts it away. "DefaultClosed" is the closed pose without motion. With calm motion on
/// ("bCalm", see <see cref="MotionSettings"/>) the cover stays in place and fades in and out instead,
/// over the same lengths and with the same events.
/// </summary>
internal static class CurtainAnimation
{
    /// <summary>
    /// Has to stay above 0.6, the time of the fixed key where the cover dips to -30 before it
    /// settles at 0.
    /// </summary>
    public const float CloseLength = 0.75f;
    public const float OpenLength = 0.8f;

    public static Animator Attach(SceneObject curtain)
    {
        // The curves address a child named "Cover", so the curtain object needs one by that name.
        var animator = curtain.AddComponent<Animator>();
        var open = new AnimationClip("Opened", 0).Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(1200f));
        // Alpha is held at 1 because an earlier "FadeOpen" leaves it at 0; without this curve the
        // cover would drop unseen.
        var closing = new AnimationClip("Close", CloseLength)
            .Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 1200), (0.6f, -30), (CloseLength, 0)))
            .Curve("Cover", AnimProperty.Alpha, AnimationCurve.Constant(1f))
            .Event(0, "AnimEventHideSceneAnimStarted");
        var closed = new AnimationClip("DefaultClosed", 0)
            .Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(0f))
            .Curve("Cover", AnimProperty.Alpha, AnimationCurve.Constant(1f));
        var opening = new AnimationClip("Open", OpenLength)
            .Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 0), (0.15f, -25), (OpenLength, 1200)))
            .Curve("Cover", AnimProperty.Alpha, AnimationCurve.Constant(1f))
            .Event(OpenLength, "AnimEventShowSceneAnimFinished");
        // Height is held at 0 because "Opened" and "Open" leave the cover at 1200, where a fade
        // would not show.
        var fadingIn = new AnimationClip("FadeClose", CloseLength)
            .Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(0f))
            .Curve("Cover", AnimProperty.Alpha, AnimationCurve.Smooth((0, 0), (CloseLength, 1)))
            .Event(0, "AnimEventHideSceneAnimStarted");
        var fadingOut = new AnimationClip("FadeOpen", OpenLength)
            .Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(0f))
            .Curve("Cover", AnimProperty.Alpha, AnimationCurve.Smooth((0, 1), (OpenLength, 0)))
            .Event(OpenLength, "AnimEventShowSceneAnimFinished");
        animator.AddState("Opened", open);
        animator.AddState("Close", closing);
        animator.AddState("DefaultClosed", closed);
        animator.AddState("Open", opening);
        animator.AddState("FadeClose", fadingIn);
        animator.AddState("FadeOpen", fadingOut);
        animator.AddBool("bClose");
        // "bCalm" is not added here, so this call must come before the transitions that test it.
        MotionSettings.Follow(animator);
        // No exit time is set, so closing can cut an opening short, and the event at its end is
        // then not reached.
        foreach (var from in new[] { "Opened", "Open", "FadeOpen" })
        {
            animator.AddTransition(from, "Close").IfBool("bClose", true).IfBool(MotionSettings.CalmParameter, false);
            animator.AddTransition(from, "FadeClose").IfBool("bClose", true).IfBool(MotionSettings.CalmParameter, true);
        }

        // "DefaultClosed" has no transition leading in and must be played directly, but it opens
        // like the others.
        foreach (var from in new[] { "Close", "FadeClose", "DefaultClosed" })
        {
            animator.AddTransition(from, "Open").IfBool("bClose", false).IfBool(MotionSettings.CalmParameter, false);
            animator.AddTransition(from, "FadeOpen").IfBool("bClose", false).IfBool(MotionSettings.CalmParameter, true);
        }

        return animator;
    }
}
