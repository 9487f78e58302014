using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// A dig spot's cracks, stage by stage (strikes 1 to 4), and their masks. Each stage opens a larger
/// hole of the same shape, with more and longer cracks running out of it; its mask is the hole in
/// white, so a bone held under the mask shows exactly where the ground is open. Hole and mask of a
/// stage come from one outline.
/// </summary>
public static class CrackArt
{
    public const int Stages = 4;
    public static readonly Vector2 Size = new(320, 320);

    private static readonly float[] HoleRadius = [36, 62, 88, 112];

    public static Action<SKCanvas, PaintContext> Crack(int stage)
    {
        Check(stage);
        return (canvas, context) => PaintCrack(canvas, context, stage);
    }

    public static Action<SKCanvas, PaintContext> Mask(int stage)
    {
        Check(stage);
        return (canvas, context) =>
        {
            ArgumentNullException.ThrowIfNull(canvas);
            using var hole = Hole(stage);
            canvas.Fill(hole, SKColors.White);
        };
    }

    /// <summary>Before the first strike: a few hairline cracks and a little glint, so the spot can be found.</summary>
    public static void PaintSpot(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        using (var dust = Paints.Radial(c, 90, [Palette.Fade(Palette.SandLight, 0.55f), Palette.Fade(Palette.SandLight, 0)]))
        {
            canvas.DrawCircle(c, 90, dust);
        }

        Lines(canvas, 6, 50, 4);
        using var glint = SymbolShapes.Star(c.X + 30, c.Y - 34, 16, 5, 4);
        canvas.Sticker(glint, Palette.Cloud, 2);
    }

    /// <summary>The open ground of a stage, centred in the sprite: a jagged hole, the same shape at every stage, only larger.</summary>
    public static SKPath Hole(int stage) => HoleOf(stage, 1f);

    private static SKPath HoleOf(int stage, float grow)
    {
        Check(stage);
        var random = new Random(4242);
        var r = HoleRadius[stage - 1] * grow;
        const int Corners = 15;
        var points = new SKPoint[Corners];
        for (var i = 0; i < Corners; i++)
        {
            var a = ((i + (0.35 * (random.NextDouble() - 0.5))) * Math.PI * 2 / Corners) - 0.4;
            var k = 0.78 + (0.24 * random.NextDouble());
            points[i] = new SKPoint((Size.X / 2) + (float)(Math.Cos(a) * r * k), (Size.Y / 2) + (float)(Math.Sin(a) * r * k * 0.88));
        }

        // Corners softened by a round-jointed stroke, taken back as one outline.
        using var jagged = Shapes.Polygon(points);
        using var paint = Paints.Stroke(SKColors.White, 4 + stage);
        paint.Style = SKPaintStyle.StrokeAndFill;
        using var b = new SKPathBuilder();
        paint.GetFillPath(jagged, b);
        return Shapes.Merge(b.Detach());
    }

    private static void PaintCrack(SKCanvas canvas, PaintContext context, int stage)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var r0 = HoleRadius[stage - 1];
        Lines(canvas, r0 * 0.8f, Math.Min(r0 + 40 + (8 * stage), 150), 3 + (2 * stage));
        using (var lifted = HoleOf(stage, 1.16f))
        {
            // The broken edge: a ring of paler, lifted ground round the hole.
            canvas.Fill(lifted, Palette.Fade(Palette.SandLight, 0.85f));
            canvas.Outline(lifted, 3, Palette.Fade(Palette.OutlineFor(Palette.Sand), 0.6f));
        }

        using var hole = Hole(stage);
        canvas.FillVertical(hole, Palette.Mix(Palette.EarthDark, Palette.Outline, 0.4f), Palette.Mix(Palette.EarthDark, Palette.Earth, 0.35f));
        canvas.InnerShade(hole, Palette.Fade(Palette.Outline, 0.8f), 14 + (stage * 4), 0.6f);
        canvas.Outline(hole, 4, Palette.Outline);

