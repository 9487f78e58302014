/*
 * Draws the facial features straight onto the canvas in the caller's coordinates, each sized from
 * the radius or points passed in. The methods share no state; DinoArtist calls them after the
 * other layers, with the eye last. Eye, Smile and Nostril take their line colour from the skin,
 * while Cheek uses a fixed palette tone.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>The friendly face every dinosaur shares: a big shiny eye, a smile, a rosy cheek.</summary>
public static class DinoFace
{
    /// <summary>
    /// r is half the eye's height; the width is 0.86 of that, making an upright oval.
    /// </summary>
    public static void Eye(SKCanvas canvas, SKPoint c, float r, SKColor skin)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var rim = Palette.OutlineFor(skin);
        using var white = Shapes.Oval(new SKRect(c.X - (r * 0.86f), c.Y - r, c.X + (r * 0.86f), c.Y + r));
        canvas.Fill(white, Palette.White);
        canvas.InnerShade(white, Palette.Fade(Palette.SkyLight, 0.9f), r * 0.3f);
        canvas.Outline(white, MathF.Max(3f, r * 0.16f), rim);
        using var pupil = Paints.Fill(Palette.Ink);
        // The pupil sits right of centre and slightly low, looking the way the animal faces. Its
        // right edge is at 0.2r + 0.56r = 0.76r, inside the white's 0.86r; the glints are placed
        // from p and move with it.
        var p = new SKPoint(c.X + (r * 0.2f), c.Y + (r * 0.12f));
        canvas.DrawOval(new SKRect(p.X - (r * 0.56f), p.Y - (r * 0.64f), p.X + (r * 0.56f), p.Y + (r * 0.64f)), pupil);
        using var glint = Paints.Fill(Palette.White);
        canvas.DrawCircle(p.X - (r * 0.18f), p.Y - (r * 0.26f), r * 0.24f, glint);
        canvas.DrawCircle(p.X + (r * 0.24f), p.Y + (r * 0.26f), r * 0.1f, glint);

        // A lid line above the eye: reads as a happy, awake face rather than a startled one.
        using var lid = new SKPathBuilder();
        lid.MoveTo(c.X - (r * 0.95f), c.Y - (r * 0.72f));
        // The curve reaches only part of the way to its control point: it peaks about 1.16r above
        // the centre, just clear of the white.
        lid.QuadTo(c.X, c.Y - (r * 1.55f), c.X + (r * 0.95f), c.Y - (r * 0.8f));
        using var lidPath = lid.Detach();
        canvas.Outline(lidPath, MathF.Max(3f, r * 0.15f), Palette.Fade(rim, 0.85f));
    }

    public static void Smile(SKCanvas canvas, SKPoint[] mouth, SKColor skin, float width = 5f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(mouth);
        using var b = new SKPathBuilder();
        // Needs three points. The middle one only pulls the curve: heights 0, 20, 0 give a smile
        // 10 deep.
        b.MoveTo(mouth[0]);
        b.QuadTo(mouth[1], mouth[2]);
        using var path = b.Detach();
        canvas.Outline(path, width, Palette.OutlineFor(skin));
    }

    public static void Cheek(SKCanvas canvas, SKPoint c, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The blur grows with r, so the blush stays equally soft at different sizes.
        using var paint = Paints.Blurred(Palette.Fade(Palette.Cheek, 0.6f), r * 0.35f);
        canvas.DrawOval(new SKRect(c.X - r, c.Y - (r * 0.62f), c.X + r, c.Y + (r * 0.62f)), paint);
    }

    public static void Nostril(SKCanvas canvas, SKPoint c, float r, SKColor skin)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Paints.Fill(Palette.Fade(Palette.OutlineFor(skin), 0.75f));
        canvas.DrawOval(new SKRect(c.X - r, c.Y - (r * 0.65f), c.X + r, c.Y + (r * 0.65f)), paint);
    }
}
