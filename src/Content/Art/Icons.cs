/*
 * Draws six button pictures from paths measured in fractions of the radius r around the centre c,
 * so they scale with the button. Every picture ends in IconInk, which also receives the button
 * colour: Fill for solid shapes, Line for open strokes, Cut for the house's door. The two sound
 * icons share Speaker and differ in what stands to its right. Nothing is kept between calls.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Button icons, drawn (never written) in ivory with a shadow in the button's deep tone, so they read
/// on any button colour. Each fits a circle of the given radius.
/// </summary>
public static class Icons
{
    /// <summary>
    /// The corners run from -0.42r to 0.66r, which puts the box centre 0.12r right of c but the
    /// centroid, (-0.42 - 0.42 + 0.66) / 3, at -0.06r, close to c.
    /// </summary>
    public static void Play(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        // Nudged right: a triangle's visual centre is left of its box centre.
        using var tri = Shapes.Polygon(new(c.X - (r * 0.42f), c.Y - (r * 0.62f)), new(c.X + (r * 0.66f), c.Y), new(c.X - (r * 0.42f), c.Y + (r * 0.62f)));
        IconInk.Fill(canvas, tri, r, button, r * 0.3f);
    }

    public static void Home(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        // The walls start at -0.2r, above the roof's base at -0.02r, so the parts overlap and
        // merge into one silhouette without a seam.
        using var house = Shapes.Merge(
            Shapes.Polygon(new(c.X, c.Y - (r * 0.78f)), new(c.X + (r * 0.8f), c.Y - (r * 0.02f)), new(c.X - (r * 0.8f), c.Y - (r * 0.02f))),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.55f), c.Y - (r * 0.2f), c.X + (r * 0.55f), c.Y + (r * 0.68f)), r * 0.04f),
            Shapes.RoundRect(new SKRect(c.X + (r * 0.3f), c.Y - (r * 0.72f), c.X + (r * 0.52f), c.Y - (r * 0.3f)), r * 0.04f));
        IconInk.Fill(canvas, house, r, button, r * 0.14f);
        // Reaches 0.74r, past the walls' end at 0.68r, so the opening runs through the bottom
        // edge. It has to come after the fill it cuts into.
        using var door = Shapes.RoundRect(new SKRect(c.X - (r * 0.18f), c.Y + (r * 0.2f), c.X + (r * 0.18f), c.Y + (r * 0.74f)), r * 0.16f);
        IconInk.Cut(canvas, door, button);
    }

    public static void Gear(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        var parts = new List<SKPath> { Shapes.Circle(c.X, c.Y, r * 0.54f) };
        for (var i = 0; i < 8; i++)
        {
            // Starts 0.4r from the centre, inside the 0.54r hub, so no gap shows at the tooth's
            // root.
            var tooth = Shapes.RoundRect(new SKRect(c.X - (r * 0.15f), c.Y - (r * 0.86f), c.X + (r * 0.15f), c.Y - (r * 0.4f)), r * 0.05f);
            // Turns about c, not the canvas origin; eight steps of 45 degrees close the circle.
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, c.X, c.Y));
            parts.Add(tooth);
        }

        using var outer = Shapes.Merge([.. parts]);
        using var hole = Shapes.Circle(c.X, c.Y, r * 0.24f);
        // Op gives null when the path operation fails; the gear is then drawn without its hole.
        // The fallback is a copy, so outer and gear are disposed separately.
        using var gear = outer.Op(hole, SKPathOp.Difference) ?? new SKPath(outer);
        IconInk.Fill(canvas, gear, r, button, r * 0.05f);
    }

    public static void SoundOn(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        var s = new SKPoint(c.X - (r * 0.22f), c.Y);
        Speaker(canvas, s, r, button);
        using var waves = new SKPathBuilder();
        // Angle 0 points right, so starting at -48 and sweeping 96 centres the arc on the
        // speaker's axis.
        waves.AddArc(new SKRect(s.X - (r * 0.32f), c.Y - (r * 0.5f), s.X + (r * 0.68f), c.Y + (r * 0.5f)), -48, 96);
        using var inner = waves.Detach();
        using var waves2 = new SKPathBuilder();
        waves2.AddArc(new SKRect(s.X - (r * 0.5f), c.Y - (r * 0.86f), s.X + (r * 1.1f), c.Y + (r * 0.86f)), -48, 96);
        using var outer = waves2.Detach();
        IconInk.Line(canvas, inner, r, button);
        IconInk.Line(canvas, outer, r, button);
    }

    public static void SoundOff(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        var s = new SKPoint(c.X - (r * 0.28f), c.Y);
        Speaker(canvas, s, r, button);
        // The cross spans c.X + 0.25r to c.X + 0.85r, clear of the speaker, which ends at c.X -
        // 0.16r.
        var x = c.X + (r * 0.55f);
        var k = r * 0.3f;
        using var b = new SKPathBuilder();
        b.MoveTo(x - k, c.Y - k);
        b.LineTo(x + k, c.Y + k);
        // A second MoveTo starts a new contour; without it a line would join the two strokes.
        b.MoveTo(x + k, c.Y - k);
        b.LineTo(x - k, c.Y + k);
        using var cross = b.Detach();
        IconInk.Line(canvas, cross, r, button);
    }

    public static void Back(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        using var arrow = Shapes.Polygon(
            new(c.X - (r * 0.78f), c.Y),
            new(c.X - (r * 0.08f), c.Y - (r * 0.62f)),
            new(c.X - (r * 0.08f), c.Y - (r * 0.26f)),
            new(c.X + (r * 0.7f), c.Y - (r * 0.26f)),
            new(c.X + (r * 0.7f), c.Y + (r * 0.26f)),
            new(c.X - (r * 0.08f), c.Y + (r * 0.26f)),
            new(c.X - (r * 0.08f), c.Y + (r * 0.62f)));
        IconInk.Fill(canvas, arrow, r, button, r * 0.2f);
    }

    /// <summary>
    /// The point s is an anchor, not the middle: the body reaches 0.6r to its left but 0.12r to its
    /// right.
    /// </summary>
    private static void Speaker(SKCanvas canvas, SKPoint s, float r, SKColor button)
    {
        using var body = Shapes.Polygon(
            new(s.X - (r * 0.6f), s.Y - (r * 0.22f)),
            new(s.X - (r * 0.3f), s.Y - (r * 0.22f)),
            new(s.X + (r * 0.12f), s.Y - (r * 0.58f)),
            new(s.X + (r * 0.12f), s.Y + (r * 0.58f)),
            new(s.X - (r * 0.3f), s.Y + (r * 0.22f)),
            new(s.X - (r * 0.6f), s.Y + (r * 0.22f)));
        IconInk.Fill(canvas, body, r, button, r * 0.16f);
    }
}