        var random = new Random(90 + stage);
        var r = HoleRadius[stage - 1];
        for (var i = 0; i < 2 + stage; i++)
        {
            var a = random.NextDouble() * Math.PI * 2;
            var d = r * (1.25f + (0.25f * (float)random.NextDouble()));
            var p = new SKPoint(context.Center.X + (float)(Math.Cos(a) * d), context.Center.Y + (float)(Math.Sin(a) * d * 0.88f));
            Scenery.Pebble(canvas, p.X, p.Y, 4 + (float)(random.NextDouble() * (2 + stage)), random, Palette.SandShadow);
        }
    }

    /// <summary>
    /// Cracks running out from the hole: the first <paramref name="count"/> of one fixed set, from
    /// <paramref name="start"/> out to about <paramref name="reach"/> from the centre, each tapering
    /// to a point and forking once.
    /// </summary>
    private static void Lines(SKCanvas canvas, float start, float reach, int count)
    {
        var random = new Random(777);
        var c = new SKPoint(Size.X / 2, Size.Y / 2);
        using var dark = Paints.Fill(Palette.Outline);
        using var light = Paints.Fill(Palette.Fade(Palette.SandLight, 0.75f));
        for (var i = 0; i < 11; i++)
        {
            var angle = (i * 2.39996) + ((random.NextDouble() - 0.5) * 0.4);
            var length = 0.75f + (0.25f * (float)random.NextDouble());
            var bends = new double[5];
            for (var k = 0; k < bends.Length; k++)
            {
                bends[k] = (random.NextDouble() - 0.5) * 0.9;
            }

            var fork = (random.NextDouble() - 0.5) > 0 ? 0.7 : -0.7;
            if (i >= count)
            {
                continue;
            }

            var points = new List<SKPoint> { new(c.X + (float)(Math.Cos(angle) * start), c.Y + (float)(Math.Sin(angle) * start)) };
            var heading = angle;
            var step = ((length * reach) - start) / bends.Length;
            foreach (var bend in bends)
            {
                heading += bend * 0.6;
                var last = points[^1];
                points.Add(new SKPoint(last.X + (float)(Math.Cos(heading) * step), last.Y + (float)(Math.Sin(heading) * step)));
            }

            var width = 9f - (i * 0.35f);
            Taper(canvas, points, width, light, dark);
            var from = points[2];
            var branch = new List<SKPoint> { from };
            for (var k = 0; k < 2; k++)
            {
                var last = branch[^1];
                var h = heading + fork + (bends[k] * 0.5);
                branch.Add(new SKPoint(last.X + (float)(Math.Cos(h) * step * 0.8), last.Y + (float)(Math.Sin(h) * step * 0.8)));
            }

            Taper(canvas, branch, width * 0.55f, light, dark);
        }
    }

    /// <summary>A crack along the points, <paramref name="width"/> at its start and pointed at its end, with a pale lip below it.</summary>
    private static void Taper(SKCanvas canvas, List<SKPoint> points, float width, SKPaint light, SKPaint dark)
    {
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i < points.Count; i++)
        {
            var d = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var len = Math.Max(d.Length, 1e-3f);
            var n = new SKPoint(-d.Y / len, d.X / len);
            var half = width * 0.5f * (1 - ((float)i / (points.Count - 1)));
            left.Add(new SKPoint(points[i].X + (n.X * half), points[i].Y + (n.Y * half)));
            right.Add(new SKPoint(points[i].X - (n.X * half), points[i].Y - (n.Y * half)));
        }

        right.Reverse();
        using var crack = Shapes.Polygon([.. left, .. right]);
        using var lip = Shapes.Translated(crack, 0, 3);
        canvas.DrawPath(lip, light);
        canvas.DrawPath(crack, dark);
    }

    private static void Check(int stage)
    {
        if (stage is < 1 or > Stages)
        {
            throw new ArgumentOutOfRangeException(nameof(stage), $"Crack stages run from 1 to {Stages}, not {stage}.");
        }
    }
}
