using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>The shapes of signs and badges: stars, thick arcs, map pins and shields. Canvas units, y down.</summary>
public static class SymbolShapes
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up; fill it with round joins.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = (-90 + (i * 180f / points)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }

        return Shapes.Polygon(corners);
    }

    /// <summary>
    /// A band along a circle from <paramref name="startDegrees"/>, clockwise on screen by
    /// <paramref name="sweepDegrees"/>, with round ends: a stroke turned into a fillable outline.
    /// </summary>
    public static SKPath ThickArc(SKPoint c, float radius, float width, float startDegrees, float sweepDegrees)
    {
        const int Steps = 48;
        var outer = new List<SKPoint>(Steps + 1);
        var inner = new List<SKPoint>(Steps + 1);
        for (var i = 0; i <= Steps; i++)
        {
            var a = (startDegrees + (sweepDegrees * i / Steps)) * MathF.PI / 180f;
            outer.Add(new SKPoint(c.X + (MathF.Cos(a) * (radius + (width / 2))), c.Y + (MathF.Sin(a) * (radius + (width / 2)))));
            inner.Add(new SKPoint(c.X + (MathF.Cos(a) * (radius - (width / 2))), c.Y + (MathF.Sin(a) * (radius - (width / 2)))));
        }

        inner.Reverse();
        var start = PointOn(c, radius, startDegrees);
        var end = PointOn(c, radius, startDegrees + sweepDegrees);
        return Shapes.Merge(Shapes.Polygon([.. outer, .. inner]), Shapes.Circle(start.X, start.Y, width / 2), Shapes.Circle(end.X, end.Y, width / 2));
    }

    /// <summary>An arrowhead at the clockwise end of an arc like <see cref="ThickArc"/>, pointing on round the circle.</summary>
    public static SKPath ArcHead(SKPoint c, float radius, float endDegrees, float size)
    {
        var a = endDegrees * MathF.PI / 180f;
        var p = PointOn(c, radius, endDegrees);
        var t = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var n = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        return Shapes.Polygon(
            new(p.X + (t.X * size * 1.05f), p.Y + (t.Y * size * 1.05f)),
            new(p.X + (n.X * size * 0.9f) - (t.X * size * 0.2f), p.Y + (n.Y * size * 0.9f) - (t.Y * size * 0.2f)),
            new(p.X - (n.X * size * 0.9f) - (t.X * size * 0.2f), p.Y - (n.Y * size * 0.9f) - (t.Y * size * 0.2f)));
    }

    /// <summary>A map pin: a round head on a point whose tip is at (<paramref name="cx"/>, <paramref name="tipY"/>).</summary>
    public static SKPath Pin(float cx, float tipY, float headRadius)
    {
        var r = headRadius;
        var cy = tipY - (r * 2.35f);
        using var b = new SKPathBuilder();
        b.MoveTo(cx, tipY);
        b.CubicTo(cx - (r * 0.35f), tipY - (r * 0.55f), cx - r, cy + (r * 0.75f), cx - r, cy);
        b.CubicTo(cx - r, cy - (r * 0.56f), cx - (r * 0.56f), cy - r, cx, cy - r);
        b.CubicTo(cx + (r * 0.56f), cy - r, cx + r, cy - (r * 0.56f), cx + r, cy);
        b.CubicTo(cx + r, cy + (r * 0.75f), cx + (r * 0.35f), tipY - (r * 0.55f), cx, tipY);
        b.Close();
        return b.Detach();
    }

    /// <summary>The centre of the round head of <see cref="Pin"/>.</summary>
    public static SKPoint PinHead(float cx, float tipY, float headRadius) => new(cx, tipY - (headRadius * 2.35f));

    /// <summary>A rounded shield, flat-topped with a soft dip, pointed at the bottom.</summary>
    public static SKPath Shield(SKRect r)
    {
        float cx = r.MidX, w = r.Width / 2;
        using var b = new SKPathBuilder();
        b.MoveTo(cx, r.Top + (r.Height * 0.08f));
        b.CubicTo(cx + (w * 0.45f), r.Top - (r.Height * 0.02f), cx + (w * 0.8f), r.Top + (r.Height * 0.08f), cx + w, r.Top + (r.Height * 0.04f));
        b.CubicTo(cx + w, r.Top + (r.Height * 0.42f), cx + (w * 0.85f), r.Top + (r.Height * 0.78f), cx, r.Bottom);
        b.CubicTo(cx - (w * 0.85f), r.Top + (r.Height * 0.78f), cx - w, r.Top + (r.Height * 0.42f), cx - w, r.Top + (r.Height * 0.04f));
        b.CubicTo(cx - (w * 0.8f), r.Top + (r.Height * 0.08f), cx - (w * 0.45f), r.Top - (r.Height * 0.02f), cx, r.Top + (r.Height * 0.08f));
        b.Close();
        return b.Detach();
    }

    /// <summary>A keyhole: a round top on a flared foot.</summary>
    public static SKPath Keyhole(float cx, float cy, float r) => Shapes.Merge(
        Shapes.Circle(cx, cy, r),
        Shapes.Polygon(new(cx - (r * 0.45f), cy), new(cx + (r * 0.45f), cy), new(cx + (r * 0.75f), cy + (r * 2.3f)), new(cx - (r * 0.75f), cy + (r * 2.3f))));

    /// <summary>A padlock: a rounded body with a shackle arching above it. Fits <paramref name="r"/> (the body is its lower part).</summary>
    public static SKPath Padlock(SKRect r, float shackle)
    {
        var body = new SKRect(r.Left, r.Top + (r.Height * 0.42f), r.Right, r.Bottom);
        var arcR = r.Width * 0.3f;
        var arcC = new SKPoint(r.MidX, r.Top + arcR + (shackle / 2));
        using var sb = new SKPathBuilder();
        sb.MoveTo(arcC.X - arcR, body.Top + (shackle * 0.5f));
        sb.LineTo(arcC.X - arcR, arcC.Y);
        sb.ArcTo(new SKRect(arcC.X - arcR, arcC.Y - arcR, arcC.X + arcR, arcC.Y + arcR), 180, 180, false);
        sb.LineTo(arcC.X + arcR, body.Top + (shackle * 0.5f));
        using var loop = sb.Detach();
        using var stroke = Paints.Stroke(SKColors.White, shackle);
        stroke.StrokeCap = SKStrokeCap.Butt;
        using var rb = new SKPathBuilder();
        stroke.GetFillPath(loop, rb);
        return Shapes.Merge(rb.Detach(), Shapes.RoundRect(body, body.Height * 0.22f));
    }

    private static SKPoint PointOn(SKPoint c, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(c.X + (MathF.Cos(a) * radius), c.Y + (MathF.Sin(a) * radius));
    }
}
