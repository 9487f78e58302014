/*
 * Paints the curtain back to front: solid ground, vertical folds, a central glow, then the hem,
 * the swags and the medallion, each covering what lies under it. Paint passes its three helpers
 * the sizes they need, and they share only the colour constants. Swags hang at fixed distances
 * from the top and the hem at fixed distances from the bottom, so another height moves them apart
 * without scaling them.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The scene-change cover: a striped theatre curtain with a swagged valance, a golden hem and a
/// footprint medallion in the middle. Fully opaque; the far left and right are plain folds, because
/// wider screens stretch it there.
/// </summary>
public static class CurtainArt
{
    private static readonly SKColor Red = new(0xE6, 0x5E, 0x4E);
    private static readonly SKColor Amber = new(0xF4, 0x9A, 0x4C);
    private static readonly SKColor Gold = new(0xF8, 0xCB, 0x5A);
    private static readonly SKColor Valance = new(0xC9, 0x4D, 0x46);

    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;

        // A solid ground first: the anti-aliased seams between folds must not let anything show through.
        canvas.Clear(Red);
        // The last fold may run past the right edge so that no strip stays bare; a width of 1920
        // gives 16 folds, red first and amber last.
        const float Fold = 120;
        for (var i = 0; i * Fold < w; i++)
        {
            var x = i * Fold;
            var color = i % 2 == 0 ? Red : Amber;
            // Both ends of the gradient are dark, so neighbouring folds meet in shadow.
            using var paint = Paints.Horizontal(x, x + Fold,
                [Palette.Darker(color, 0.22f), color, Palette.Lighter(color, 0.18f), color, Palette.Darker(color, 0.22f)],
                [0f, 0.3f, 0.5f, 0.72f, 1f]);
            canvas.DrawRect(new SKRect(x, 0, x + Fold, h), paint);
        }

        // The glow fades to nothing at radius 620; at a width of 1920 it spans x 340 to 1580,
        // leaving the outer folds plain.
        using (var spot = Paints.Radial(new SKPoint(w / 2, h * 0.52f), 620, [Palette.Fade(Palette.SunriseYellow, 0.28f), Palette.Fade(Palette.SunriseYellow, 0)]))
        {
            canvas.DrawRect(context.Bounds, spot);
        }

        Hem(canvas, w, h);
        Swags(canvas, w);
        Medallion(canvas, w / 2, h * 0.54f, 120);
    }

    private static void Hem(SKCanvas canvas, float w, float h)
    {
        // The fringe goes first because its top 4 pixels lie under the band.
        using var fringe = Paints.Stroke(Palette.Darker(Gold, 0.12f), 9);
        for (var x = 8f; x < w; x += 18)
        {
            canvas.DrawLine(x, h - 56, x, h - 14, fringe);
        }

        using var band = Shapes.RoundRect(new SKRect(-20, h - 96, w + 20, h - 52), 10);
        canvas.DropShadow(band, 0, 6, 6);
        canvas.FillVertical(band, Palette.Lighter(Gold, 0.3f), Palette.Darker(Gold, 0.1f));
        canvas.Outline(band, 4, Palette.OutlineFor(Gold));
        using var dot = Paints.Fill(Palette.Fade(Palette.Lighter(Gold, 0.6f), 0.9f));
        for (var x = 30f; x < w; x += 60)
        {
            canvas.DrawCircle(x, h - 74, 6, dot);
        }
    }

    private static void Swags(SKCanvas canvas, float w)
    {
        const float Swag = 240;
        using var top = Paints.Vertical(0, 40, [Palette.Darker(Valance, 0.25f), Valance]);
        canvas.DrawRect(new SKRect(0, 0, w, 40), top);
        for (var x = 0f; x < w; x += Swag)
        {
            // Each swag is 6 pixels wider on both sides, so neighbours overlap without a gap. The
            // control points at 178 only pull the curve down: its lowest point is 0.25 * 70 + 0.75
            // * 178 = 151.
            using var b = new SKPathBuilder();
            b.MoveTo(x - 6, 0);
            b.LineTo(x + Swag + 6, 0);
            b.LineTo(x + Swag + 6, 70);
            b.CubicTo(x + (Swag * 0.8f), 178, x + (Swag * 0.2f), 178, x - 6, 70);
            b.Close();
            using var swag = b.Detach();
            canvas.DropShadow(swag, 0, 10, 10);
            canvas.FillVertical(swag, Valance, Palette.Lighter(Valance, 0.12f));
            canvas.Inside(swag, c =>
            {
                using var drape = Paints.Stroke(Palette.Fade(Palette.Darker(Valance, 0.3f), 0.6f), 7);
                for (var k = 0; k < 3; k++)
                {
                    using var fold = new SKPathBuilder();
                    var y = 64 + (k * 24);
                    fold.MoveTo(x + 10, y - 30);
                    fold.CubicTo(x + (Swag * 0.3f), y + 40, x + (Swag * 0.7f), y + 40, x + Swag - 10, y - 30);
                    using var f = fold.Detach();
                    c.DrawPath(f, drape);
                }
            });
            // The lower curve again, left open so that the trim skips the top and sides.
            using var trim = new SKPathBuilder();
            trim.MoveTo(x - 6, 70);
            trim.CubicTo(x + (Swag * 0.2f), 178, x + (Swag * 0.8f), 178, x + Swag + 6, 70);
            using var edge = trim.Detach();
            canvas.Outline(edge, 16, Palette.OutlineFor(Gold));
            canvas.Outline(edge, 10, Gold);
        }

        // Knots need a second pass: each sits on a joint, where the next swag would cover half of
        // it. Including x = w puts one on the right edge when the width is a multiple of 240.
        for (var x = 0f; x <= w; x += Swag)
        {
            using var knot = Shapes.Circle(x, 74, 16);
            canvas.Sticker(knot, Gold, 4);
            using var tassel = Shapes.Leaf(new SKPoint(x, 84), new SKPoint(x, 150), 26, 0);
            canvas.Sticker(tassel, Gold, 4);
        }
    }

    /// <summary>
    /// Radii and offsets follow r, while line widths and the shadow stay fixed; r = 120 gives an
    /// inner disc of radius 93.6.
    /// </summary>
    private static void Medallion(SKCanvas canvas, float cx, float cy, float r)
    {
        using var disc = Shapes.Circle(cx, cy, r);
        canvas.DropShadow(disc, 0, 12, 14);
        canvas.FillRounded(disc, Gold, 0.45f, 0.15f);
        canvas.Outline(disc, 7, Palette.OutlineFor(Gold));
        using var inner = Shapes.Circle(cx, cy, r * 0.78f);
        canvas.FillVertical(inner, Palette.Bone, Palette.BoneShade);
        canvas.Outline(inner, 5, Palette.OutlineFor(Gold));
        Fossils.Footprint(canvas, cx, cy + (r * 0.08f), r * 0.95f, 0, Palette.Earth);
        canvas.Shine(cx - (r * 0.45f), cy - (r * 0.62f), r * 0.22f, r * 0.1f, 0.6f);
    }
}
