using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// The pieces bones are built from, in skeleton units: rods, knobbly long bones, vertebrae, ribs and
/// claws. Each returns a new path for the caller (or <see cref="Shapes.Merge"/>) to own.
/// </summary>
public static class BoneShapes
{
    /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static SKPath Rod(SKPoint a, SKPoint b, float width) => Rod(a, b, width, width);

    /// <summary>A capsule that narrows from <paramref name="widthA"/> to <paramref name="widthB"/>.</summary>
    public static SKPath Rod(SKPoint a, SKPoint b, float widthA, float widthB)
    {
        var d = b - a;
        var len = MathF.Max(d.Length, 0.01f);
        var f = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(-f.Y, f.X);
        var points = new List<SKPoint>(40);
        const int Steps = 12;
        for (var k = 0; k <= Steps; k++)
        {
            var t = MathF.PI * k / Steps;
            var r = widthB / 2;
            points.Add(b + Scale(n, MathF.Cos(t) * r) + Scale(f, MathF.Sin(t) * r));
        }

        for (var k = 0; k <= Steps; k++)
        {
            var t = MathF.PI * k / Steps;
            var r = widthA / 2;
            points.Add(a - Scale(n, MathF.Cos(t) * r) - Scale(f, MathF.Sin(t) * r));
        }

        return Shapes.Polygon([.. points]);
    }

    /// <summary>A long bone with a double knob at each end, the shaft slightly waisted.</summary>
    public static SKPath LongBone(SKPoint a, SKPoint b, float thickness)
    {
        var d = b - a;
        var len = MathF.Max(d.Length, 0.01f);
        var n = new SKPoint(-d.Y / len, d.X / len);
        var k = thickness * 0.34f;
        var knob = thickness * 0.5f;
        return Shapes.Merge(
            Rod(a, b, thickness * 0.62f),
            Shapes.Circle(a.X + (n.X * k), a.Y + (n.Y * k), knob),
            Shapes.Circle(a.X - (n.X * k), a.Y - (n.Y * k), knob),
            Shapes.Circle(b.X + (n.X * k), b.Y + (n.Y * k), knob),
            Shapes.Circle(b.X - (n.X * k), b.Y - (n.Y * k), knob));
    }

    /// <summary>A rounded rectangle centred on <paramref name="c"/>, its length along <paramref name="forward"/>.</summary>
    public static SKPath Block(SKPoint c, SKPoint forward, float length, float height, float radius)
    {
        var path = Shapes.RoundRect(new SKRect(-length / 2, -height / 2, length / 2, height / 2), Math.Min(radius, Math.Min(length, height) / 2));
        var angle = MathF.Atan2(forward.Y, forward.X) * 180f / MathF.PI;
        path.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(c.X, c.Y)));
        return path;
    }

    /// <summary>An oval turned by <paramref name="degrees"/> about its centre.</summary>
    public static SKPath TurnedOval(SKRect rect, float degrees)
    {
        var path = Shapes.Oval(rect);
        path.Transform(SKMatrix.CreateRotationDegrees(degrees, rect.MidX, rect.MidY));
        return path;
    }

    /// <summary>A thick stroke along a quadratic curve, as a fill outline with round ends.</summary>
    public static SKPath Curve(SKPoint start, SKPoint control, SKPoint end, float width)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(start);
        b.QuadTo(control, end);
        using var line = b.Detach();
        using var paint = Paints.Stroke(SKColors.White, width);
        using var outline = new SKPathBuilder();
        paint.GetFillPath(line, outline);
        return outline.Detach();
    }

    /// <summary>A curved, pointed claw from <paramref name="root"/> to <paramref name="tip"/>, bending clockwise when <paramref name="bend"/> is positive.</summary>
    public static SKPath Claw(SKPoint root, SKPoint tip, float width, float bend = 0.25f) => Shapes.Leaf(root, tip, width, bend);

    internal static SKPoint Scale(SKPoint p, float k) => new(p.X * k, p.Y * k);

    internal static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
