using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Animates a value from where it is now to a target over a duration of game time, with ease-out
/// quad, then calls <c>onComplete</c>. A tween whose target is destroyed ends silently.
/// </summary>
public interface ITweener
{
    void FillAmount(Image image, float to, float duration, Action? onComplete = null);

    void Scale(Transform transform, Vector3 to, float duration, Action? onComplete = null);

    /// <summary>Ends every running tween of that image or transform, without its completion.</summary>
    void Kill(Component target);
}
