using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle, in canvas units: anchors are fractions of the
/// parent rectangle, the pivot a fraction of this one, and the anchored position the pivot's offset
/// from the anchors' reference point. Without a rectangle parent it behaves as a plain transform.
/// </summary>
public sealed class RectTransform : Transform
{
    private float z;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Size in the parent's units.</summary>
    public Vector2 Size => Vector2.Max((ParentSize * (AnchorMax - AnchorMin)) + SizeDelta, Vector2.Zero);

    /// <summary>The rectangle in local units, around the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p, z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            z = value.Z;
        }
    }

    /// <summary>Stretches to fill the parent with the given inset on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize * (AnchorMax - AnchorMin);
        SizeDelta = axis == 0 ? SizeDelta with { X = size - parent.X } : SizeDelta with { Y = size - parent.Y };
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The same four corners written into <paramref name="corners"/> (room for four), for callers that ask every frame.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    private RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference
    {
        get
        {
            if (ParentRect is not { } p)
            {
                return Vector2.Zero;
            }

            var pr = p.Rect;
            var min = new Vector2(pr.X, pr.Y) + (pr.Size * AnchorMin);
            var max = new Vector2(pr.X, pr.Y) + (pr.Size * AnchorMax);
            return Vector2.Lerp(min, max, Pivot);
        }
    }
}
