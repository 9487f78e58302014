/*
 * Answers whether a world point or circle touches a box, circle or polygon. The base class moves
 * the query into the shape's local space, and the subclasses do the geometry there through
 * ContainsLocal and DistanceLocal. Physics2D runs these tests on enabled colliders and sorts the
 * hits.
 */
using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>A 2D shape in the world, for pointer rays and area queries. Offsets and sizes are world units.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        // Offset comes off after the transform is undone, so it is measured in local space, like
        // the sizes and points.
        var local = Transform.InverseTransformPoint(world) - Offset;
        return ContainsLocal(local);
    }

    /// <summary>Whether a world circle touches the shape (tested against the shape's outline points and centre).</summary>
    public bool OverlapCircle(Vector2 center, float radius)
    {
        if (OverlapPoint(center))
        {
            return true;
        }

        var local = Transform.InverseTransformPoint(center) - Offset;
        var scale = Transform.LossyScale;
        // The larger axis scale shrinks the radius into local space: radius 1 at scale (2, 4)
        // becomes 0.25. The floor avoids dividing by zero when the scale is zero.
        var r = radius / Math.Max(1e-6f, Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y)));
        return DistanceLocal(local) <= r;
    }

    protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>Distance from a local point outside the shape to its edge.</summary>
    protected abstract float DistanceLocal(Vector2 p);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p) => Math.Abs(p.X) <= Size.X / 2 && Math.Abs(p.Y) <= Size.Y / 2;

    protected override float DistanceLocal(Vector2 p)
    {
        // Per-axis overshoot, zero within the box's span: for size (2, 2), point (4, 5) gives (3,
        // 4), so distance 5.
        var d = Vector2.Max(Vector2.Abs(p) - (Size / 2), Vector2.Zero);
        return d.Length();
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.Length() <= Radius;

    protected override float DistanceLocal(Vector2 p) => Math.Max(0, p.Length() - Radius);
}

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    protected override bool ContainsLocal(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            // Even-odd rule: each edge crossing to the right of p flips the result. A horizontal
            // edge fails the first test, so the division never sees zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    protected override float DistanceLocal(Vector2 p)
    {
        // Stays at MaxValue when there are no points, which keeps an empty polygon out of reach of
        // any ordinary radius.
        var best = float.MaxValue;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[j];
            var ab = Points[i] - a;
            // The clamp keeps the nearest spot on the edge itself; a zero-length edge uses its
            // start point instead of dividing by zero.
            var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = Math.Min(best, Vector2.Distance(p, a + (ab * t)));
        }

        return best;
    }
}
