using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// Turns a painted shape into a collider polygon: the outer edge of the shape as painted (its outline
/// stroke included), simplified to a few points by dropping, one at a time, the point whose removal
/// changes the area least. Dropping a point that pokes out loses part of the bone, dropping one in a
/// notch only bridges a gap (between two ribs, say), so notches go first: the polygon errs on the
/// side of covering the whole bone.
/// </summary>
public static class ColliderOutline
{
    private const float Step = 2f;

    /// <summary>The outline of <paramref name="shape"/> grown by <paramref name="grow"/>, in at most <paramref name="maxPoints"/> points.</summary>
    public static IReadOnlyList<SKPoint> Of(SKPath shape, float grow, int maxPoints)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (maxPoints < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(maxPoints), "A polygon needs at least three points.");
        }

        using var silhouette = Grown(shape, grow);
        var outer = OuterContour(silhouette);
        if (outer.Count < 3)
        {
            throw new InvalidOperationException("The shape has no outline to make a collider from.");
        }

        return Simplify(outer, maxPoints);
    }

    /// <summary>Canvas points (y down) as collider points around <paramref name="center"/> (y up).</summary>
    public static Vector2[] ToLocal(IEnumerable<SKPoint> points, SKPoint center)
    {
        ArgumentNullException.ThrowIfNull(points);
        return [.. points.Select(p => new Vector2(p.X - center.X, center.Y - p.Y))];
    }

    private static SKPath Grown(SKPath shape, float grow)
    {
        if (grow <= 0)
        {
            return new SKPath(shape);
        }

        using var paint = Paints.Stroke(SKColors.White, grow * 2);
        using var builder = new SKPathBuilder();
        paint.GetFillPath(shape, builder);
        var stroke = builder.Detach();

        // The outer edge of the stroke is the grown outline; the union only tidies it, so when the path
        // operation gives up on a tangled outline, the stroke alone still serves.
        var union = shape.Op(stroke, SKPathOp.Union);
        if (union is null)
        {
            return stroke;
        }

        stroke.Dispose();
        return union;
    }

    private static List<SKPoint> OuterContour(SKPath path)
    {
        var best = new List<SKPoint>();
        var bestArea = 0f;
        using var measure = new SKPathMeasure(path, false, 1f);
        do
        {
            var length = measure.Length;
            if (length <= 0)
            {
                continue;
            }

            var points = new List<SKPoint>();
            for (var d = 0f; d < length; d += Step)
            {
                points.Add(measure.GetPosition(d));
            }

            var area = Math.Abs(Area(points));
            if (area > bestArea)
            {
                bestArea = area;
                best = points;
            }
        }
        while (measure.NextContour());

        return best;
    }

    private const float OutwardCost = 4f;

    private static List<SKPoint> Simplify(List<SKPoint> points, int maxPoints)
    {
        var list = new List<SKPoint>(points);
        var turn = MathF.Sign(Area(list));
        var cost = new List<float>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            cost.Add(Cost(list, i, turn));
        }

        while (list.Count > maxPoints)
        {
            var min = -1;
            for (var i = 0; i < cost.Count; i++)
            {
                if (!float.IsPositiveInfinity(cost[i]) && (min < 0 || cost[i] < cost[min]))
                {
                    min = i;
                }
            }

            if (min < 0)
            {
                throw new InvalidOperationException("The outline cannot be simplified without crossing itself.");
            }

            var n = list.Count;
            if (Crosses(list, (min - 1 + n) % n, (min + 1) % n))
            {
                // The short cut would cross another edge and tie the polygon in a knot: keep this point.
                cost[min] = float.PositiveInfinity;
                continue;
            }

            list.RemoveAt(min);
            cost.RemoveAt(min);
            n = list.Count;
            cost[(min - 1 + n) % n] = Cost(list, (min - 1 + n) % n, turn);
            cost[min % n] = Cost(list, min % n, turn);
        }

        return list;
    }

    /// <summary>Whether the segment from point <paramref name="a"/> to point <paramref name="c"/> crosses an edge that does not touch them.</summary>
    private static bool Crosses(List<SKPoint> list, int a, int c)
    {
        var n = list.Count;
        var p = list[a];
        var q = list[c];
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            if (i == a || j == a || i == c || j == c)
            {
                continue;
            }

            if (SegmentsCross(p, q, list[i], list[j]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool SegmentsCross(SKPoint p1, SKPoint p2, SKPoint p3, SKPoint p4)
    {
        static float Side(SKPoint a, SKPoint b, SKPoint c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        var d1 = Side(p3, p4, p1);
        var d2 = Side(p3, p4, p2);
        var d3 = Side(p1, p2, p3);
        var d4 = Side(p1, p2, p4);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    private static float Cost(List<SKPoint> list, int i, float turn)
    {
        var n = list.Count;
        var a = list[(i - 1 + n) % n];
        var b = list[i];
        var c = list[(i + 1) % n];
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));
        var area = Math.Abs(cross) / 2;
        return MathF.Sign(cross) == turn ? area * OutwardCost : area;
    }

    private static float Area(List<SKPoint> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            sum += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        }

        return sum / 2;
    }
}
