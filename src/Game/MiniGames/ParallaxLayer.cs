using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Carries a background layer along with the camera by a share of its motion: far layers move
/// almost with the camera and so seem to drift slowly, near ones hardly at all. With
/// <see cref="CoverView"/> the layer is a picture held to the camera and scaled to fill its view.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>0: fixed in the world; 1: fixed to the camera.</summary>
    public float follow;

    /// <summary>Scale the layer's sprite to cover the whole view (the sky).</summary>
    public bool CoverView;

    protected override void LateUpdate()
    {
        if (Camera.Main(World) is not { } camera)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = p with { X = camera.Transform.Position.X * follow };
        if (CoverView && GetComponent<SpriteRenderer>()?.LocalBounds is { Width: > 0 } b)
        {
            var h = camera.OrthographicSize * 2;
            var w = h * camera.Aspect;
            var s = Math.Max(w / b.Width, h / b.Height);
            Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
            Transform.Position = Transform.Position with { Y = camera.Transform.Position.Y };
        }
    }
}
