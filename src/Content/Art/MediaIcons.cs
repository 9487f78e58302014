/*
 * Draws button icons as paths around a centre c, with sizes given as fractions of the radius r so
 * that they scale together. The methods merge simple shapes into one path and pass it to IconInk,
 * which inks it for the given button colour. MusicOn and MusicOff share Notes, MusicOff adds
 * Cross, and Restart is RoundArrow with a triangle inside.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Icons for music, pausing and playing, and videos. Same ink and fit as <see cref="Icons"/>.</summary>
public static class MediaIcons
{
    public static void MusicOn(SKCanvas canvas, SKPoint c, float r, SKColor button) => Notes(canvas, c, r, button, 1f);

    public static void MusicOff(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        // Shrinks and shifts the notes to make room for the cross. With r 100 they end about 12
        // right of the centre, while the cross spans 40 to 88.
        Notes(canvas, new SKPoint(c.X - (r * 0.4f), c.Y), r, button, 0.74f);
        Cross(canvas, new SKPoint(c.X + (r * 0.64f), c.Y + (r * 0.14f)), r, button, r * 0.24f);
    }

    public static void Pause(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        // With r 100: two bars 36 wide and 120 tall, 32 apart, mirrored about the centre.
        using var bars = Shapes.Merge(
            Shapes.RoundRect(new SKRect(c.X - (r * 0.52f), c.Y - (r * 0.6f), c.X - (r * 0.16f), c.Y + (r * 0.6f)), r * 0.1f),
            Shapes.RoundRect(new SKRect(c.X + (r * 0.16f), c.Y - (r * 0.6f), c.X + (r * 0.52f), c.Y + (r * 0.6f)), r * 0.1f));
        IconInk.Fill(canvas, bars, r, button, r * 0.1f);
    }

    /// <summary>Play again: a clockwise round arrow with a play sign inside.</summary>
    public static void Restart(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        RoundArrow(canvas, c, r, button);
        // The corners stay within 0.24 r of the centre, well inside the arrow's radius of 0.56 r.
        using var play = Shapes.Polygon(new(c.X - (r * 0.13f), c.Y - (r * 0.2f)), new(c.X + (r * 0.21f), c.Y), new(c.X - (r * 0.13f), c.Y + (r * 0.2f)));
        IconInk.Fill(canvas, play, r, button, r * 0.07f);
    }

    /// <summary>A screen with a play sign on it: "watch a video".</summary>
    public static void Video(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        var screen = new SKRect(c.X - (r * 0.8f), c.Y - (r * 0.58f), c.X + (r * 0.8f), c.Y + (r * 0.42f));
        // The post starts 0.05 r above the screen's lower edge and ends 0.06 r inside the foot;
        // these overlaps let the three parts merge without a gap.
        using var set = Shapes.Merge(
            Shapes.RoundRect(screen, r * 0.16f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.1f), screen.Bottom - (r * 0.05f), c.X + (r * 0.1f), screen.Bottom + (r * 0.22f)), r * 0.04f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.36f), screen.Bottom + (r * 0.16f), c.X + (r * 0.36f), screen.Bottom + (r * 0.3f)), r * 0.07f));
        IconInk.Fill(canvas, set, r, button, r * 0.06f);
        // A triangle's weight lies toward its flat side, here 0.04 r left of m, so the shift of
        // 0.05 r makes the sign look centred. The cut must follow the Fill, which would otherwise
        // cover it.
        var m = new SKPoint(c.X + (r * 0.05f), screen.MidY);
        using var play = Shapes.Polygon(new(m.X - (r * 0.2f), m.Y - (r * 0.26f)), new(m.X + (r * 0.28f), m.Y), new(m.X - (r * 0.2f), m.Y + (r * 0.26f)));
        IconInk.Cut(canvas, play, button, r * 0.08f);
    }

    /// <summary>Onwards: the back arrow turned round.</summary>
    public static void Next(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        canvas.Save();
        // Mirrors about the vertical line through c, so the icon keeps its place while left and
        // right swap.
        canvas.Scale(-1, 1, c.X, c.Y);
        Icons.Back(canvas, c, r, button);
        canvas.Restore();
    }

    /// <summary>A clockwise round arrow with its head at the top, pointing right.</summary>
    public static void RoundArrow(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // In Skia's angles, clockwise from three o'clock, the arc runs from -52 to 232 and leaves
        // a 76 degree gap centred at the top. The head uses Start + Sweep too, so it follows the
        // arc's end when either changes.
        const float Start = -52, Sweep = 284;
        var radius = r * 0.56f;
        using var arrow = Shapes.Merge(
            SymbolShapes.ThickArc(c, radius, r * 0.24f, Start, Sweep),
            SymbolShapes.ArcHead(c, radius, Start + Sweep, r * 0.3f));
        IconInk.Fill(canvas, arrow, r, button, r * 0.06f);
    }

    /// <summary>An X of two thick strokes, <paramref name="half"/> from its centre to each tip.</summary>
    public static void Cross(SKCanvas canvas, SKPoint c, float r, SKColor button, float half, float weight = 0.17f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var b = new SKPathBuilder();
        // half is measured along each axis, so an arm is longer than half: 24 gives about 34 from
        // centre to tip. The second MoveTo starts a new stroke, without a line joining the two.
        b.MoveTo(c.X - half, c.Y - half);
        b.LineTo(c.X + half, c.Y + half);
        b.MoveTo(c.X + half, c.Y - half);
        b.LineTo(c.X - half, c.Y + half);
        using var cross = b.Detach();
        IconInk.Line(canvas, cross, r, button, weight);
    }

    /// <summary>Two beamed eighth notes, scaled by <paramref name="k"/>.</summary>
    private static void Notes(SKCanvas canvas, SKPoint c, float r, SKColor button, float k)
    {
        var s = r * k;
        var left = new SKPoint(c.X - (s * 0.4f), c.Y + (s * 0.5f));
        var right = new SKPoint(c.X + (s * 0.44f), c.Y + (s * 0.36f));
        var headX = s * 0.27f;
        var headY = s * 0.2f;
        var stem = s * 0.13f;
        // The right head and the right stem's top both sit 0.14 s higher than the left ones, so
        // the stems are equally long (0.98 s) and the beam slopes upward at an even 0.26 s
        // thickness.
        var topLeft = c.Y - (s * 0.52f);
        var topRight = c.Y - (s * 0.66f);
        using var notes = Shapes.Merge(
            Head(left, headX, headY),
            Head(right, headX, headY),
            Shapes.Polygon(
                new(left.X + headX - stem, left.Y - (headY * 0.2f)), new(left.X + headX - stem, topLeft),
                new(left.X + headX, topLeft), new(left.X + headX, left.Y - (headY * 0.2f))),
            Shapes.Polygon(
                new(right.X + headX - stem, right.Y - (headY * 0.2f)), new(right.X + headX - stem, topRight),
                new(right.X + headX, topRight), new(right.X + headX, right.Y - (headY * 0.2f))),
            Shapes.Polygon(
                new(left.X + headX - stem, topLeft), new(right.X + headX, topRight - (s * 0.02f)),
                new(right.X + headX, topRight + (s * 0.24f)), new(left.X + headX - stem, topLeft + (s * 0.26f))));
        IconInk.Fill(canvas, notes, r, button, s * 0.07f);
    }

    private static SKPath Head(SKPoint p, float rx, float ry)
    {
        var head = Shapes.Oval(new SKRect(p.X - rx, p.Y - ry, p.X + rx, p.Y + ry));
        // Turns the oval about its own centre; a negative angle is anticlockwise on the canvas, so
        // the right end tips up toward the stem.
        head.Transform(SKMatrix.CreateRotationDegrees(-22, p.X, p.Y));
        return head;
    }
}
