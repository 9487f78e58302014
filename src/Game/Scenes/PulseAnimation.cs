using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>A gentle breathing scale that tells a child "press me".</summary>
internal static class PulseAnimation
{
    public static Animator Attach(SceneObject target, float amount = 0.06f, float period = 1.4f)
    {
        var animator = target.AddComponent<Animator>();
        var clip = new AnimationClip("Pulse", period, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (period / 2, 1 + amount), (period, 1)));
        animator.AddState("Pulse", clip);
        return animator;
    }
}
