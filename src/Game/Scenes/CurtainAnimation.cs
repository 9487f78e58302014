using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The curtain's animator: "bClose" true drops the cover from above the screen and holds it closed;
/// false lifts it away. "DefaultClosed" is the closed pose without motion.
/// </summary>
internal static class CurtainAnimation
{
    public const float CloseLength = 0.75f;
    public const float OpenLength = 0.8f;

    public static Animator Attach(SceneObject curtain)
    {
        var animator = curtain.AddComponent<Animator>();
        var open = new AnimationClip("Opened", 0).Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(1200f));
        var closing = new AnimationClip("Close", CloseLength)
            .Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 1200), (0.6f, -30), (CloseLength, 0)))
            .Event(0, "AnimEventHideSceneAnimStarted");
        var closed = new AnimationClip("DefaultClosed", 0).Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Constant(0f));
        var opening = new AnimationClip("Open", OpenLength)
            .Curve("Cover", AnimProperty.AnchoredPositionY, AnimationCurve.Smooth((0, 0), (0.15f, -25), (OpenLength, 1200)))
            .Event(OpenLength, "AnimEventShowSceneAnimFinished");
        animator.AddState("Opened", open);
        animator.AddState("Close", closing);
        animator.AddState("DefaultClosed", closed);
        animator.AddState("Open", opening);
        animator.AddBool("bClose");
        animator.AddTransition("Opened", "Close").IfBool("bClose", true);
        animator.AddTransition("Open", "Close").IfBool("bClose", true);
        animator.AddTransition("Close", "Open").IfBool("bClose", false);
        animator.AddTransition("DefaultClosed", "Open").IfBool("bClose", false);
        return animator;
    }
}
