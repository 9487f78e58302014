/*
 * Paints the fishing stage's sprites and backdrop, one public method for each, onto a canvas that
 * the caller supplies. Width and height come from the PaintContext rather than from the size
 * fields, although many details sit at fixed coordinates that suit those sizes. Every painter
 * works from back to front, so the order of the calls decides what covers what. PaintPool hands
 * context.Random on to Stones and to the pebbles, so adding or reordering draws from it changes
 * the look of whatever is painted afterwards.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The fishing stage's scenery: a sunny meadow behind the pool, the pool itself (clear turquoise water
/// in a rim of round stones, painted for wide and for squarer screens), the ripple rings on its
/// surface, the wooden crane the rope hangs from and the wicker basket that takes the junk.
/// </summary>
public static class FishingPoolArt
{
    /// <summary>The pool as wide as a 16:9 screen leaves it, and as a 4:3 one does; the stage takes the nearer.</summary>
    public static readonly Vector2 PoolSize = new(1380, 655);
    /// <summary>
    /// Only the width differs from PoolSize. PaintPool places its right-hand side relative to the
    /// context's width and repeats stones and waves until they fill it, so one method serves both
    /// shapes.
    /// </summary>
    public static readonly Vector2 NarrowPoolSize = new(900, 655);

    public static readonly Vector2 RippleSize = new(220, 90);
    public static readonly Vector2 CraneSize = new(460, 250);

    /// <summary>The pulley's centre, as a fraction from the bottom left: the rope hangs from there.</summary>
    public static readonly Vector2 CranePivot = new(420f / 460f, 1 - (78f / 250f));

    public static readonly Vector2 BasketSize = new(240, 200);

    private static readonly SKColor Water = new(0x5C, 0xC9, 0xD6);
    private static readonly SKColor WaterDeep = new(0x2F, 0x9C, 0xC0);
    private static readonly SKColor WaterLight = new(0xB8, 0xEE, 0xEA);
    private static readonly SKColor Stone = new(0xC9, 0xBF, 0xAE);

    public static void PaintBackdrop(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        Scenery.Sky(canvas, new SKRect(0, 0, w, 360), [Palette.SkyDeep, Palette.Sky, Palette.SkyLight], [0f, 0.5f, 1f]);
        Scenery.Sun(canvas, 1500, 120, 60, 170);
        Scenery.Cloud(canvas, 420, 150, 190);
        Scenery.Cloud(canvas, 1120, 110, 150, alpha: 0.9f);
        // The sun, clouds, hills, bushes and ferns have fixed x positions, with the hills running
        // from -40 to 1960, while the grass and flowers follow w. A different canvas width means
        // revisiting the fixed ones.
        Scenery.Hill(canvas, Scenery.Points(-40, 300, 300, 240, 650, 290, 1000, 230, 1400, 280, 1960, 240), h, Palette.HillFar, Palette.Mix(Palette.HillFar, Palette.Grass, 0.4f), 3);
        Scenery.Hill(canvas, Scenery.Points(-40, 330, 500, 310, 1000, 326, 1500, 306, 1960, 322), h, Palette.GrassLight, Palette.Grass, 4);
        // The gradient starts at 340 but the rectangle at 360, so the meadow's top edge is already
        // slightly into the blend.
        using (var meadow = Paints.Vertical(340, h, [Palette.Grass, Palette.Mix(Palette.Grass, Palette.GrassDark, 0.45f)]))
        {
            canvas.DrawRect(new SKRect(0, 360, w, h), meadow);
        }

        // The uneven spacing comes from x itself and not from the random source, so the tufts
        // stand in the same places on each run. Gaps range from 90 to 130: at x = 30 the step is
        // about 129.8, which puts the second tuft near 160.
        for (var x = 30f; x < w; x += 90 + (40 * MathF.Abs(MathF.Sin(x * 0.37f))))
        {
            Scenery.GrassTuft(canvas, x, 352 + (10 * MathF.Sin(x * 0.013f)), 26 + (8 * MathF.Abs(MathF.Cos(x))), Palette.GrassDark);
        }

        SKColor[] petals = [Palette.Berry, Palette.Yellow, Palette.Lilac, Palette.White];
        // The remainder cycles through the four petal colours, so 14 flowers give four each of the
        // first two and three each of the last two.
        for (var i = 0; i < 14; i++)
        {
            Scenery.Flower(canvas, context.Range(20, w - 20), context.Range(380, h - 30), context.Range(9, 13), petals[i % petals.Length]);
        }

        Plants.Bush(canvas, 90, 352, 220, Palette.Leaf);
        Plants.Bush(canvas, 1840, 348, 200, Palette.Leaf);
        Plants.Fern(canvas, new SKPoint(1780, 1070), 150, Palette.Leaf);
        Plants.Fern(canvas, new SKPoint(60, 1070), 130, Palette.LeafDark);
    }

    /// <summary>The pool, seen from a little above: water in a rim of round stones, reeds in two corners.</summary>
    public static void PaintPool(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var outer = new SKRect(10, 10, w - 10, h - 10);
        using var rim = Shapes.RoundRect(outer, 80);
        canvas.DropShadow(rim, 0, 10, 10);
        canvas.FillVertical(rim, Palette.Lighter(Stone, 0.25f), Palette.Darker(Stone, 0.1f));
        canvas.Outline(rim, 5, Palette.OutlineFor(Stone));

        // Round stones all along the rim; the corners carry the bigger ones.
        var random = context.Random;
        // Stones go down before the water, which then covers whatever reaches too far inwards. At
        // a width of 1380 each row gets 20 stones, the last at x = 1276; at 900 it gets 13. The
        // number of random draws therefore depends on the width.
        for (var x = 60f; x < w - 50; x += 64)
        {
            Stones(canvas, x, 34, random);
            Stones(canvas, x, h - 34, random);
        }

        for (var y = 90f; y < h - 80; y += 62)
        {
            Stones(canvas, 36, y, random);
            Stones(canvas, w - 36, y, random);
        }

        var water = new SKRect(60, 56, w - 60, h - 56);
        using var pool = Shapes.RoundRect(water, 56);
        // The middle colour sits 35% of the way down: for a height of 655 the water runs from 56
        // to 599, so it is reached at about y = 246.
        using (var deep = Paints.Vertical(water.Top, water.Bottom, [WaterLight, Water, WaterDeep], [0f, 0.35f, 1f]))
        {
            canvas.DrawPath(pool, deep);
        }

        canvas.Inside(pool, c =>
        {
            // Sand and pebbles on the bottom, seen through the water.
            using (var sand = Paints.Vertical(h - 190, h, [Palette.Fade(Palette.Sand, 0), Palette.Fade(Palette.Sand, 0.45f)]))
            {
                // The rectangle is wider and deeper than the water and relies on Inside to trim
                // it. Both gradient stops use the same sand colour and differ only in opacity, so
                // the sand fades in without a visible upper edge.
                c.DrawRect(new SKRect(0, h - 190, w, h), sand);
            }

            for (var i = 0; i < 26; i++)
            {
                Scenery.Pebble(c, context.Range(80, w - 80), context.Range(h - 150, h - 70), context.Range(7, 15), random, Palette.Mix(Stone, WaterDeep, 0.35f));
            }

            // Soft bands of light that the surface throws on the bottom.
            using var caustic = Paints.Stroke(Palette.Fade(WaterLight, 0.35f), 5);
            // Nine bands, from y = 140 to 580, stay within the water at a height of 655. A taller
            // pool would need more of them.
            for (var i = 0; i < 9; i++)
            {
                var y = 140 + (i * 55);
                using var b = new SKPathBuilder();
                b.MoveTo(40, y);
                for (var x = 40f; x < w; x += 120)
                {
                    // Each 120-wide piece starts and ends on y. A quadratic curve reaches half its
                    // control point's offset, so the 16 gives a bulge of 8, downwards for even
                    // bands and upwards for odd ones. The last piece may run past w, where Inside
                    // trims it.
                    b.QuadTo(x + 60, y + ((i % 2 == 0 ? 1 : -1) * 16), x + 120, y);
                }

                using var wave = b.Detach();
                c.DrawPath(wave, caustic);
            }

            c.InnerShade(pool, Palette.Fade(new SKColor(0x1B, 0x6E, 0x96), 0.55f), 34, 0.35f);
        });
        // Drawn after the Inside block, since a line centred on the pool's edge would lose its
        // outer half there.
        canvas.Outline(pool, 5, Palette.Fade(new SKColor(0x2A, 0x7C, 0x95), 0.9f));
        using (var glint = Paints.Stroke(Palette.Fade(Palette.White, 0.7f), 6))
        {
            glint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(120, 78, 300, 78, glint);
            canvas.DrawLine(330, 78, 360, 78, glint);
        }

        // The last argument mirrors the clump: 1 spreads the stems to the right from the left
        // bank, -1 to the left from the right bank.
        Reeds(canvas, 70, h - 60, 1);
        Reeds(canvas, w - 70, 70, -1);
        LilyPad(canvas, w - 170, h - 120, 46);
        LilyPad(canvas, 160, 130, 38);
    }

    /// <summary>A ripple ring on the water, white and soft, fading outwards.</summary>
    public static void PaintRipple(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var r = new SKRect(12, 12, context.Width - 12, context.Height - 12);
        using var ring = Shapes.Oval(r);
        using var outer = Paints.Stroke(Palette.Fade(Palette.White, 0.85f), 8);
        canvas.DrawPath(ring, outer);
        // Negative values shrink the rectangle in place, so the outer ring has to be built first.
        // At 220 by 90 the outer oval measures 196 by 66 and the inner one 128 by 34.
        r.Inflate(-34, -16);
        using var inner = Shapes.Oval(r);
        using var soft = Paints.Stroke(Palette.Fade(Palette.White, 0.45f), 5);
        canvas.DrawPath(inner, soft);
    }

    /// <summary>A friendly wooden crane: a post on the far bank, an arm over the pool and a red pulley at its tip.</summary>
    public static void PaintCrane(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var h = context.Height;
        // CranePivot counts y upwards from the bottom while the canvas counts downwards, hence the
        // flip. At 460 by 250 this gives (420, 78). The arm, fork, wheel and hub follow this
        // point, but the post and brace do not.
        var pulley = new SKPoint(CranePivot.X * context.Width, (1 - CranePivot.Y) * h);
        using var post = Shapes.RoundRect(new SKRect(36, 24, 80, h - 6), 14);
        using var arm = Shapes.RoundRect(new SKRect(30, 24, pulley.X + 20, 62), 16);
        using var brace = Shapes.Polygon(new SKPoint(66, 150), new SKPoint(82, 164), new SKPoint(210, 58), new SKPoint(180, 50));
        // All shadows come before any wood, so no part casts its shadow over another. The arm is
        // last in the list because it has to cover the brace's upper end.
        foreach (var part in new[] { post, brace, arm })
        {
            canvas.DropShadow(part, 4, 6, 5);
        }

        foreach (var part in new[] { post, brace, arm })
        {
            using var wood = Paints.Vertical(part.Bounds.Top, part.Bounds.Bottom, [Palette.Lighter(Palette.EarthLight, 0.25f), Palette.EarthLight]);
            canvas.DrawPath(part, wood);
            canvas.Outline(part, 4, Palette.OutlineFor(Palette.Earth));
        }

        using (var grain = Paints.Stroke(Palette.Fade(Palette.Earth, 0.5f), 3))
        {
            canvas.DrawLine(60, 90, 60, h - 40, grain);
            canvas.DrawLine(90, 44, pulley.X - 40, 44, grain);
        }

        // The wheel hangs in a little fork under the arm's tip.
        using var fork = Shapes.RoundRect(new SKRect(pulley.X - 12, 50, pulley.X + 12, pulley.Y + 6), 8);
        // The fork starts at y = 50, inside the arm that ends at 62, so the two look joined. The
        // wheel then hides most of it.
        canvas.Sticker(fork, Palette.EarthDark, 3);
        using var wheel = Shapes.Circle(pulley.X, pulley.Y, 26);
        canvas.Sticker(wheel, Palette.Berry, 4);
        canvas.Gloss(wheel, 0.4f);
        using var hub = Shapes.Circle(pulley.X, pulley.Y, 8);
        canvas.Sticker(hub, Palette.Yellow, 3);
        // Painted over the post's foot, which ends at h - 6, so the post seems to stand in the
        // grass instead of on top of it.
        using var ground = Shapes.Oval(new SKRect(18, h - 18, 100, h - 2));
        canvas.Fill(ground, Palette.Fade(Palette.GrassDark, 0.6f));
    }

    /// <summary>A round wicker basket, open at the top, where the junk lands.</summary>
    public static void PaintBasket(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        using var b = new SKPathBuilder();
        // The straight top edge at y = 70 is the centre line of the mouth oval below (46 to 94),
        // which covers it. Move one and the other must follow.
        b.MoveTo(20, 70);
        b.LineTo(w - 20, 70);
        b.CubicTo(w - 26, 130, w - 40, h - 20, w - 60, h - 12);
        b.LineTo(60, h - 12);
        b.CubicTo(40, h - 20, 26, 130, 20, 70);
        b.Close();
        using var body = b.Detach();
        canvas.DropShadow(body, 0, 8, 8);
        var wicker = Palette.Mix(Palette.SandShadow, Palette.EarthLight, 0.4f);
        canvas.FillVertical(body, Palette.Lighter(wicker, 0.2f), Palette.Darker(wicker, 0.1f));
        canvas.Inside(body, c =>
        {
            using var weave = Paints.Stroke(Palette.Fade(Palette.Earth, 0.55f), 4);
            for (var y = 92f; y < h; y += 24)
            {
                c.DrawLine(0, y, w, y, weave);
            }

            for (var x = 30f; x < w; x += 34)
            {
                // The lower end shifts towards the middle by 12% of the strand's distance from it,
                // following the narrowing sides. At a width of 240, the strand at x = 30 ends at
                // 40.8 and the one at 200 ends at 190.4.
                c.DrawLine(x, 70, x + ((x - (w / 2)) * -0.12f), h, weave);
            }
        });
        canvas.Outline(body, 5, Palette.OutlineFor(wicker));
        using var mouth = Shapes.Oval(new SKRect(14, 46, w - 14, 94));
        canvas.Fill(mouth, Palette.Darker(wicker, 0.55f));
        using var lip = Paints.Stroke(Palette.Lighter(wicker, 0.3f), 12);
        canvas.DrawPath(mouth, lip);
        canvas.Outline(mouth, 4, Palette.OutlineFor(wicker));
        using var handle = Paints.Stroke(Palette.OutlineFor(wicker), 8);
        handle.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(w * 0.3f, h * 0.6f, w * 0.7f, h * 0.6f, handle);
    }

    /// <summary>
    /// Draws one rim stone near (x, y), shifted by up to 5 sideways and 4 up or down so that the
    /// row looks laid by hand. The radius runs from 17 to 26 wherever the stone lies. Five random
    /// numbers are used before Pebble receives the generator.
    /// </summary>
    private static void Stones(SKCanvas canvas, float x, float y, Random random)
    {
        var r = 17 + ((float)random.NextDouble() * 9);
        // About three stones in ten lean towards sand and the rest towards white, by at most 30%,
        // so they still read as one kind of stone.
        var tone = Palette.Mix(Stone, random.NextDouble() < 0.3 ? Palette.SandShadow : Palette.White, (float)random.NextDouble() * 0.3f);
        Scenery.Pebble(canvas, x + (((float)random.NextDouble() - 0.5f) * 10), y + (((float)random.NextDouble() - 0.5f) * 8), r, random, tone);
    }

    private static void Reeds(SKCanvas canvas, float x, float y, int side)
    {
        using var stem = Paints.Stroke(Palette.LeafDark, 6);
        stem.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 4; i++)
        {
            // The tops spread faster than the feet, 14 against 6 per stem, so the clump fans out.
            // With x = 70 and side 1, the feet stand at 70, 76, 82 and 88 and the tops at 64, 78,
            // 92 and 106. Odd stems are 30 taller; even ones carry the heads.
            var top = new SKPoint(x + (side * ((i * 14) - 6)), y - 110 - (i % 2 * 30));
            canvas.DrawLine(x + (side * i * 6), y, top.X, top.Y, stem);
            if (i % 2 == 0)
            {
                using var head = Shapes.RoundRect(new SKRect(top.X - 7, top.Y - 6, top.X + 7, top.Y + 34), 7);
                canvas.Sticker(head, Palette.EarthDark, 3);
            }
        }
    }

    private static void LilyPad(SKCanvas canvas, float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y);
        // Starting from the centre, the arc sweeps 320 of 360 degrees and Close returns to the
        // centre, leaving a 40-degree notch near the top. Passing false keeps the line from the
        // centre to the arc; true would start a new contour and lose the wedge.
        b.ArcTo(new SKRect(x - r, y - (r * 0.6f), x + r, y + (r * 0.6f)), -60, 320, false);
        b.Close();
        using var pad = b.Detach();
        canvas.Sticker(pad, Palette.Leaf, 3);
        using var flower = Shapes.Circle(x - (r * 0.3f), y - (r * 0.1f), r * 0.22f);
        canvas.Sticker(flower, new SKColor(0xFF, 0xB3, 0xC7), 2);
    }
}
