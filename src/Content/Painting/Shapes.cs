using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Path builders for the rounded shapes the whole game is made of. Coordinates in canvas units, y down.</summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(SKRect rect)
    {
        using var b = new SKPathBuilder();
        b.AddOval(rect, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>An egg standing on the bottom of <paramref name="r"/>: narrower top, widest a little below the middle.</summary>
    public static SKPath Egg(SKRect r)
    {
        float cx = r.MidX, rx = r.Width / 2, h = r.Height, top = r.Top, bottom = r.Bottom;
        var wide = top + (h * 0.60f);
        using var b = new SKPathBuilder();
        b.MoveTo(cx, top);
        b.CubicTo(cx + (rx * 0.56f), top, cx + rx, top + (h * 0.30f), cx + rx, wide);
        b.CubicTo(cx + rx, top + (h * 0.85f), cx + (rx * 0.58f), bottom, cx, bottom);
        b.CubicTo(cx - (rx * 0.58f), bottom, cx - rx, top + (h * 0.85f), cx - rx, wide);
        b.CubicTo(cx - rx, top + (h * 0.30f), cx - (rx * 0.56f), top, cx, top);
        b.Close();
        return b.Detach();
    }

    /// <summary>A cartoon bone from <paramref name="a"/> to <paramref name="b"/>: a shaft with two round knobs at each end.</summary>
    public static SKPath Bone(SKPoint a, SKPoint b, float thickness)
    {
        var d = b - a;
        var length = d.Length;
        var ux = d.X / length;
        var uy = d.Y / length;
        var px = -uy * thickness * 0.52f;
        var py = ux * thickness * 0.52f;
        var knob = thickness * 0.56f;

        const float Shaft = 0.78f;
        var shaft = Polygon(
            new SKPoint(a.X + (px * Shaft), a.Y + (py * Shaft)), new SKPoint(b.X + (px * Shaft), b.Y + (py * Shaft)),
            new SKPoint(b.X - (px * Shaft), b.Y - (py * Shaft)), new SKPoint(a.X - (px * Shaft), a.Y - (py * Shaft)));
        return Merge(
            shaft,
            Circle(a.X + px, a.Y + py, knob), Circle(a.X - px, a.Y - py, knob),
            Circle(b.X + px, b.Y + py, knob), Circle(b.X - px, b.Y - py, knob));
    }

    /// <summary>A fluffy cloud: a flat-bottomed row of overlapping puffs.</summary>
    public static SKPath Cloud(float cx, float baseY, float width)
    {
        var h = width * 0.42f;
        return Merge(
            RoundRect(new SKRect(cx - (width / 2), baseY - (h * 0.5f), cx + (width / 2), baseY), h * 0.25f),
            Circle(cx - (width * 0.28f), baseY - (h * 0.45f), h * 0.42f),
            Circle(cx - (width * 0.04f), baseY - (h * 0.68f), h * 0.6f),
            Circle(cx + (width * 0.24f), baseY - (h * 0.5f), h * 0.46f));
    }

    /// <summary>A smooth closed curve through the points (Catmull-Rom turned into cubics).</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var n = points.Count;
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (var i = 0; i < n; i++)
        {
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            b.CubicTo(p1 + Scale(p2 - p0, 1f / 6f), p2 - Scale(p3 - p1, 1f / 6f), p2);
        }

        b.Close();
        return b.Detach();
    }

    /// <summary>A smooth ridge through the points, closed down to <paramref name="bottom"/>: hills, dunes, ground.</summary>
    public static SKPath Ridge(IReadOnlyList<SKPoint> points, float bottom)
    {
        ArgumentNullException.ThrowIfNull(points);
        var n = points.Count;
        using var b = new SKPathBuilder();
        b.MoveTo(points[0].X, bottom);
        b.LineTo(points[0]);
        for (var i = 0; i < n - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, n - 1)];
            b.CubicTo(p1 + Scale(p2 - p0, 1f / 6f), p2 - Scale(p3 - p1, 1f / 6f), p2);
        }

        b.LineTo(points[n - 1].X, bottom);
        b.Close();
        return b.Detach();
    }

    /// <summary>A pebble-like blob: a circle whose radius wobbles by up to <paramref name="wobble"/> (0..1).</summary>
    public static SKPath Blob(float cx, float cy, float rx, float ry, float wobble, Random random, int lobes = 7)
    {
        ArgumentNullException.ThrowIfNull(random);
        var points = new SKPoint[lobes];
        var turn = random.NextDouble() * Math.PI * 2;
        for (var i = 0; i < lobes; i++)
        {
            var a = turn + (i * Math.PI * 2 / lobes);
            var k = 1 - (wobble * random.NextDouble());
            points[i] = new SKPoint(cx + (float)(Math.Cos(a) * rx * k), cy + (float)(Math.Sin(a) * ry * k));
        }

        return SmoothClosed(points);
    }

    /// <summary>A pointed leaf from its stem to its tip, <paramref name="width"/> at the widest.</summary>
    public static SKPath Leaf(SKPoint stem, SKPoint tip, float width, float bend = 0.15f)
    {
        var d = tip - stem;
        var len = d.Length;
        var n = new SKPoint(-d.Y / len, d.X / len);
        var bendOffset = Scale(n, len * bend);
        var mid1 = stem + Scale(d, 0.35f) + bendOffset;
        var mid2 = stem + Scale(d, 0.7f) + bendOffset;
        var w = Scale(n, width * 0.62f);
        using var b = new SKPathBuilder();
        b.MoveTo(stem);
        b.CubicTo(mid1 + w, mid2 + w, tip);
        b.CubicTo(mid2 - w, mid1 - w, stem);
        b.Close();
        return b.Detach();
    }

    /// <summary>Polygon through the points; fill and stroke it with round joins to get soft corners.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    public static SKPath Translated(SKPath path, float dx, float dy)
    {
        ArgumentNullException.ThrowIfNull(path);
        var copy = new SKPath(path);
        copy.Transform(SKMatrix.CreateTranslation(dx, dy));
        return copy;
    }

    /// <summary>
    /// Merges overlapping parts into one silhouette, so a stroke goes round the outside only. Takes
    /// ownership of the parts (they are disposed). Each part is unioned on its own, so the winding
    /// direction a part happened to be built in does not matter.
    /// </summary>
    public static SKPath Merge(params SKPath[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        try
        {
            using var ops = new SKPath.OpBuilder();
            foreach (var part in parts)
            {
                ops.Add(part, SKPathOp.Union);
            }

            var result = new SKPath();
            if (!ops.Resolve(result))
            {
                result.Dispose();
                throw new InvalidOperationException("Could not merge the shape's parts into one outline.");
            }

            return result;
        }
        finally
        {
            foreach (var part in parts)
            {
                part.Dispose();
            }
        }
    }

    private static SKPoint Scale(SKPoint p, float k) => new(p.X * k, p.Y * k);
}
