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

    /// <summary>
    /// Widen the layer's pieces (its children, a row) to at least <see cref="minimumStretch"/> and
    /// so that each is wider than the view: an endless row only moves a piece once the camera has
    /// passed the middle of the last one.
    /// </summary>
    public bool fitPiecesToView;

    public float minimumStretch = 1;

    private Camera? view;

    protected override void LateUpdate()
    {
        if (view is not { IsDestroyed: false })
        {
            view = Camera.Main(World);
        }

        if (view is not { } camera)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = p with { X = camera.Transform.Position.X * follow };
        if (fitPiecesToView)
        {
            FitPieces(camera.OrthographicSize * 2 * camera.Aspect);
        }

        if (CoverView && GetComponent<SpriteRenderer>()?.LocalBounds is { Width: > 0 } b)
        {
            var h = camera.OrthographicSize * 2;
            var w = h * camera.Aspect;
            var s = Math.Max(w / b.Width, h / b.Height);
            Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
            Transform.Position = Transform.Position with { Y = camera.Transform.Position.Y };
        }
    }

    private float fittedFor = -1;

    private void FitPieces(float viewWidth)
    {
        if (viewWidth == fittedFor)
        {
            return;
        }

        fittedFor = viewWidth;
        var pieces = Transform.Children.Where(c => c.SceneObject.GetComponent<SpriteRenderer>() is { Sprite: not null }).OrderBy(c => c.Position.X).ToList();
        if (pieces.Count == 0)
        {
            return;
        }

        var painted = pieces[0].SceneObject.GetComponent<SpriteRenderer>()!.LocalBounds.Width;
        var stretch = Math.Max(minimumStretch, (viewWidth / painted) + 0.05f);
        if (Math.Abs(pieces[0].LocalScale.X - stretch) < 1e-3f)
        {
            return;
        }

        // Re-space the row from its left end, overlapping as the endless row does.
        var x = pieces[0].Position.X;
        foreach (var piece in pieces)
        {
            piece.LocalScale = piece.LocalScale with { X = stretch };
            piece.Position = piece.Position with { X = x };
            x += (painted * stretch) - 0.1f;
        }
    }
}
