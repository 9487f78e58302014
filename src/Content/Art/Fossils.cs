/*
 * Draws single fossil motifs straight onto the caller's canvas, over whatever is already there,
 * and keeps no state between calls. Details scale with the thickness, width, radius or size passed
 * in. Bone and Rib take their colours from the palette, while Ammonite and Footprint use the
 * caller's colour together with its alpha. Rib and Footprint change the canvas transform but
 * restore it before returning.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Bones, ribs, ammonites and footprints: the fossil motifs of the dig site, splash and curtain.</summary>
public static class Fossils
{
    /// <summary>
    /// A shadow of zero or less draws none. The outline goes on last, over the edges of the fill
    /// and inner shade.
    /// </summary>
    public static void Bone(SKCanvas canvas, SKPoint a, SKPoint b, float thickness, float shadow = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var path = Shapes.Bone(a, b, thickness);
        if (shadow > 0)
        {
            canvas.DropShadow(path, 0, shadow, shadow);
        }

        canvas.FillRounded(path, Palette.Bone, 0.3f, 0.18f);
        canvas.InnerShade(path, Palette.Fade(Palette.BoneShade, 0.9f), thickness * 0.22f);
        // The clamp keeps thin bones outlined and thick ones from looking heavy: a thickness of 10
        // gives 2 instead of 0.9, 50 gives 4.5, and 100 gives 8 instead of 9.
        canvas.Outline(path, Math.Clamp(thickness * 0.09f, 2f, 8f), Palette.OutlineFor(Palette.BoneShade));
    }

    /// <summary>A curved rib: a thick round-capped stroke with a soft outline.</summary>
    public static void Rib(SKCanvas canvas, SKPoint start, SKPoint control, SKPoint end, float width)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var b = new SKPathBuilder();
        b.MoveTo(start);
        b.QuadTo(control, end);
        using var path = b.Detach();
        // The outline is a wider stroke beneath the body. For a width of 20 it is 26 wide, so 3
        // show on each side.
        using var rim = Paints.Stroke(Palette.OutlineFor(Palette.BoneShade), width + (width * 0.3f));
        canvas.DrawPath(path, rim);
        using var body = Paints.Stroke(Palette.Bone, width);
        canvas.DrawPath(path, body);
        using var shade = Paints.Stroke(Palette.Fade(Palette.BoneShade, 0.8f), width * 0.3f);
        canvas.Save();
        // Shifts the shade to the lower right. For a width of 20 it moves by (3, 4), a distance of
        // 5, and is 3 wide on each side of its line, so along the rib it stays within the body's
        // half-width of 10.
        canvas.Translate(width * 0.15f, width * 0.2f);
        canvas.DrawPath(path, shade);
        canvas.Restore();
    }

    /// <summary>A spiral shell print; <paramref name="color"/> carries its own alpha for faint background prints.</summary>
    public static void Ammonite(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var b = new SKPathBuilder();
        const int Steps = 120;
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            // 5.2 half turns make 2.6 full turns, while the radius grows evenly from 8% of r to
            // all of it: with r = 100 it is 8 at the start, 54 halfway and 100 at the end.
            var a = t * MathF.PI * 5.2f;
            var rr = r * (0.08f + (0.92f * t));
            var p = new SKPoint(cx + (MathF.Cos(a) * rr), cy + (MathF.Sin(a) * rr));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }

        using var spiral = b.Detach();
        using var line = Paints.Stroke(color, r * 0.1f);
        canvas.DrawPath(spiral, line);
        using var ribs = Paints.Stroke(color, r * 0.05f);
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.PI * 2 / 14;
            canvas.DrawLine(cx + (MathF.Cos(a) * r * 0.62f), cy + (MathF.Sin(a) * r * 0.62f), cx + (MathF.Cos(a) * r * 0.95f), cy + (MathF.Sin(a) * r * 0.95f), ribs);
        }
    }

    /// <summary>A three-toed dinosaur footprint pointing up, turned by <paramref name="degrees"/>.</summary>
    public static void Footprint(SKCanvas canvas, float cx, float cy, float size, float degrees, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // Drawn opaque in a layer that carries the alpha, so overlapping toes do not darken.
        using var layer = Paints.Fill(SKColors.White.WithAlpha(color.Alpha));
        // These bounds are set before the rotation, so they must hold the print at any angle. For
        // a size of 100 the farthest claw tip lies 57 from the centre, well within the 100
        // allowed.
        canvas.SaveLayer(new SKRect(cx - size, cy - size, cx + size, cy + size), layer);
        canvas.RotateDegrees(degrees, cx, cy);
        // The layer already carries the alpha; leaving it in the colour too would apply it twice.
        color = color.WithAlpha(255);
        using var fill = Paints.Fill(color);
        var heel = new SKPoint(cx, cy + (size * 0.22f));
        canvas.DrawCircle(heel, size * 0.19f, fill);

        // Three thick, splayed toes with a gap between them: the track reads at a glance.
        using var toe = Paints.Stroke(color, size * 0.17f);
        foreach (var (angle, length) in new[] { (-36f, 0.5f), (0f, 0.62f), (36f, 0.5f) })
        {
            // Subtracting 90 makes angle 0 point up. For a size of 100 the middle toe runs from 16
            // to 62 above the heel's centre, and its claw reaches 79.
            var a = (angle - 90) * MathF.PI / 180f;
            var start = new SKPoint(heel.X + (MathF.Cos(a) * size * 0.16f), heel.Y + (MathF.Sin(a) * size * 0.16f));
            var tip = new SKPoint(heel.X + (MathF.Cos(a) * size * length), heel.Y + (MathF.Sin(a) * size * length));
            canvas.DrawLine(start, tip, toe);
            using var claw = Shapes.Leaf(tip, new SKPoint(heel.X + (MathF.Cos(a) * size * (length + 0.17f)), heel.Y + (MathF.Sin(a) * size * (length + 0.17f))), size * 0.15f, 0);
            canvas.DrawPath(claw, fill);
        }

        canvas.Restore();
    }
}
