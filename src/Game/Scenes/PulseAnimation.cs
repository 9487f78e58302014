using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// A gentle breathing scale that tells a child "press me". With calm motion on it rests at its own
/// size ("Resting") until calm motion is turned off again.
/// </summary>
internal static class PulseAnimation
{
    public static Animator Attach(SceneObject target, float amount = 0.06f, float period = 1.4f)
    {
        var animator = target.AddComponent<Animator>();
        var clip = new AnimationClip("Pulse", period, loop: true)
            .Curve("", AnimProperty.ScaleUniform, AnimationCurve.Smooth((0, 1), (period / 2, 1 + amount), (period, 1)));
        animator.AddState("Pulse", clip);
        Rest(animator, "Pulse");
        return animator;
    }

    /// <summary>
    /// Gives a looping scale pulse <paramref name="pulse"/> a still twin "Resting" (scale 1) that it
    /// hands over to while calm motion is on, and takes back from when it is off.
    /// </summary>
    public static void Rest(Animator animator, string pulse)
    {
        animator.AddState("Resting", new AnimationClip("Resting", 0).Curve("", AnimProperty.ScaleUniform, AnimationCurve.Constant(1f)));
        MotionSettings.Follow(animator);
        animator.AddTransition(pulse, "Resting").IfBool(MotionSettings.CalmParameter, true);
        animator.AddTransition("Resting", pulse).IfBool(MotionSettings.CalmParameter, false);
    }
}
