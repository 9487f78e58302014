/*
 * Paints the cave's static backdrop and two small light sprites from code, using only colours and
 * shapes. PaintRock works from back to front: wall gradient, boulders, shell prints, then Ceiling,
 * FloorBand and Crystals, each covering part of what came before, so the order of calls decides
 * what is seen. PaintGlowWorms and PaintGlint paint separate sprites, the first through Bead. The
 * painters keep no state between calls: scatter comes from the PaintContext, and size from its
 * bounds mixed with fixed coordinates.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The cave as the flashlight shows it: lilac and mauve rock, rounded stalactites from the ceiling,
/// a sandy floor with stalagmites and pebbles, a few crystal clusters and faint shell prints. The
/// middle stays calm and mid-toned so the ivory bones stand out wherever they lie; nothing on it is
/// bone-coloured. What glows in the dark (glow-worms, glints) is painted apart and drawn over the night.
/// </summary>
public static class CaveArt
{
    /// <summary>
    /// The glow-worm and glint painters use fixed coordinates laid out for these sizes, so a
    /// smaller size would cut them off. PaintRock reads its size from the context instead.
    /// </summary>
    public static readonly Vector2 GlowWormsSize = new(520, 300);
    public static readonly Vector2 GlintSize = new(90, 90);

    /// <summary>
    /// The three wall tones are the stops of the back gradient. The boulders, shell prints and
    /// ceiling mix or darken the same tones, so a change here shifts the whole cave together.
    /// </summary>
    private static readonly SKColor WallTop = new(0x4E, 0x3E, 0x7A);
    private static readonly SKColor WallMiddle = new(0x6B, 0x56, 0x96);
    private static readonly SKColor WallLow = new(0x7E, 0x63, 0x92);
    private static readonly SKColor Rock = new(0x5C, 0x4A, 0x86);
    private static readonly SKColor Floor = new(0xB4, 0x8A, 0x82);
    private static readonly SKColor FloorLow = new(0x8C, 0x66, 0x74);
    private static readonly SKColor CrystalTeal = new(0x7F, 0xE0, 0xD6);
    private static readonly SKColor CrystalPink = new(0xF2, 0xA7, 0xD0);
    private static readonly SKColor WormGlow = new(0x9C, 0xF5, 0xE4);

    /// <summary>
    /// Needs a canvas wider than 240 and higher than 890, or the random ranges for prints and
    /// pebbles turn upside down. The ridges are fixed from x -40 to 1960, so a wider canvas would
    /// show their ends.
    /// </summary>
    public static void PaintRock(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        using (var wall = Paints.Vertical(0, h, [WallTop, WallMiddle, WallLow], [0f, 0.45f, 1f]))
        {
            canvas.DrawRect(context.Bounds, wall);
        }

        // Big soft boulders of the back wall, each a shade apart, so the rock has shape in the light.
        for (var i = 0; i < 9; i++)
        {
            // Centres step by 240 with up to 40 of jitter, so neighbours are 160 to 320 apart.
            // That is less than two of the smallest half-widths (360), so the boulders overlap
            // before their edges are roughened.
            var cx = (i * 240) + context.Range(-40, 40);
            var cy = context.Range(300, 700);
            using var boulder = Shapes.Blob(cx, cy, context.Range(180, 260), context.Range(130, 190), 0.25f, context.Random);
            // Even boulders lean towards Rock and odd ones towards WallLow, so two neighbours
            // never share a tone.
            var tone = Palette.Mix(WallMiddle, i % 2 == 0 ? Rock : WallLow, 0.5f);
            canvas.FillRounded(boulder, tone, 0.2f, 0.12f);
            canvas.Outline(boulder, 4, Palette.Fade(Palette.Darker(tone, 0.3f), 0.45f));
        }

        for (var i = 0; i < 5; i++)
        {
            // Drawn before the ceiling and floor, at 0.3 strength, so the prints read as marks in
            // the wall and not as things to pick up.
            Fossils.Ammonite(canvas, context.Range(120, w - 120), context.Range(330, 720), context.Range(24, 36), Palette.Fade(Palette.Darker(WallMiddle, 0.4f), 0.3f));
        }

        Ceiling(canvas, context, w);
        FloorBand(canvas, context, w, h);
        // Crystals come last so that they stand in front of rock and floor. The size also carries
        // the direction: -0.75 gives a cluster at three quarters scale that points down.
        Crystals(canvas, 150, 930, 1f, CrystalTeal);
        Crystals(canvas, 1010, 990, 0.7f, CrystalPink);
        Crystals(canvas, 1750, 900, 0.9f, CrystalTeal);
        Crystals(canvas, 520, 200, -0.75f, CrystalPink);
    }

    /// <summary>A cluster of glow-worms hanging from the ceiling on silk threads, their glowing beads cool green-blue.</summary>
    public static void PaintGlowWorms(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        for (var i = 0; i < 11; i++)
        {
            // The threads start 44 apart with 10 of jitter, so they keep their order: the first
            // lies at 20 to 40, the last at 460 to 480. The longest, 250, plus the end bead's glow
            // of 22.4 ends at 272.4, inside the 300 of GlowWormsSize.
            var x = 30 + (i * 44) + context.Range(-10, 10);
            var length = context.Range(70, 250);
            using var thread = Paints.Stroke(Palette.Fade(WormGlow, 0.35f), 2.2f);
            canvas.DrawLine(x, 0, x, length, thread);
            // The gap is drawn anew after each bead. A thread of 70 gets beads at 22 and at 48 to
            // 62, and a third would fall past its end.
            for (var y = 22f; y < length; y += context.Range(26, 40))
            {
                Bead(canvas, x, y, 3.5f, 0.45f);
            }

            // The end bead is painted after the small ones, so it covers one that happens to lie
            // close to the tip.
            Bead(canvas, x, length, 7, 1f);
        }
    }

    /// <summary>A four-pointed sparkle with a soft halo; tinted by the scene.</summary>
    public static void PaintGlint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        // The halo reaches full transparency at its radius of 40, so the circle has no visible
        // edge and stays 5 inside the 90-wide sprite.
        using (var halo = Paints.Radial(c, 40, [Palette.Fade(Palette.White, 0.55f), Palette.Fade(Palette.White, 0.15f), Palette.Fade(Palette.White, 0)], [0f, 0.4f, 1f]))
        {
            canvas.DrawCircle(c, 40, halo);
        }

        // Eight points go round clockwise, tips 40 out alternating with waist corners 7 off both
        // axes. The small waist is what makes the rays thin.
        using var star = Shapes.Polygon(
            new SKPoint(c.X, c.Y - 40), new SKPoint(c.X + 7, c.Y - 7), new SKPoint(c.X + 40, c.Y), new SKPoint(c.X + 7, c.Y + 7),
            new SKPoint(c.X, c.Y + 40), new SKPoint(c.X - 7, c.Y + 7), new SKPoint(c.X - 40, c.Y), new SKPoint(c.X - 7, c.Y - 7));
        using var fill = Paints.Blurred(Palette.White, 1.2f);
        canvas.DrawPath(star, fill);
        canvas.DrawCircle(c, 6, fill);
    }

    /// <summary>
    /// The alpha scales both glow and core, so one number dims the whole bead. With r 3.5 and alpha
    /// 0.45 the glow reaches 11.2 and starts at 0.27; the end bead, 7 and 1, reaches 22.4 and
    /// starts at 0.6.
    /// </summary>
    private static void Bead(SKCanvas canvas, float x, float y, float r, float alpha)
    {
        using var glow = Paints.Radial(new SKPoint(x, y), r * 3.2f, [Palette.Fade(WormGlow, 0.6f * alpha), Palette.Fade(WormGlow, 0)]);
        canvas.DrawCircle(x, y, r * 3.2f, glow);
        using var core = Paints.Fill(Palette.Fade(Palette.Mix(WormGlow, Palette.White, 0.6f), alpha));
        canvas.DrawCircle(x, y, r, core);
    }

    private static void Ceiling(SKCanvas canvas, PaintContext context, float w)
    {
        var ridge = Scenery.Points(-40, 90, 300, 130, 620, 80, 980, 140, 1350, 95, 1700, 135, 1960, 90);
        using (var top = Shapes.Ridge(ridge, -40))
        {
            canvas.FillVertical(top, Palette.Darker(WallTop, 0.2f), WallTop);
            canvas.Outline(top, 5, Palette.Fade(Palette.Darker(WallTop, 0.45f), 0.6f));
        }

        // The step is random but at least 150, so the loop ends and the stalactites are unevenly
        // spaced.
        for (var x = 60f; x < w; x += context.Range(150, 230))
        {
            var length = context.Range(90, 210);
            var width = context.Range(50, 90);
            // The sine moves the root between 65 and 125 along the ceiling. The upper corners sit
            // 30 above it, to overlap the dark band. Near x 157 the root is about 125, so a length
            // of 210 puts the tip at 335. The width is measured to each side of x, so the shape
            // spans twice that.
            var root = 95 + (30 * MathF.Sin(x * 0.01f));
            using var drip = Shapes.SmoothClosed(
            [
                new SKPoint(x - width, root - 30), new SKPoint(x - (width * 0.45f), root + (length * 0.45f)), new SKPoint(x, root + length),
                new SKPoint(x + (width * 0.4f), root + (length * 0.4f)), new SKPoint(x + width, root - 30),
            ]);
            canvas.FillRounded(drip, Rock, 0.22f, 0.1f);
            canvas.Outline(drip, 4, Palette.Fade(Palette.Darker(Rock, 0.4f), 0.6f));
            canvas.Shine(x - (width * 0.25f), root + (length * 0.25f), 5, length * 0.16f, 0.3f);
        }
    }

    private static void FloorBand(SKCanvas canvas, PaintContext context, float w, float h)
    {
        var ridge = Scenery.Points(-40, 860, 260, 830, 640, 870, 1000, 835, 1380, 868, 1700, 838, 1960, 856);
        // The hill is given a level 40 below the canvas, which keeps its lower edge out of sight.
        Scenery.Hill(canvas, ridge, h + 40, Palette.Lighter(Floor, 0.1f), FloorLow, 5);
        // Places and heights are fixed, not random, which keeps x from about 450 to 1167 free of
        // stalagmites.
        foreach (var (x, height) in new[] { (90f, 190f), (400f, 120f), (1230f, 150f), (1560f, 210f), (1860f, 120f) })
        {
            // The feet go 30 below this line, to 900, while the lowest ridge point is 870, so no
            // gap opens under a stalagmite. A height of 210 puts the tip at 660.
            var baseY = 870f;
            var width = height * 0.42f;
            using var mite = Shapes.SmoothClosed(
            [
                new SKPoint(x - width, baseY + 30), new SKPoint(x - (width * 0.4f), baseY - (height * 0.5f)), new SKPoint(x, baseY - height),
                new SKPoint(x + (width * 0.45f), baseY - (height * 0.45f)), new SKPoint(x + width, baseY + 30),
            ]);
            canvas.DropShadow(mite, 6, 6, 6);
            canvas.FillRounded(mite, Palette.Mix(Rock, Floor, 0.35f), 0.25f, 0.1f);
            canvas.Outline(mite, 4, Palette.Fade(Palette.Darker(Rock, 0.4f), 0.6f));
        }

        for (var i = 0; i < 40; i++)
        {
            // Pebbles start at 880, below the ridge points, so they lie on the floor and not
            // against the wall.
            Scenery.Pebble(canvas, context.Range(10, w - 10), context.Range(880, h - 10), context.Range(7, 18), context.Random, i % 3 == 0 ? Rock : FloorLow);
        }
    }

    /// <summary>A few crystal points from one base; a negative size hangs them from the ceiling.</summary>
    private static void Crystals(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        // Angles are degrees from upright, paired by index with the lengths, so both arrays must
        // stay equally long.
        float[] angles = [-28, -8, 14, 34];
        float[] lengths = [70, 110, 85, 55];
        var k = MathF.Abs(size);
        // Only the y parts are multiplied by this sign, which mirrors the cluster without swapping
        // its left and right.
        var down = size < 0 ? -1 : 1;
        for (var i = 0; i < angles.Length; i++)
        {
            // Canvas y grows downwards, so taking off 90 makes angle 0 point up. For size -0.75 at
            // (520, 200), the -8 crystal has length 82.5 and its tip lands near (508.5, 281.7),
            // below the base.
            var a = (angles[i] - 90) * MathF.PI / 180f;
            var len = lengths[i] * k;
            var tip = new SKPoint(x + (MathF.Cos(a) * len), y + (down * MathF.Sin(a) * len));
            // This is the crystal's half-width, 14 times the scale, at right angles to its axis.
            // The sides run parallel up to 70% of the length and then close to the tip.
            var side = new SKPoint(MathF.Cos(a + (MathF.PI / 2)) * 14 * k, down * MathF.Sin(a + (MathF.PI / 2)) * 14 * k);
            var mid = new SKPoint(x + (MathF.Cos(a) * len * 0.7f), y + (down * MathF.Sin(a) * len * 0.7f));
            using var point = Shapes.Polygon(new SKPoint(x - side.X, y - side.Y), mid - side, tip, mid + side, new SKPoint(x + side.X, y + side.Y));
            canvas.FillRounded(point, color, 0.45f, 0.15f);
            canvas.Outline(point, 3.5f, Palette.OutlineFor(color));
        }

        canvas.Shine(x - (8 * k), y - (down * 50 * k), 4 * k, 14 * k, 0.7f);
    }
}
