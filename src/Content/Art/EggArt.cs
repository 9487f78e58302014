using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The intro egg and its two shell halves. The halves are cut from the very same painting along one
/// zigzag crack, so laid together they are the egg again.
/// </summary>
public static class EggArt
{
    public static readonly Vector2 EggSize = new(220, 280);

    // The crack's middle line, from the top of the egg sprite, and how far its teeth reach either way.
    private const float CrackY = 126;
    private const float Tooth = 15;
    private const float Margin = 5;
    private const float OutlineWidth = 5;

    // The spots are seeded by the egg, not by the sprite name, so egg and halves match.
    private const int SpotSeed = 20_24;

    /// <summary>Height of the crack's middle line above the egg's base: where the top half's pivot goes.</summary>
    public static float CrackHeightAboveBase => EggSize.Y - CrackY;

    public static Vector2 ShellTopSize => new(EggSize.X, CrackY + Tooth + Margin);
    public static Vector2 ShellTopPivot => new(0.5f, (Tooth + Margin) / ShellTopSize.Y);
    public static Vector2 ShellBottomSize => new(EggSize.X, EggSize.Y - BottomCut);

    private static float BottomCut => CrackY - Tooth - Margin;
    private static SKRect Body => new(Margin + 1, Margin, EggSize.X - Margin - 1, EggSize.Y - 3);
    private static SKRect Rim => SKRect.Inflate(Body, OutlineWidth / 2, OutlineWidth / 2);

    public static void PaintEgg(SKCanvas canvas, PaintContext context) => DrawEgg(canvas);

    public static void PaintShellTop(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var egg = Shapes.Egg(Body);
        using var above = Side(-40);
        canvas.Inside(above, DrawEgg);

        // The crack line reaches over the egg's own outline, so the seam between the halves is covered.
        using var rim = Shapes.Egg(Rim);
        canvas.Inside(rim, c => CrackEdge(c, lower: false));
    }

    public static void PaintShellBottom(SKCanvas canvas, PaintContext context) => DrawShellBottom(canvas);

    /// <summary>The bottom half of the shell in its own box (<see cref="ShellBottomSize"/>).</summary>
    public static void DrawShellBottom(SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Translate(0, -BottomCut);
        using var egg = Shapes.Egg(Body);
        using var below = Side(EggSize.Y + 40);

        // A sliver of the shaded inside shows just above the front rim, so the shell looks hollow.
        canvas.Inside(egg, c =>
        {
            using var crack = CrackPath();
            using var inner = Paints.Stroke(Palette.Mix(Palette.EggCream, Palette.EggSpot, 0.75f), 14);
            c.Save();
            c.Translate(0, -5);
            c.DrawPath(crack, inner);
            c.Restore();
            c.Outline(crack, 3, Palette.Fade(Palette.OutlineFor(Palette.EggSpot), 0.6f));
        });
        canvas.Inside(below, DrawEgg);
        canvas.Inside(egg, c =>
        {
            c.Inside(below, cc => CrackEdge(cc, lower: true));
        });
    }

    private static void DrawEgg(SKCanvas canvas)
    {
        using var egg = Shapes.Egg(Body);
        canvas.FillRounded(egg, Palette.EggCream, 0.6f, 0.1f);
        var random = new Random(SpotSeed);
        canvas.Inside(egg, c =>
        {
            for (var i = 0; i < 11; i++)
            {
                var x = Body.Left + (Body.Width * (0.12f + (0.76f * (float)random.NextDouble())));
                var y = Body.Top + (Body.Height * (0.1f + (0.82f * (float)random.NextDouble())));
                var r = 7 + (11 * (float)random.NextDouble());
                using var spot = Shapes.Blob(x, y, r, r * 0.8f, 0.25f, random, 6);
                using var paint = Paints.Blurred(Palette.Fade(Palette.EggSpot, 0.75f), 1.2f);
                c.DrawPath(spot, paint);
            }
        });
        canvas.InnerShade(egg, Palette.Fade(Palette.Mix(Palette.EggSpot, Palette.Earth, 0.3f), 0.55f), 16);
        canvas.Shine(Body.Left + (Body.Width * 0.33f), Body.Top + (Body.Height * 0.22f), Body.Width * 0.1f, Body.Height * 0.09f, 0.8f);
        canvas.Outline(egg, OutlineWidth, Palette.OutlineFor(Palette.EggSpot));
    }

    /// <summary>The zigzag along the crack, with a sliver of shell thickness on the lower half.</summary>
    private static void CrackEdge(SKCanvas canvas, bool lower)
    {
        using var crack = CrackPath();
        if (lower)
        {
            using var thickness = Paints.Stroke(Palette.Mix(Palette.EggCream, Palette.White, 0.6f), 9);
            canvas.Save();
            canvas.Translate(0, 4);
            canvas.DrawPath(crack, thickness);
            canvas.Restore();
        }

        canvas.Outline(crack, OutlineWidth, Palette.OutlineFor(Palette.EggSpot));
    }

    private static SKPath CrackPath()
    {
        var points = CrackPoints();
        using var line = new SKPathBuilder();
        line.MoveTo(points[0]);
        foreach (var p in points.Skip(1))
        {
            line.LineTo(p);
        }

        return line.Detach();
    }

    private static SKPoint[] CrackPoints()
    {
        // Hand-placed teeth: irregular enough to look broken, the same every time.
        float[] xs = [-10, 18, 42, 66, 92, 118, 142, 168, 194, 230];
        float[] ys = [0, -1, 0.8f, -0.9f, 1, -0.7f, 0.9f, -1, 0.6f, 0];
        return xs.Select((x, i) => new SKPoint(x, CrackY + (ys[i] * Tooth))).ToArray();
    }

    private static SKPath Side(float farY)
    {
        var points = CrackPoints().ToList();
        points.Add(new SKPoint(EggSize.X + 10, farY));
        points.Add(new SKPoint(-10, farY));
        return Shapes.Polygon([.. points]);
    }
}
