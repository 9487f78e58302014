/*
 * Paints the fish and the junk of the fishing pool, each into the box its context describes. The
 * three fish painters only choose colours, stripes and roundness and pass them to Fish, which
 * works almost wholly in fractions of width and height, so one drawing serves all three sizes.
 * Boot, tin, tyre and bottle have painters of their own that mix fractions with fixed pixel insets
 * and so depend more on their size fields. All of them layer from back to front, with outlines and
 * small details after the fills they must cover.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// What swims and lies in the pool besides the bones: three cheerful fish (all facing left, a group
/// turns them by flipping), and four bits of junk a child knows at once: an old boot, a tin can, a
/// tyre and a bottle.
/// </summary>
public static class FishingCatchArt
{
    /// <summary>
    /// The fish differ in proportion as well as in scale, and Fish stretches its layout to match:
    /// the eye, for one, follows the height alone.
    /// </summary>
    public static readonly Vector2 BigFishSize = new(160, 116);
    public static readonly Vector2 StripedFishSize = new(128, 88);
    public static readonly Vector2 SmallFishSize = new(84, 58);
    public static readonly Vector2 BootSize = new(150, 150);
    public static readonly Vector2 TinSize = new(110, 130);
    public static readonly Vector2 TyreSize = new(150, 150);
    public static readonly Vector2 BottleSize = new(84, 160);

    public static void PaintBigFish(SKCanvas canvas, PaintContext context) =>
        Fish(canvas, context, Palette.Orange, Palette.Yellow, stripes: false, roundness: 0.92f);

    public static void PaintStripedFish(SKCanvas canvas, PaintContext context) =>
        Fish(canvas, context, Palette.Yellow, Palette.Lilac, stripes: true, roundness: 0.8f);

    public static void PaintSmallFish(SKCanvas canvas, PaintContext context) =>
        Fish(canvas, context, Palette.Blue, Palette.Teal, stripes: false, roundness: 0.72f);

    /// <summary>A brown lace-up boot, toe to the left, worn and a bit droopy.</summary>
    public static void PaintBoot(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var leather = Palette.Mix(Palette.Earth, Palette.EarthDark, 0.3f);
        using var b = new SKPathBuilder();
        // Starts at the front of the shaft and goes clockwise: across the top, down the heel,
        // along the base to the left, then back over toe and instep in two curves. At 150 by 150
        // that is from (78, 14) to the heel at (130, 116).
        b.MoveTo(w * 0.52f, 14);
        b.LineTo(w - 24, 14);
        b.LineTo(w - 20, h - 34);
        b.LineTo(30, h - 34);
        b.CubicTo(8, h - 36, 8, h * 0.62f, 34, h * 0.58f);
        b.CubicTo(60, h * 0.54f, w * 0.48f, h * 0.52f, w * 0.52f, h * 0.4f);
        b.Close();
        using var upper = b.Detach();
        canvas.DropShadow(upper, 3, 6, 5);
        canvas.FillRounded(upper, leather, 0.3f, 0.15f);
        canvas.Outline(upper, 5, Palette.OutlineFor(leather));
        // The sole starts 6 pixels above the upper's base and so hides its lower outline.
        using var sole = Shapes.RoundRect(new SKRect(14, h - 40, w - 14, h - 14), 12);
        canvas.Sticker(sole, Palette.Darker(leather, 0.5f), 4);
        using var laces = Paints.Stroke(Palette.Bone, 5);
        laces.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 3; i++)
        {
            // The crosses start at 36, 58 and 80 and are 10 tall, which keeps the first one clear
            // of the cuff that ends at 26.
            var y = 36 + (i * 22);
            canvas.DrawLine(w * 0.56f, y, w * 0.78f, y + 10, laces);
            canvas.DrawLine(w * 0.78f, y, w * 0.56f, y + 10, laces);
        }

        using var patch = Shapes.Circle(w * 0.3f, h * 0.7f, 12);
        canvas.Sticker(patch, Palette.Mix(leather, Palette.Sand, 0.4f), 3);
        // The cuff comes after the shaft and covers its flat top edge at y = 14.
        using var top = Shapes.RoundRect(new SKRect(w * 0.5f, 8, w - 20, 26), 8);
        canvas.Sticker(top, Palette.Darker(leather, 0.3f), 3);
    }

    /// <summary>An empty tin can with a bright label and a ribbed lid.</summary>
    public static void PaintTin(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var tin = Palette.Mix(Palette.Bone, Palette.SkyDeep, 0.3f);
        using var body = Shapes.RoundRect(new SKRect(12, 18, w - 12, h - 10), 14);
        canvas.DropShadow(body, 3, 6, 5);
        // Dark edges with a light band at 30 percent of the width make the flat shape read as a
        // round can lit from the left.
        using (var metal = Paints.Horizontal(12, w - 12, [Palette.Darker(tin, 0.2f), Palette.Lighter(tin, 0.5f), tin, Palette.Darker(tin, 0.3f)], [0f, 0.3f, 0.6f, 1f]))
        {
            canvas.DrawPath(body, metal);
        }

        canvas.Inside(body, c =>
        {
            using var label = Paints.Fill(Palette.Berry);
            // The label spans the whole box and the clip trims it to the can. The outline has to
            // follow, since the label would otherwise cover its inner half.
            c.DrawRect(new SKRect(0, h * 0.34f, w, h * 0.74f), label);
            using var star = SymbolShapes.Star(w / 2, h * 0.54f, 18, 8);
            c.Fill(star, Palette.Yellow);
        });
        canvas.Outline(body, 4, Palette.OutlineFor(tin));
        // The lid spans 8 to 32 and so lies over the body's top edge at 18, turning it into a
        // round rim.
        using var lid = Shapes.Oval(new SKRect(10, 8, w - 10, 32));
        canvas.Sticker(lid, Palette.Lighter(tin, 0.2f), 4);
        using var ring = Shapes.Oval(new SKRect(30, 14, w - 30, 26));
        canvas.Outline(ring, 2.5f, Palette.Fade(Palette.OutlineFor(tin), 0.7f));
    }

    /// <summary>A black rubber tyre with a chunky tread, seen face on.</summary>
    public static void PaintTyre(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        var rubber = new SKColor(0x4A, 0x4A, 0x56);
        // The radii are fixed pixels around the centre: 66 for the tyre, 36 for the rim and 18 for
        // the hole. In the box of 150 the tyre leaves 9 pixels on each side.
        using var outer = Shapes.Circle(c.X, c.Y, 66);
        canvas.DropShadow(outer, 3, 6, 6);
        canvas.FillRounded(outer, rubber, 0.25f, 0.1f);
        using var tread = Paints.Stroke(Palette.Lighter(rubber, 0.25f), 6);
        tread.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees make one full turn, so count and divisor must change
            // together.
            var a = i * MathF.PI / 8;
            // Each groove runs from radius 52 to 62, its outer end turned 0.12 radians further,
            // about 7 degrees, which slants the tread. With the round cap it reaches about 65,
            // still inside the tyre's 66.
            canvas.DrawLine(c.X + (MathF.Cos(a) * 52), c.Y + (MathF.Sin(a) * 52), c.X + (MathF.Cos(a + 0.12f) * 62), c.Y + (MathF.Sin(a + 0.12f) * 62), tread);
        }

        canvas.Outline(outer, 5, Palette.Darker(rubber, 0.5f));
        using var rim = Shapes.Circle(c.X, c.Y, 36);
        canvas.Sticker(rim, Palette.Mix(Palette.Bone, Palette.SkyDeep, 0.25f), 4);
        using var hole = Shapes.Circle(c.X, c.Y, 18);
        canvas.Fill(hole, Palette.Darker(rubber, 0.3f));
        canvas.Outline(hole, 3, Palette.Darker(rubber, 0.6f));
        canvas.Shine(c.X - 30, c.Y - 36, 14, 7, 0.35f);
    }

    /// <summary>A green glass bottle with a cork, light shining through it.</summary>
    public static void PaintBottle(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var glass = new SKColor(0x6C, 0xC4, 0x8A);
        using var b = new SKPathBuilder();
        // Runs clockwise from the neck's top left. The neck is 24 wide around the middle, the
        // shoulders widen between y = 56 and 100, and the right and left sides mirror each other,
        // so a change to one needs the same on the other.
        b.MoveTo((w / 2) - 12, 22);
        b.LineTo((w / 2) + 12, 22);
        b.LineTo((w / 2) + 12, 56);
        b.CubicTo(w - 10, 70, w - 10, 84, w - 10, 100);
        b.LineTo(w - 10, h - 20);
        b.CubicTo(w - 10, h - 8, 10, h - 8, 10, h - 20);
        b.LineTo(10, 100);
        b.CubicTo(10, 84, 10, 70, (w / 2) - 12, 56);
        b.Close();
        using var body = b.Detach();
        canvas.DropShadow(body, 3, 6, 5);
        using (var fill = Paints.Horizontal(10, w - 10, [Palette.Darker(glass, 0.15f), Palette.Lighter(glass, 0.35f), glass, Palette.Darker(glass, 0.25f)], [0f, 0.3f, 0.6f, 1f]))
        {
            canvas.DrawPath(body, fill);
        }

        canvas.Outline(body, 4, Palette.OutlineFor(glass));
        // The cork is 28 wide against the neck's 24 and reaches from 6 to 30, so it covers the
        // open top at 22 with 2 pixels to spare on each side.
        using var cork = Shapes.RoundRect(new SKRect((w / 2) - 14, 6, (w / 2) + 14, 30), 6);
        canvas.Sticker(cork, Palette.EarthLight, 3);
        canvas.Shine(w * 0.34f, h * 0.55f, 6, 30, 0.6f);
        // Drawn after the shine, the label hides its lower end, so the light seems to lie on the
        // glass alone.
        using var label = Shapes.RoundRect(new SKRect(16, h * 0.62f, w - 16, h * 0.8f), 6);
        canvas.Sticker(label, Palette.Bone, 3);
    }

    /// <summary>
    /// Draws a fish facing left, with tail and top fin behind the body, and side fin, eye, mouth
    /// and cheek on it.
    /// </summary>
    private static void Fish(SKCanvas canvas, PaintContext context, SKColor body, SKColor fins, bool stripes, float roundness)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        // Three percent of the width, but at least 3: the big fish gets 4.8, while the small one
        // would get 2.52 and is raised to 3.
        var line = Math.Max(3, w * 0.03f);
        // Roundness scales the body's height around the middle of the box. The big fish, 116 high
        // with 0.92, spans about 13 to 103; the small one, 58 high with 0.72, about 11.5 to 46.5.
        var bodyRect = new SKRect(w * 0.05f, h * (0.5f - (0.42f * roundness)), w * 0.76f, h * (0.5f + (0.42f * roundness)));

        // Tail on the right (the fish faces left), a fin on top.
        using var tailRound = Shapes.SmoothClosed([new SKPoint(w * 0.66f, h * 0.5f), new SKPoint(w * 0.97f, h * 0.14f), new SKPoint(w * 0.9f, h * 0.5f), new SKPoint(w * 0.97f, h * 0.86f)]);
        // The tail's root at 0.66 of the width lies inside the body, which ends at 0.76, so the
        // body drawn later hides the join.
        canvas.Sticker(tailRound, fins, line);
        // The lower limit of 2 keeps the fin's peak in the box. For the big fish the peak works
        // out at 13.2 - 16.2 = -3 and becomes 2; the striped one gets about 2.1 and the small one
        // 3.3, both unchanged.
        using var topFin = Shapes.SmoothClosed([new SKPoint(w * 0.28f, bodyRect.Top + (h * 0.08f)), new SKPoint(w * 0.42f, Math.Max(2, bodyRect.Top - (h * 0.14f))), new SKPoint(w * 0.6f, bodyRect.Top + (h * 0.1f))]);
        canvas.Sticker(topFin, fins, line);
        using var fish = Shapes.Oval(bodyRect);
        canvas.DropShadow(fish, 2, 4, 4);
        canvas.FillRounded(fish, body, 0.35f, 0.15f);
        if (stripes)
        {
            canvas.Inside(fish, c =>
            {
                using var stripe = Paints.Stroke(Palette.Fade(fins, 0.9f), w * 0.07f);
                // Stripes run the full height of the box, leaning slightly, and the clip cuts them
                // to the body's curve. The outline that follows covers their ends.
                c.DrawLine(w * 0.4f, 0, w * 0.36f, h, stripe);
                c.DrawLine(w * 0.58f, 0, w * 0.54f, h, stripe);
            });
        }

        canvas.Outline(fish, line, Palette.OutlineFor(body));
        using var sideFin = Shapes.Leaf(new SKPoint(w * 0.42f, h * 0.58f), new SKPoint(w * 0.56f, h * 0.7f), h * 0.14f, 0.2f);
        canvas.Sticker(sideFin, fins, line * 0.8f);

        // A big friendly eye and a smile near the front.
        var eye = new SKPoint(w * 0.24f, h * 0.42f);
        var er = h * 0.14f;
        using var white = Shapes.Circle(eye.X, eye.Y, er);
        canvas.Sticker(white, Palette.White, line * 0.8f);
        // Shifted left and a little down, the pupil looks the way the fish swims. It reaches about
        // 0.77 of the eye's radius, so white stays visible all round.
        using var pupil = Shapes.Circle(eye.X - (er * 0.2f), eye.Y + (er * 0.1f), er * 0.55f);
        canvas.Fill(pupil, Palette.Ink);
        using var sparkle = Shapes.Circle(eye.X - (er * 0.35f), eye.Y - (er * 0.2f), er * 0.2f);
        canvas.Fill(sparkle, Palette.White);
        using var smile = Paints.Stroke(Palette.OutlineFor(body), line * 0.9f);
        smile.StrokeCap = SKStrokeCap.Round;
        using var mouth = new SKPathBuilder();
        mouth.MoveTo(w * 0.1f, h * 0.6f);
        // The control point lies below both ends, which bends the line into a smile.
        mouth.QuadTo(w * 0.16f, h * 0.7f, w * 0.24f, h * 0.64f);
        using var m = mouth.Detach();
        canvas.DrawPath(m, smile);
        using var cheek = Shapes.Circle(w * 0.3f, h * 0.62f, h * 0.07f);
        canvas.Fill(cheek, Palette.Fade(Palette.Cheek, 0.6f));
    }
}
