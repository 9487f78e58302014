/*
 * Paints the cleaning stage's three large backgrounds, each by its own method that takes
 * everything from the PaintContext it is given and shares only the colours below. Each method
 * builds from the bottom layer up: base colour, details, then shading and outlines, so light and
 * shadow fall over the details. Grain, joints, knots and straw are scattered with the context's
 * random values. Most insets are fixed numbers measured from the edges, so the layers of one
 * picture must be moved together.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The cleaning stage's workshop: a warm wooden workbench seen from above, the pale plate the bone is
/// cleaned on, and the muddy crate the dirty bones wait in.
/// </summary>
public static class CleaningTableArt
{
    /// <summary>
    /// The plate and crate painters measure from the context's edges with fixed insets, so rims
    /// keep their thickness if these sizes change. The table has no size here and fills whatever
    /// canvas it gets.
    /// </summary>
    public static readonly Vector2 PlateSize = new(640, 440);
    public static readonly Vector2 TraySize = new(200, 760);

    private static readonly SKColor Wood = new(0xC9, 0x8E, 0x5A);
    private static readonly SKColor WoodDark = new(0x9C, 0x66, 0x3C);
    private static readonly SKColor Porcelain = new(0xEE, 0xF5, 0xF7);

    /// <summary>Planks across the bench with grain and knots; lighter under the lamp in the middle.</summary>
    public static void PaintTable(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        canvas.Clear(Wood);
        var r = context.Random;
        // The height of one row. A canvas 1080 high holds exactly eight; at other heights the last
        // board runs over the edge and is cut by the canvas.
        const float Plank = 135;
        using var seam = Paints.Stroke(Palette.Fade(WoodDark, 0.85f), 5);
        using var grain = Paints.Stroke(Palette.Fade(WoodDark, 0.28f), 3);
        for (var y = 0f; y < h; y += Plank)
        {
            // The gradient restarts on each row, light at the top and darker at the bottom, so
            // each board looks slightly rounded.
            using (var board = Paints.Vertical(y, y + Plank, [Palette.Lighter(Wood, 0.12f), Wood, Palette.Darker(Wood, 0.06f)]))
            {
                canvas.DrawRect(new SKRect(0, y, w, y + Plank), board);
            }

            for (var k = 0; k < 4; k++)
            {
                // Four grain lines sit 28 apart with 6 of jitter. With the 8 of sway below, they
                // stay between 6 and 118 of the plank's 135 and never cross a seam.
                var gy = y + 20 + (k * 28) + context.Range(-6, 6);
                using var b = new SKPathBuilder();
                b.MoveTo(0, gy);
                for (var x = 0f; x < w; x += 240)
                {
                    // Only the control points sway. Each piece ends at the same height where the
                    // next begins, so the line has no breaks, and the last piece may run past the
                    // right edge.
                    b.CubicTo(x + 80, gy + context.Range(-8, 8), x + 160, gy + context.Range(-8, 8), x + 240, gy);
                }

                using var line = b.Detach();
                canvas.DrawPath(line, grain);
            }

            // The plank ends meet at a different place on every row.
            var joint = context.Range(200, w - 200);
            // The joint stops 4 short of the plank's edges, where the 5-wide seams take over. The
            // range needs a canvas wider than 400.
            canvas.DrawLine(joint, y + 4, joint, y + Plank - 4, seam);
            // Drawn after this row's board, which would otherwise hide the lower half of the seam.
            canvas.DrawLine(0, y, w, y, seam);
            // About six rows in ten get a knot. Its centre stays 40 from the plank's edges and its
            // outer oval reaches only 10 up and down, so it does not touch a seam.
            if (r.NextDouble() < 0.6)
            {
                var kx = context.Range(100, w - 100);
                var ky = y + context.Range(40, Plank - 40);
                using var knot = Paints.Stroke(Palette.Fade(WoodDark, 0.5f), 3);
                canvas.DrawOval(new SKRect(kx - 22, ky - 10, kx + 22, ky + 10), knot);
                canvas.DrawOval(new SKRect(kx - 10, ky - 4, kx + 10, ky + 4), knot);
            }
        }

        // Painted last so that it lights boards, grain and seams alike. It brightens the middle,
        // is clear at 55% of its radius and darkens from there. On a width of 1920 the radius is
        // 1056 and the clear ring lies at about 581.
        using var lamp = Paints.Radial(new SKPoint(w / 2, h * 0.45f), w * 0.55f,
            [Palette.Fade(Palette.White, 0.22f), Palette.Fade(Palette.White, 0f), Palette.Fade(Palette.EarthDark, 0.3f)], [0f, 0.55f, 1f]);
        canvas.DrawRect(new SKRect(0, 0, w, h), lamp);
    }

    /// <summary>A wide oval porcelain plate with a blue rim, a sunken well and a soft shadow.</summary>
    public static void PaintPlate(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // The bottom inset is 10 larger than the top one, which leaves room for the shadow below.
        // The band and well keep the same difference, so all three ovals share one centre, 5 above
        // the middle of the sprite. Change one inset and the rings go off centre.
        using var rim = Shapes.Oval(new SKRect(16, 12, w - 16, h - 22));
        canvas.DropShadow(rim, 0, 10, 12);
        canvas.Sticker(rim, Porcelain, 5);
        using var band = Shapes.Oval(new SKRect(34, 28, w - 34, h - 38));
        using (var blue = Paints.Stroke(Palette.Fade(Palette.Blue, 0.75f), 9))
        {
            canvas.DrawPath(band, blue);
        }

        using var well = Shapes.Oval(new SKRect(62, 52, w - 62, h - 62));
        canvas.Fill(well, Palette.Darker(Porcelain, 0.04f));
        // The shade goes over the well's fill and under its outline, so the well looks sunken
        // while its edge stays sharp.
        canvas.InnerShade(well, Palette.Fade(Palette.Darker(Porcelain, 0.35f), 0.6f), 26, 0.6f);
        canvas.Outline(well, 3, Palette.Fade(Palette.OutlineFor(Porcelain), 0.6f));
        canvas.Shine(w * 0.3f, h * 0.2f, w * 0.12f, h * 0.04f, 0.7f);
    }

    /// <summary>A tall wooden crate lined with straw, where the dirty bones lie in a column.</summary>
    public static void PaintTray(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // The crate ends 10 above the sprite's bottom but only 6 from its other sides, to make
        // room for the shadow that falls downwards.
        using var body = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 10), 22);
        canvas.DropShadow(body, 0, 6, 6);
        canvas.Fill(body, WoodDark);
        using var rimLight = Paints.Stroke(Palette.Fade(Palette.Lighter(WoodDark, 0.45f), 0.7f), 3);
        using (var line = Shapes.RoundRect(new SKRect(12, 12, w - 12, h - 16), 18))
        {
            canvas.DrawPath(line, rimLight);
        }

        using var earth = Shapes.RoundRect(new SKRect(22, 22, w - 22, h - 26), 14);
        // Pale straw, so that the muddy bones stand out from it.
        using (var fill = Paints.Vertical(22, h - 26, [Palette.SandLight, Palette.Sand, Palette.Mix(Palette.Sand, Palette.SandShadow, 0.6f)]))
        {
            canvas.DrawPath(earth, fill);
        }

        // The crumbs are scattered over the full rectangle, and the clip to the rounded lining
        // trims those at the corners and edges so that none lies on the wood.
        canvas.Inside(earth, c =>
        {
            using var crumb = Paints.Fill(Palette.Fade(Palette.SandShadow, 0.8f));
            using var pebble = Paints.Fill(Palette.Fade(Palette.SandLight, 0.6f));
            for (var i = 0; i < 140; i++)
            {
                // Every fourth dot is a light one: 35 of the 140, the other 105 dark.
                c.DrawCircle(context.Range(22, w - 22), context.Range(22, h - 26), context.Range(1.5f, 4.5f), i % 4 == 0 ? pebble : crumb);
            }
        });
        // Shading after the crumbs lets the crate's walls darken them too, which sets the straw
        // below the rim.
        canvas.InnerShade(earth, Palette.Fade(Palette.Earth, 0.5f), 18, 0.5f);
        canvas.Outline(earth, 3, Palette.OutlineFor(Palette.Sand));
        canvas.Outline(body, 5, Palette.OutlineFor(WoodDark));
        // Nails at the corners of the crate.
        foreach (var (x, y) in new[] { (14f, 14f), (w - 14, 14f), (14f, h - 18), (w - 14, h - 18) })
        {
            using var nail = Shapes.Circle(x, y, 5);
            canvas.Sticker(nail, Palette.Mix(Palette.Bone, Palette.SkyDeep, 0.4f), 1.5f);
        }
    }
}
