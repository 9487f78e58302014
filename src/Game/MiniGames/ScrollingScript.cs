using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Makes a row of background pieces endless: when the camera passes the row's last piece the first
/// moves behind it, and the other way round; one piece a frame. Pieces are the object's children
/// with a renderer, leftmost (lowest) first.
/// </summary>
public sealed class ScrollingScript : Behaviour
{
    public List<SceneObject> backgroundPart = [];
    public bool isHorizontal = true;

    protected override void Start()
    {
        backgroundPart = [.. Transform.Children.Select(c => c.SceneObject).Where(o => o.GetComponent<SpriteRenderer>() is not null)];

        // A stable sort: pieces at one height keep their child order.
        backgroundPart = [.. backgroundPart.OrderBy(o => o.Transform.Position.Y)];
    }

    private Camera? view;

    protected override void Update()
    {
        if (view is not { IsDestroyed: false })
        {
            view = Camera.Main(World);
        }

        if (backgroundPart.Count == 0 || view is not { } camera)
        {
            return;
        }

        var first = backgroundPart[0];
        var last = backgroundPart[^1];
        var cam = C(camera.Transform);
        if (C(last.Transform) <= cam)
        {
            var p = first.Transform.Position;
            var l = last.Transform.Position;
            first.Transform.Position = isHorizontal ? p with { X = l.X + Size(last) - 0.1f } : p with { Y = l.Y + Size(last) };
            backgroundPart.RemoveAt(0);
            backgroundPart.Add(first);
        }
        else if (cam < C(first.Transform))
        {
            var p = last.Transform.Position;
            var f = first.Transform.Position;
            last.Transform.Position = isHorizontal ? p with { X = f.X - Size(first) } : p with { Y = f.Y - Size(first) };
            backgroundPart.RemoveAt(backgroundPart.Count - 1);
            backgroundPart.Insert(0, last);
        }
    }

    private float C(Transform t) => isHorizontal ? t.Position.X : t.Position.Y;

    /// <summary>The piece's size along the row: its sprite's bounds, scaled as drawn.</summary>
    private float Size(SceneObject piece)
    {
        if (piece.GetComponent<SpriteRenderer>() is not { } r)
        {
            return 0;
        }

        var b = r.LocalBounds;
        var s = piece.Transform.LossyScale;
        return isHorizontal ? b.Width * Math.Abs(s.X) : b.Height * Math.Abs(s.Y);
    }
}
