/*
 * Paints three separate pictures: the camp backdrop, the sand board and the name card. Each public
 * painter takes its width and height from the context and works from back to front, so moving a
 * call changes what covers what. The backdrop ends with the private Awning, which hangs over the
 * scenery. Pebbles and sand grains are scattered with values from the context, while the other
 * positions are fixed or follow from the size. The name card's ribbon is placed by the two band
 * constants, which keeps it aligned with text set from the same numbers.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The skeleton puzzle: a sunny dig camp under a striped awning, calm in the middle where the sand
/// board lies; and the board itself, soft smoothed sand in a low rim, for the bones to be laid on.
/// </summary>
public static class PuzzleArt
{
    /// <summary>
    /// PaintBoard reads its size from the context, not from here. At this size the sand bed inside
    /// the rim spans x 36 to 1064 and y 34 to 656.
    /// </summary>
    public static readonly Vector2 BoardSize = new(1100, 700);

    /// <summary>The finished dinosaur's card: its name on a ribbon across the top, its fact below.</summary>
    public static readonly Vector2 NameCardSize = new(900, 250);

    /// <summary>The ribbon's middle, from the card's top, and its height: the name is set inside it.</summary>
    public const float NameBandCentre = 62;

    /// <summary>
    /// With the centre at 62 the ribbon covers y 20 to 104, so it stands 14 units above the card
    /// body, which starts at 34. Changing either constant moves the ribbon but not the body.
    /// </summary>
    public const float NameBandHeight = 84;

    /// <summary>
    /// Lays sky, clouds, hills and floor first, then pebbles, plants and the awning. Many positions
    /// are fixed numbers, such as hills ending at x 1960 and a palm at 1860, so a much different
    /// canvas width needs them changed too.
    /// </summary>
    public static void PaintBackground(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        Scenery.Sky(canvas, context.Bounds, [Palette.Sky, Palette.SkyLight, Palette.Horizon], [0.1f, 0.3f, 0.42f]);
        Scenery.Cloud(canvas, 520, 290, 180, alpha: 0.9f);
        Scenery.Cloud(canvas, 1380, 320, 150, alpha: 0.9f);
        Scenery.Hill(canvas, Scenery.Points(-40, 440, 400, 410, 900, 436, 1400, 404, 1960, 430), h + 40, Palette.Mix(Palette.HillFar, Palette.SkyLight, 0.3f), Palette.HillFar, 3);
        Scenery.Hill(canvas, Scenery.Points(-40, 500, 600, 486, 1300, 506, 1960, 490), h + 40, Palette.SandLight, Palette.Sand, 3);
        // The shade starts fully faded out and deepens downwards, so the floor has no visible
        // upper edge.
        using (var floor = Paints.Vertical(500, h, [Palette.Fade(Palette.SandShadow, 0), Palette.Fade(Palette.SandShadow, 0.55f)]))
        {
            canvas.DrawRect(new SKRect(0, 480, w, h), floor);
        }

        var random = context.Random;
        for (var i = 0; i < 26; i++)
        {
            var x = context.Range(20, w - 20);
            var y = context.Range(560, h - 20);
            // Keeps the middle of the floor clear. A pebble landing there is dropped rather than
            // moved, so 26 is an upper limit; x = 900, y = 700 is skipped, while x = 900, y = 1000
            // is drawn.
            if (x is > 260 and < 1560 && y < 980)
            {
                continue;
            }

            Scenery.Pebble(canvas, x, y, context.Range(7, 14), random, i % 3 == 0 ? Palette.EarthLight : Palette.SandShadow);
        }

        Plants.Palm(canvas, new SKPoint(120, 760), 520, 60);
        Plants.Fern(canvas, new SKPoint(40, 1090), 240, Palette.Leaf);
        Plants.Palm(canvas, new SKPoint(1860, 700), 440, -50);
        Plants.Fern(canvas, new SKPoint(1900, 1100), 200, Palette.Mix(Palette.Leaf, Palette.GrassDark, 0.4f));
        Fossils.Ammonite(canvas, 150, 990, 34, Palette.Fade(Palette.EarthDark, 0.3f));
        // Must stay last, so that the cloth covers whatever reaches up behind it.
        Awning(canvas, w);
    }

    /// <summary>
    /// Builds the board from the outside in: rim, sand bed, texture clipped to the bed, then inner
    /// shade and outline over the texture so that the edge stays crisp.
    /// </summary>
    public static void PaintBoard(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // The wider margin at the bottom leaves room for the shadow, which falls downwards.
        var outer = new SKRect(8, 8, w - 8, h - 14);
        using var rim = Shapes.RoundRect(outer, 60);
        canvas.DropShadow(rim, 0, 8, 10);
        canvas.FillVertical(rim, Palette.Mix(Palette.SandShadow, Palette.EarthLight, 0.3f), Palette.Mix(Palette.SandShadow, Palette.Earth, 0.3f));
        canvas.Outline(rim, 5, Palette.Fade(Palette.OutlineFor(Palette.SandShadow), 0.8f));

        var inner = new SKRect(outer.Left + 28, outer.Top + 26, outer.Right - 28, outer.Bottom - 30);
        using var bed = Shapes.RoundRect(inner, 42);
        using (var sand = Paints.Radial(new SKPoint(w * 0.45f, h * 0.4f), w * 0.6f, [Palette.Mix(Palette.Sand, Palette.SandLight, 0.45f), Palette.Sand, Palette.Mix(Palette.Sand, Palette.SandShadow, 0.45f)], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(bed, sand);
        }

        canvas.Inside(bed, c =>
        {
            // Raked ripples and a dusting of grains: soft texture that never competes with a bone.
            using var ripple = Paints.Stroke(Palette.Fade(Palette.SandShadow, 0.4f), 4);
            // At a height of 700 this gives seven ripples, from y = 104 to y = 644.
            for (var y = inner.Top + 70; y < inner.Bottom; y += 90)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(inner.Left, y);
                // Each turn adds one full wave 160 wide, a rise and then a dip. The curve passes
                // halfway to its control points, so the swing is 7 units, not 14. The last wave
                // may run past the right edge, where the clip cuts it.
                for (var x = inner.Left; x < inner.Right; x += 160)
                {
                    b.QuadTo(x + 40, y - 14, x + 80, y);
                    b.QuadTo(x + 120, y + 14, x + 160, y);
                }

                using var wave = b.Detach();
                c.DrawPath(wave, ripple);
            }

            using var grain = Paints.Fill(Palette.Fade(Palette.EarthLight, 0.35f));
            for (var i = 0; i < 160; i++)
            {
                // Centres may fall right on the bed's edge, and the clip keeps such grains off the
                // rim.
                c.DrawCircle(context.Range(inner.Left, inner.Right), context.Range(inner.Top, inner.Bottom), context.Range(1.5f, 3.5f), grain);
            }
        });
        canvas.InnerShade(bed, Palette.Fade(Palette.SandShadow, 0.8f), 26, 0.45f);
        canvas.Outline(bed, 4, Palette.Fade(Palette.OutlineFor(Palette.Sand), 0.5f));
    }

    /// <summary>
    /// Paints the body first, then the ribbon's tails, then the ribbon itself, which hides the
    /// inner ends of the tails. The name and the fact are not drawn here.
    /// </summary>
    public static void PaintNameCard(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var card = new SKRect(40, 34, w - 40, h - 14);
        using var body = Shapes.RoundRect(card, 30);
        canvas.DropShadow(body, 0, 6, 8);
        canvas.FillVertical(body, Palette.Cloud, Palette.Mix(Palette.Cloud, Palette.SandLight, 0.6f));
        canvas.Outline(body, 5, Palette.Fade(Palette.OutlineFor(Palette.SandLight), 0.9f));

        // The ribbon runs past the card's sides and folds back into notched tails.
        var top = NameBandCentre - (NameBandHeight / 2);
        var bottom = NameBandCentre + (NameBandHeight / 2);
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = side < 0 ? 14f : w - 14;
            var inner = side < 0 ? 60f : w - 60;
            // The tail sits 14 units lower than the ribbon, so it seems to fold behind it.
            // Multiplying by side turns the notch inwards at both ends: at a width of 900 its
            // point lies at x = 32 on the left and x = 868 on the right.
            using var tail = Shapes.Polygon(new(inner, top + 14), new(edge, top + 14), new(edge + (side * -18), ((top + bottom) / 2) + 14), new(edge, bottom + 14), new(inner, bottom + 14));
            canvas.Fill(tail, Palette.OrangeDeep);
            canvas.Outline(tail, 3, Palette.OutlineFor(Palette.OrangeDeep));
        }

        using var band = Shapes.RoundRect(new SKRect(28, top, w - 28, bottom), 12);
        canvas.FillVertical(band, Palette.Orange, Palette.OrangeDeep);
        using var light = Shapes.RoundRect(new SKRect(44, top + 8, w - 44, top + 22), 7);
        canvas.Fill(light, Palette.Fade(Palette.Cloud, 0.35f));
        canvas.Outline(band, 4, Palette.OutlineFor(Palette.OrangeDeep));
    }

    /// <summary>A striped awning along the top with a scalloped edge.</summary>
    private static void Awning(SKCanvas canvas, float w)
    {
        const float Depth = 96;
        const float Stripe = 120;
        using var b = new SKPathBuilder();
        b.MoveTo(-10, -10);
        b.LineTo(w + 10, -10);
        b.LineTo(w + 10, Depth);
        // Scallops are added from right to left, continuing from the corner just placed. At a
        // width of 1920 there are 17, the last ending at x = -120, so the closing line back to the
        // start stays off the canvas.
        for (var x = w; x > -Stripe; x -= Stripe)
        {
            // The control point lies 46 below the hem, but the curve reaches only half of that, so
            // a scallop hangs about 23 units.
            b.QuadTo(x - (Stripe / 2), Depth + 46, x - Stripe, Depth);
        }

        b.Close();
        using var cloth = b.Detach();
        canvas.DropShadow(cloth, 0, 10, 10);
        canvas.Fill(cloth, Palette.Cloud);
        canvas.Inside(cloth, c =>
        {
            using var red = Paints.Fill(Palette.Berry);
            // Paints every second stripe over the pale cloth. Stripes count from the left and
            // scallops from the right, so their edges meet only when the width is a multiple of
            // Stripe, as 1920 is.
            for (var x = 0f; x < w; x += Stripe * 2)
            {
                // Reaches below the scallops' lowest point, so that the clip to the cloth shapes
                // the lower end of the stripe.
                c.DrawRect(new SKRect(x, -10, x + Stripe, Depth + 60), red);
            }

            using var shade = Paints.Vertical(0, Depth + 46, [Palette.Fade(Palette.Outline, 0.18f), Palette.Fade(Palette.Outline, 0), Palette.Fade(Palette.Outline, 0.12f)], [0f, 0.5f, 1f]);
            c.DrawRect(new SKRect(0, 0, w, Depth + 50), shade);
        });
        canvas.Outline(cloth, 5, Palette.OutlineFor(Palette.Berry));
    }
}
