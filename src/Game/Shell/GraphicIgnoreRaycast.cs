using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Makes the graphics of its object transparent to touches, so a decoration drawn over a button
/// lets the touch through to what lies beneath.
/// </summary>
public sealed class GraphicIgnoreRaycast : Behaviour
{
    /// <summary>The hit test of the graphic: never hit.</summary>
    public static bool IsRaycastLocationValid(Vector2 screenPoint) => false;

    protected override void OnEnable()
    {
        foreach (var g in SceneObject.GetComponents<Graphic>())
        {
            g.RaycastTarget = IsRaycastLocationValid(default);
        }
    }
}
