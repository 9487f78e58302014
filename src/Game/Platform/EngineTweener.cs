using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The tweening of fill amounts and scales, run on the engine's frames: each tween reads the game
/// clock in <see cref="Update"/>, so it pauses with the time scale and tests step it like everything else.
/// </summary>
public sealed class EngineTweener : Behaviour, ITweener
{
    private const double Epsilon = 1e-6;
    private readonly List<Tween> tweens = [];

    /// <summary>
    /// Tweens run on real time instead: the ad screens are drawn over the game, and a loading bar
    /// that waited on a stopped game clock would never fill.
    /// </summary>
    public bool UseRealTime { get; set; }

    private double Now => UseRealTime ? Time.RealTime : Time.TimeAsDouble;

    /// <summary>The tweening package's default easing.</summary>
    public static float EaseOutQuad(float t) => 1 - ((1 - t) * (1 - t));

    public void FillAmount(Image image, float to, float duration, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var from = image.FillAmount;
        Add(image, duration, k => image.FillAmount = from + ((to - from) * k), onComplete);
    }

    public void Scale(Transform transform, Vector3 to, float duration, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var from = transform.LocalScale;
        Add(transform, duration, k => transform.LocalScale = Vector3.Lerp(from, to, k), onComplete);
    }

    public void Kill(Component target)
    {
        ArgumentNullException.ThrowIfNull(target);
        tweens.RemoveAll(t => t.Target == target);
    }

    protected override void Update()
    {
        if (tweens.Count == 0)
        {
            return;
        }

        var now = Now;
        foreach (var tween in tweens.ToArray())
        {
            if (!tweens.Contains(tween))
            {
                continue;
            }

            if (tween.Target.IsDestroyed)
            {
                tweens.Remove(tween);
                continue;
            }

            var t = tween.Duration <= 0 ? 1 : (float)Math.Clamp((now - tween.Start + Epsilon) / tween.Duration, 0, 1);
            tween.Apply(EaseOutQuad(t));
            if (t < 1)
            {
                continue;
            }

            tweens.Remove(tween);
            try
            {
                tween.OnComplete?.Invoke();
            }
            catch (Exception e)
            {
                // One faulty completion must not stop the others, nor the frame.
                Log.Error($"Tween completion on '{tween.Target.Name}' failed: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private void Add(Component target, float duration, Action<float> apply, Action? onComplete) =>
        tweens.Add(new Tween(target, Now, duration, apply, onComplete));

    private sealed record Tween(Component Target, double Start, float Duration, Action<float> Apply, Action? OnComplete);
}
