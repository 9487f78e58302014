/*
 * Paints the scene from back to front: sky, rays, sun, clouds, three hills, a pool of light, then
 * grass and flowers. Later layers cover earlier ones, so the order of calls is part of the
 * picture. Sky, sun and clouds are placed by fractions of the canvas, while hills, light and
 * plants use fixed units that suit a width of about 1920. The context supplies the random
 * variation in the plants.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Sunrise over soft hills: the stage on which the egg hatches, centre front.</summary>
public static class IntroBackgroundArt
{
    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;

        // Colours and stops pair up by index, so a colour added to one list needs a stop in the
        // other.
        Scenery.Sky(canvas, context.Bounds,
            [Palette.SunriseLilac, Palette.SunrisePink, Palette.SunrisePeach, Palette.SunriseYellow, Palette.Horizon],
            [0f, 0.3f, 0.5f, 0.66f, 0.75f]);
        // Shares its centre with the sun, which is painted next and covers the point where the
        // wedges meet.
        SunRays(canvas, w * 0.5f, h * 0.64f);
        Scenery.Sun(canvas, w * 0.5f, h * 0.64f, 150, 620);

        var pink = Palette.Mix(Palette.SunrisePink, Palette.Cloud, 0.3f);
        Scenery.Cloud(canvas, w * 0.17f, h * 0.2f, 300, pink, 0.9f);
        Scenery.Cloud(canvas, w * 0.8f, h * 0.14f, 250, pink, 0.85f);
        Scenery.Cloud(canvas, w * 0.63f, h * 0.34f, 190, Palette.SunrisePeach, 0.8f);
        Scenery.Cloud(canvas, w * 0.33f, h * 0.42f, 150, Palette.SunrisePeach, 0.75f);

        var far = Palette.Mix(Palette.HillFar, Palette.SunrisePink, 0.3f);
        // The ridges run from -40 to 1960 and down to h + 40, which keeps the hills' cut sides and
        // base out of view. Each following ridge lies lower, leaving a band of the one behind
        // visible.
        Scenery.Hill(canvas, Scenery.Points(-40, 700, 260, 640, 560, 690, 860, 660, 1200, 700, 1500, 630, 1960, 690), h + 40,
            far, Palette.Mix(far, Palette.GrassLight, 0.4f));
        Scenery.Hill(canvas, Scenery.Points(-40, 790, 320, 740, 700, 790, 1100, 770, 1450, 730, 1960, 800), h + 40,
            Palette.Mix(Palette.GrassLight, Palette.SunrisePeach, 0.2f), Palette.Grass);
        Scenery.Hill(canvas, Scenery.Points(-40, 880, 400, 850, 760, 872, 1160, 872, 1500, 845, 1960, 890), h + 40,
            Palette.Grass, Palette.GrassDark);

        // A sunlit spot where the egg stands, so the eye goes there first.
        canvas.Save();
        // Moving before scaling keeps 905 unscaled; the other way round it would become 181. The
        // circle of radius 460 turns into an ellipse 92 units high either side of that line.
        canvas.Translate(w * 0.5f, 905);
        canvas.Scale(1, 0.2f);
        using (var spot = Paints.Radial(SKPoint.Empty, 460, [Palette.Fade(Palette.SunriseYellow, 0.5f), Palette.Fade(Palette.SunriseYellow, 0.2f), Palette.Fade(Palette.SunriseYellow, 0)], [0f, 0.5f, 1f]))
        {
            canvas.DrawCircle(SKPoint.Empty, 460, spot);
        }

        canvas.Restore();

        var random = context.Random;
        foreach (var (x, y) in new[] { (180f, 960f), (420f, 1010f), (640f, 930f), (1270f, 940f), (1500f, 1000f), (1740f, 950f), (880f, 1040f), (1080f, 1030f) })
        {
            // Only x and the size vary; y stays as listed.
            Scenery.GrassTuft(canvas, x + context.Range(-20, 20), y, context.Range(44, 64), Palette.Mix(Palette.Grass, Palette.GrassDark, 0.5f));
        }

        SKColor[] petals = [Palette.Berry, Palette.Yellow, Palette.Lilac, Palette.Cloud];
        foreach (var (x, y) in new[] { (300f, 925f), (560f, 990f), (1380f, 975f), (1620f, 915f), (760f, 1050f), (1190f, 1060f) })
        {
            // Next excludes its upper bound, so the index stays within petals.
            Scenery.Flower(canvas, x, y, context.Range(15, 20), petals[random.Next(petals.Length)]);
        }
    }

    /// <summary>Soft wedges of light fanning out from the rising sun.</summary>
    private static void SunRays(SKCanvas canvas, float cx, float cy)
    {
        // The light fades out at 900, before the wedges' far sides at about 998, so no hard end
        // shows.
        using var ray = Paints.Radial(new SKPoint(cx, cy), 900, [Palette.Fade(Palette.White, 0.3f), Palette.Fade(Palette.White, 0)]);
        for (var i = 0; i < 9; i++)
        {
            // Runs from -170 to -10 degrees, with i = 4 pointing straight up. A wedge is 0.14
            // radians wide, about 8 degrees, which leaves gaps of about 12.
            var a = (-170 + (i * 20)) * MathF.PI / 180f;
            var spread = 0.07f;
            using var wedge = Shapes.Polygon(
                new(cx, cy),
                new(cx + (MathF.Cos(a - spread) * 1000), cy + (MathF.Sin(a - spread) * 1000)),
                new(cx + (MathF.Cos(a + spread) * 1000), cy + (MathF.Sin(a + spread) * 1000)));
            canvas.DrawPath(wedge, ray);
        }
    }
}
