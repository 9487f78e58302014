using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// Turns a painted shape into a collider polygon: the outer edge of the shape as painted (its outline
/// stroke included), simplified to a few points by dropping, one at a time, the point whose removal
/// changes the area least.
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
        using var stroke = new SKPathBuilder();
        paint.GetFillPath(shape, stroke);
        return Shapes.Merge(new SKPath(shape), stroke.Detach());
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

    private static List<SKPoint> Simplify(List<SKPoint> points, int maxPoints)
    {
        var list = new List<SKPoint>(points);
        var cost = new List<float>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            cost.Add(Cost(list, i));
        }

        while (list.Count > maxPoints)
        {
            var min = 0;
            for (var i = 1; i < cost.Count; i++)
            {
                if (cost[i] < cost[min])
                {
                    min = i;
                }
            }

            list.RemoveAt(min);
            cost.RemoveAt(min);
            var n = list.Count;
            cost[(min - 1 + n) % n] = Cost(list, (min - 1 + n) % n);
            cost[min % n] = Cost(list, min % n);
        }

        return list;
    }

    private static float Cost(List<SKPoint> list, int i)
    {
        var n = list.Count;
        var a = list[(i - 1 + n) % n];
        var b = list[i];
        var c = list[(i + 1) % n];
        return Math.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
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
