/*
 * Paints four looks of a round button, measured in fractions of s, the canvas's shorter side,
 * around a centre that Frame supplies. The open, current and completed looks build a rim path and
 * pass it to Button, which adds the raised edge, plate and gloss. The locked look paints its own
 * flat stone instead, with no raised edge. Extras depend on order: the halo goes under the button,
 * the sparkles and cracks over what is already there.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The map's level buttons: a coloured rim round a light plate that keeps the middle free for the
/// level number the game writes on it. The four looks differ in shape as well as colour: a cracked
/// flat stone (locked), a plain round button (open), a glowing one with sparkles (current) and a
/// scalloped rosette (completed).
/// </summary>
public static class LevelButtonArt
{
    /// <summary>
    /// The painters don't read this; they take their measurements from the context they are given.
    /// </summary>
    public static readonly Vector2 Size = new(180, 180);

    public static void PaintLocked(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var (c, s) = Frame(context);
        var stone = Palette.Mix(Palette.SandShadow, Palette.SkyDeep, 0.18f);
        // The uneven outline draws on context.Random, so it depends on the state of that
        // generator.
        using var rim = Shapes.Blob(c.X, c.Y, s * 0.44f, s * 0.42f, 0.05f, context.Random, 9);
        canvas.DropShadow(rim, 0, s * 0.02f, s * 0.02f);
        canvas.FillVertical(rim, Palette.Lighter(stone, 0.1f), Palette.Darker(stone, 0.1f));
        canvas.Outline(rim, s * 0.025f, Palette.OutlineFor(stone));
        using var plate = Shapes.Circle(c.X, c.Y, s * 0.31f);
        canvas.Fill(plate, Palette.Mix(Palette.SandLight, stone, 0.45f));
        canvas.InnerShade(plate, Palette.Fade(Palette.Darker(stone, 0.3f), 0.6f), s * 0.05f, 0.6f);
        canvas.Outline(plate, s * 0.015f, Palette.Fade(Palette.OutlineFor(stone), 0.7f));
        using var crack = Paints.Stroke(Palette.Fade(Palette.Darker(stone, 0.45f), 0.8f), s * 0.014f);
        // Each entry holds a start angle, an end angle and a start distance as a fraction of s.
        // For (20, 40, 0.35) the crack goes from 0.35s at 20 degrees through 0.38s at 30 to 0.43s
        // at 40. Starts beyond 0.31s keep the plate clear for the number.
        foreach (var (a, b, d) in new[] { (-130f, -110f, 0.33f), (20f, 40f, 0.35f), (200f, 185f, 0.34f) })
        {
            var p0 = Polar(c, s * d, a);
            var p1 = Polar(c, s * 0.38f, (a + b) / 2);
            var p2 = Polar(c, s * 0.43f, b);
            canvas.DrawLine(p0, p1, crack);
            canvas.DrawLine(p1, p2, crack);
        }
    }

    public static void PaintOpen(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var (c, s) = Frame(context);
        using var rim = Shapes.Circle(c.X, c.Y, s * 0.44f);
        Button(canvas, rim, c, s, Palette.Teal, s * 0.44f);
    }

    public static void PaintCurrent(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var (c, s) = Frame(context);
        // The rim painted next has radius 0.42s, or 0.84 of the halo's, so it hides the strong
        // inner colours and leaves the fading outer ring.
        using (var halo = Paints.Radial(c, s * 0.5f, [Palette.Fade(Palette.SunriseYellow, 1f), Palette.Fade(Palette.Yellow, 0.55f), Palette.Fade(Palette.Yellow, 0)], [0.66f, 0.82f, 1f]))
        {
            canvas.DrawCircle(c, s * 0.5f, halo);
        }

        using var rim = Shapes.Circle(c.X, c.Y, s * 0.42f);
        Button(canvas, rim, c, s, Palette.Orange, s * 0.42f);
        // Angles run clockwise from the right: upper right, lower left, lower right. Sizes are
        // fractions of s.
        foreach (var (angle, size) in new[] { (-48f, 0.08f), (135f, 0.06f), (60f, 0.045f) })
        {
            var p = Polar(c, s * 0.43f, angle);
            using var sparkle = SymbolShapes.Star(p.X, p.Y, s * size, s * size * 0.4f, 4);
            canvas.Sticker(sparkle, Palette.Cloud, s * 0.008f);
        }
    }

    public static void PaintCompleted(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var (c, s) = Frame(context);
        using var scallops = SymbolShapes.Star(c.X, c.Y, s * 0.43f, s * 0.39f, 14);
        using var paint = Paints.Stroke(SKColors.White, s * 0.05f);
        paint.Style = SKPaintStyle.StrokeAndFill;
        using var b = new SKPathBuilder();
        // Turns the star and its stroke into one outline, which grows the star by about 0.025s and
        // softens its shape. Button needs this as a path, because it shifts, fills and outlines
        // the rim; the paint's white never reaches the canvas.
        paint.GetFillPath(scallops, b);
        using var rim = Shapes.Merge(b.Detach());
        Button(canvas, rim, c, s, Palette.Grass, s * 0.45f);
    }

    /// <summary>A raised rim of the given outline and colour round an ivory plate, with a gloss.</summary>
    private static void Button(SKCanvas canvas, SKPath rim, SKPoint c, float s, SKColor color, float radius)
    {
        // The same rim, moved down by this much and darkened, shows below the upper one as the
        // button's thickness.
        var lip = s * 0.035f;
        using var under = Shapes.Translated(rim, 0, lip);
        canvas.DropShadow(under, 0, s * 0.02f, s * 0.025f);
        canvas.Fill(under, Palette.Darker(color, 0.32f));
        canvas.FillVertical(rim, Palette.Lighter(color, 0.2f), Palette.Darker(color, 0.05f));
        // One line goes round both layers together, so none crosses between rim and lip. Merge
        // gets copies, since rim is still needed for the gloss and belongs to the caller.
        using (var outline = Shapes.Merge(new SKPath(rim), new SKPath(under)))
        {
            canvas.Outline(outline, s * 0.022f, Palette.OutlineFor(color));
        }

        // The radius parameter sets the plate alone: 0.44s gives a plate of 0.308s.
        using var plate = Shapes.Circle(c.X, c.Y, radius * 0.7f);
        canvas.FillVertical(plate, Palette.Cloud, Palette.Bone);
        canvas.InnerShade(plate, Palette.Fade(Palette.BoneShade, 0.9f), s * 0.05f, 0.5f);
        canvas.Outline(plate, s * 0.018f, Palette.OutlineFor(color));
        canvas.Gloss(rim, 0.35f, 0.3f);
    }

    /// <summary>
    /// Lifts the centre by half of Button's 0.035s lip, so rim and lip together sit in the middle.
    /// At 180 units the lip is 6.3 and the lift 3.15; change the two together.
    /// </summary>
    private static (SKPoint Center, float Size) Frame(PaintContext context)
    {
        var s = Math.Min(context.Width, context.Height);
        return (new SKPoint(context.Width / 2, (context.Height / 2) - (s * 0.0175f)), s);
    }

    /// <summary>
    /// Canvas y grows downwards, so 90 degrees points down and negative angles point up.
    /// </summary>
    private static SKPoint Polar(SKPoint c, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r));
    }
}
