using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The jump game's world: a cold bright sky, far snowy hills and ice floes that tile sideways, the
/// sea, four kinds of platform (ice, snowy rock, sandstone, mossy stone) with the cracks that show
/// before one crumbles, the penguin chick, its splash, and the two jump buttons (one footprint for
/// the short hop, two for the long one, so they read without words or colour).
/// </summary>
public static class JumpGameArt
{
    public static readonly Vector2 SkySize = new(1920, 1080);
    public static readonly Vector2 StripSize = new(1920, 520);
    public static readonly Vector2 FloesSize = new(1920, 300);
    public static readonly Vector2 WaterSize = new(1920, 460);
    public static readonly Vector2 PlatformSize = new(300, 440);
    public static readonly Vector2 PenguinSize = new(230, 270);
    public static readonly Vector2 SplashSize = new(380, 300);
    public static readonly Vector2 ButtonSize = new(300, 300);

    /// <summary>Where the top surface of a platform lies, from the sprite's top edge (canvas units).</summary>
    public const float PlatformSurface = 56;

    /// <summary>A platform's pivot: the middle of its top surface, where the animal's feet go.</summary>
    public static readonly Vector2 PlatformPivot = new(0.5f, 1 - (PlatformSurface / 440f));

    private static readonly SKColor Navy = new(0x3E, 0x4F, 0x7C);
    private static readonly SKColor Ice = new(0xBD, 0xEB, 0xF7);
    private static readonly SKColor IceDeep = new(0x6F, 0xC0, 0xDF);
    private static readonly SKColor Snow = new(0xFB, 0xFE, 0xFF);
    private static readonly SKColor Sea = new(0x3F, 0x9F, 0xD6);
    private static readonly SKColor SeaDeep = new(0x2A, 0x6F, 0xB5);

    public static void PaintSky(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        Scenery.Sky(canvas, context.Bounds, [Palette.SkyDeep, Palette.Sky, Palette.SkyLight, Palette.Horizon], [0f, 0.45f, 0.8f, 1f]);
        Scenery.Sun(canvas, context.Width * 0.78f, context.Height * 0.2f, 70, 220);
    }

    /// <summary>Soft clouds in a strip that repeats sideways.</summary>
    public static void PaintClouds(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // Bases low enough in the strip that the tallest puff stays inside it.
        Scenery.Cloud(canvas, 260, 330, 300, alpha: 0.95f);
        Scenery.Cloud(canvas, 900, 420, 220, alpha: 0.85f);
        Scenery.Cloud(canvas, 1500, 300, 340, alpha: 0.9f);
    }

    /// <summary>Far snowy hills: a ridge whose ends meet, so strips join without a seam.</summary>
    public static void PaintHills(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var far = Ridge(w, h, 0.32f, 0.14f, 2, 0.07f, 5, 0.3f);
        Scenery.Hill(canvas, far, h, Palette.Mix(Palette.SkyLight, Palette.HillFar, 0.35f), Palette.Mix(Palette.Sky, Palette.HillFar, 0.5f), 0);
        var near = Ridge(w, h, 0.55f, 0.12f, 3, 0.05f, 7, 1.1f);
        using var hill = Shapes.Ridge(near, h);
        canvas.FillVertical(hill, Snow, Palette.Mix(Ice, Palette.SkyDeep, 0.3f));
        canvas.Outline(hill, 4, Palette.Fade(IceDeep, 0.6f));
        canvas.Inside(hill, c =>
        {
            using var shade = Paints.Fill(Palette.Fade(IceDeep, 0.22f));
            for (var i = 0; i < 6; i++)
            {
                var x = (i + 0.5f) * w / 6;
                c.DrawOval(new SKRect(x - 120, h * 0.75f, x + 140, h * 0.95f), shade);
            }
        });
    }

    /// <summary>Ice floes and little bergs near the water line, in a strip that repeats sideways.</summary>
    public static void PaintFloes(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var h = context.Height;
        float[] xs = [150, 520, 860, 1240, 1620];
        for (var i = 0; i < xs.Length; i++)
        {
            var tall = 70 + (context.Random.NextSingle() * 120);
            var wide = 130 + (context.Random.NextSingle() * 120);
            using var berg = Shapes.SmoothClosed(
            [
                new SKPoint(xs[i] - wide, h), new SKPoint(xs[i] - (wide * 0.55f), h - (tall * 0.7f)), new SKPoint(xs[i] - (wide * 0.1f), h - tall),
                new SKPoint(xs[i] + (wide * 0.35f), h - (tall * 0.8f)), new SKPoint(xs[i] + wide, h),
            ]);
            canvas.FillVertical(berg, Snow, Ice);
            canvas.Outline(berg, 4, Palette.Fade(IceDeep, 0.7f));
            canvas.Gloss(berg, 0.3f, 0.4f);
        }
    }

    /// <summary>The sea in front of the platforms' feet: a bright wavy top, deepening blue, light glints.</summary>
    public static void PaintWater(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        const int Waves = 12;
        using var b = new SKPathBuilder();
        using var crest = new SKPathBuilder();
        b.MoveTo(0, h);
        for (var i = 0; i <= Waves * 8; i++)
        {
            var x = w * i / (Waves * 8f);
            var y = 26 + (10 * MathF.Sin(x / w * Waves * 2 * MathF.PI));
            b.LineTo(x, y);
            if (i == 0)
            {
                crest.MoveTo(x, y);
            }
            else
            {
                crest.LineTo(x, y);
            }
        }

        b.LineTo(w, h);
        b.Close();
        using var sea = b.Detach();
        canvas.FillVertical(sea, Palette.Mix(Sea, Palette.SkyLight, 0.35f), SeaDeep);

        // Only the crest gets a line: the strip's sides meet the next strip's without a seam.
        using var top = crest.Detach();
        using var foam = Paints.Stroke(Palette.Fade(Snow, 0.85f), 6);
        canvas.DrawPath(top, foam);
        using var glint = Paints.Stroke(Palette.Fade(Snow, 0.45f), 7);
        for (var i = 0; i < 14; i++)
        {
            var x = (i * 137f) % w;
            var y = 90 + ((i * 53f) % (h - 140));
            canvas.DrawLine(x, y, x + 60 + (i % 3 * 20), y, glint);
        }
    }

    /// <summary>One of the four platforms: 0 ice, 1 snowy rock, 2 sandstone, 3 mossy stone.</summary>
    public static Action<SKCanvas, PaintContext> Platform(int kind) => (canvas, context) => PaintPlatform(canvas, context, kind);

    /// <summary>
    /// Cracks over a platform, drawn on their own so that they can fade in before it crumbles: a
    /// jagged split from the top with branches, and chips knocked out of the crown's edges.
    /// </summary>
    public static void PaintCracks(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var top = PlatformSurface - 4;
        using var b = new SKPathBuilder();
        Zigzag(b, (0.52f, top), (0.46f, top + 40), (0.57f, top + 75), (0.49f, top + 115), (0.58f, top + 160), (0.52f, top + 205));
        Zigzag(b, (0.46f, top + 40), (0.36f, top + 58), (0.3f, top + 95), (0.18f, top + 110));
        Zigzag(b, (0.57f, top + 75), (0.68f, top + 92), (0.74f, top + 130), (0.85f, top + 145));
        Zigzag(b, (0.49f, top + 115), (0.4f, top + 140), (0.36f, top + 180));
        Zigzag(b, (0.2f, top + 6), (0.24f, top + 30), (0.2f, top + 52));
        Zigzag(b, (0.8f, top + 6), (0.76f, top + 34), (0.81f, top + 58));
        using var crack = b.Detach();
        using var glow = Paints.Stroke(Palette.Fade(Snow, 0.85f), 12);
        glow.StrokeJoin = SKStrokeJoin.Round;
        canvas.Save();
        canvas.Translate(2, 3);
        canvas.DrawPath(crack, glow);
        canvas.Restore();
        using var dark = Paints.Stroke(new SKColor(0x2D, 0x4B, 0x6E), 6);
        dark.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(crack, dark);

        // Chips: little notches bitten out of the crown, in the sea's shade.
        foreach (var (x, y, r) in new[] { (0.12f, top + 16, 16f), (0.9f, top + 20, 14f) })
        {
            using var chip = Shapes.Polygon(new SKPoint((w * x) - r, y - r), new SKPoint((w * x) + r, y - (r * 0.4f)), new SKPoint(w * x, y + r));
            canvas.Sticker(chip, Palette.Mix(SeaDeep, Snow, 0.35f), 4);
        }

        void Zigzag(SKPathBuilder path, params (float X, float Y)[] points)
        {
            path.MoveTo(w * points[0].X, points[0].Y);
            foreach (var (x, y) in points.Skip(1))
            {
                path.LineTo(w * x, y);
            }
        }
    }

    /// <summary>The penguin chick, facing right: round navy body, cream belly, red scarf, orange beak and feet.</summary>
    public static void PaintPenguin(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var cx = w * 0.48f;
        var feet = Palette.Orange;
        foreach (var fx in new[] { cx - 38, cx + 30 })
        {
            using var foot = Shapes.Oval(new SKRect(fx - 30, h - 30, fx + 38, h - 4));
            canvas.Sticker(foot, feet, 4);
        }

        using var body = Shapes.Egg(new SKRect(cx - 92, 28, cx + 92, h - 18));
        canvas.DropShadow(body, 0, 6, 8);
        canvas.FillRounded(body, Navy, 0.22f, 0.1f);
        canvas.Outline(body, 6, Palette.OutlineFor(Navy));
        using var belly = Shapes.Egg(new SKRect(cx - 58, 92, cx + 70, h - 26));
        canvas.FillVertical(belly, Palette.White, Palette.EggCream);

        using var flipper = Shapes.Leaf(new SKPoint(cx - 70, 120), new SKPoint(cx - 108, 200), 44, -0.2f);
        canvas.Sticker(flipper, Palette.Darker(Navy, 0.1f), 5);

        // The scarf: a soft band with a tail, the chick's one bright colour.
        using var scarf = Shapes.RoundRect(new SKRect(cx - 80, 96, cx + 84, 126), 14);
        canvas.Sticker(scarf, Palette.Berry, 4);
        using var tail = Shapes.RoundRect(new SKRect(cx - 76, 112, cx - 46, 172), 12);
        canvas.Sticker(tail, Palette.BerryDeep, 4);

        var eye = new SKPoint(cx + 36, 66);
        using (var white = Shapes.Circle(eye.X, eye.Y, 20))
        {
            canvas.Sticker(white, Palette.White, 3);
        }

        using (var pupil = Paints.Fill(Palette.Ink))
        {
            canvas.DrawCircle(eye.X + 5, eye.Y + 2, 11, pupil);
        }

        canvas.Shine(eye.X + 9, eye.Y - 4, 4.5f, 4.5f, 1f);
        using (var cheek = Paints.Blurred(Palette.Fade(Palette.Cheek, 0.8f), 4))
        {
            canvas.DrawOval(new SKRect(cx + 26, 92, cx + 56, 106), cheek);
        }

        using var beak = Shapes.SmoothClosed([new SKPoint(cx + 64, 70), new SKPoint(cx + 112, 86), new SKPoint(cx + 64, 98)]);
        canvas.Sticker(beak, feet, 4);
        canvas.Gloss(body, 0.3f, 0.45f);
    }

    /// <summary>A big friendly splash: a crown of water with drops flying up.</summary>
    public static void PaintSplash(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        using var crown = Shapes.SmoothClosed(
        [
            new SKPoint(w * 0.08f, h), new SKPoint(w * 0.16f, h * 0.55f), new SKPoint(w * 0.27f, h * 0.75f), new SKPoint(w * 0.36f, h * 0.25f),
            new SKPoint(w * 0.47f, h * 0.6f), new SKPoint(w * 0.56f, h * 0.18f), new SKPoint(w * 0.66f, h * 0.62f), new SKPoint(w * 0.78f, h * 0.35f),
            new SKPoint(w * 0.85f, h * 0.7f), new SKPoint(w * 0.93f, h),
        ]);
        // Bluer than the ice behind it, with white foam at the tips; its foot goes under the sea.
        canvas.FillVertical(crown, Palette.Mix(Sea, Snow, 0.45f), Sea);
        canvas.Outline(crown, 6, Palette.Fade(SeaDeep, 0.85f));
        canvas.Inside(crown, c =>
        {
            using var foam = Paints.Fill(Palette.Fade(Snow, 0.9f));
            foreach (var (x, y) in new[] { (0.36f, 0.25f), (0.56f, 0.18f), (0.78f, 0.35f), (0.16f, 0.55f) })
            {
                c.DrawCircle(w * x, (h * y) + 8, 26, foam);
            }
        });
        foreach (var (x, y, r) in new[] { (0.2f, 0.22f, 16f), (0.44f, 0.08f, 13f), (0.7f, 0.12f, 15f), (0.88f, 0.3f, 11f), (0.08f, 0.42f, 10f) })
        {
            using var drop = Shapes.Egg(new SKRect((w * x) - r, (h * y) - (r * 1.3f), (w * x) + r, (h * y) + r));
            canvas.Sticker(drop, Palette.Mix(Sea, Snow, 0.25f), 4);
            canvas.Shine((w * x) - (r * 0.3f), (h * y) - (r * 0.3f), r * 0.3f, r * 0.3f, 0.9f);
        }
    }

    /// <summary>A jump button: the number of footprints tells the hop's length (1 short, 2 long).</summary>
    public static Action<SKCanvas, PaintContext> JumpButton(int prints) => (canvas, context) =>
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var colour = prints == 1 ? Palette.Teal : Palette.Orange;
        ButtonArt.Round(canvas, context, colour, (c, centre, r, _) => Prints(c, centre, r, prints));
    };

    /// <summary>Little penguin footprints, with a hop arc over them as long as the jump.</summary>
    public static void Prints(SKCanvas canvas, SKPoint centre, float r, int prints)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var span = prints == 1 ? r * 0.9f : r * 1.6f;
        using var b = new SKPathBuilder();
        b.MoveTo(centre.X - (span / 2), centre.Y + (r * 0.05f));
        b.QuadTo(centre.X, centre.Y - (r * (prints == 1 ? 0.75f : 0.95f)), centre.X + (span / 2), centre.Y + (r * 0.05f));
        using var arc = b.Detach();
        using var dash = Paints.Stroke(Palette.Fade(Palette.White, 0.95f), r * 0.09f);
        dash.PathEffect = SKPathEffect.CreateDash([r * 0.14f, r * 0.12f], 0);
        canvas.DrawPath(arc, dash);
        var y = centre.Y + (r * 0.38f);
        var xs = prints == 1 ? new[] { centre.X } : new[] { centre.X - (r * 0.36f), centre.X + (r * 0.36f) };
        foreach (var x in xs)
        {
            Footprint(canvas, new SKPoint(x, y), r * 0.6f, Palette.White);
        }
    }

    /// <summary>A bird's three-toed print, walking up the picture: a round pad and three short toes.</summary>
    public static void Footprint(SKCanvas canvas, SKPoint at, float size, SKColor colour)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var shade = Paints.Stroke(Palette.Fade(Palette.Outline, 0.3f), size * 0.34f);
        shade.StrokeCap = SKStrokeCap.Round;
        using var toe = Paints.Stroke(colour, size * 0.22f);
        toe.StrokeCap = SKStrokeCap.Round;
        var tips = new[] { -135f, -90f, -45f }.Select(d => d * MathF.PI / 180).Select(a => new SKPoint(at.X + (size * 0.62f * MathF.Cos(a)), at.Y + (size * 0.62f * MathF.Sin(a)))).ToArray();
        foreach (var tip in tips)
        {
            canvas.DrawLine(at, tip, shade);
        }

        using var pad = Shapes.Oval(new SKRect(at.X - (size * 0.26f), at.Y - (size * 0.12f), at.X + (size * 0.26f), at.Y + (size * 0.36f)));
        canvas.DropShadow(pad, 0, size * 0.04f, size * 0.05f);
        canvas.Fill(pad, colour);
        foreach (var tip in tips)
        {
            canvas.DrawLine(at, tip, toe);
        }
    }

    private static void PaintPlatform(SKCanvas canvas, PaintContext context, int kind)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var (top, low) = kind switch
        {
            0 => (Ice, IceDeep),
            1 => (new SKColor(0xB4, 0xBD, 0xCB), new SKColor(0x7C, 0x86, 0x9C)),
            2 => (Palette.Sand, Palette.EarthLight),
            _ => (new SKColor(0xAE, 0xB8, 0x9C), new SKColor(0x78, 0x86, 0x6E)),
        };

        // A pillar, a little wider at the top, with a rounded crown where the animal stands.
        using var pillar = Shapes.SmoothClosed(
        [
            new SKPoint(w * 0.03f, PlatformSurface + 6), new SKPoint(w * 0.5f, PlatformSurface - 14), new SKPoint(w * 0.97f, PlatformSurface + 6),
            new SKPoint(w * 0.92f, h * 0.45f), new SKPoint(w * 0.86f, h), new SKPoint(w * 0.14f, h), new SKPoint(w * 0.08f, h * 0.45f),
        ]);
        canvas.DropShadow(pillar, 0, 8, 10);
        canvas.FillVertical(pillar, top, low);
        canvas.InnerShade(pillar, Palette.Fade(Palette.Darker(low, 0.3f), 0.45f), w * 0.09f);
        canvas.Outline(pillar, 6, Palette.OutlineFor(low));
        canvas.Inside(pillar, c =>
        {
            // Two faces catch the light differently, so the pillar reads as a chunky block.
            using var lit = Shapes.Polygon(new SKPoint(w * 0.02f, PlatformSurface), new SKPoint(w * 0.34f, PlatformSurface + 26), new SKPoint(w * 0.28f, h * 0.75f), new SKPoint(w * 0.1f, h * 0.75f));
            c.Fill(lit, Palette.Fade(Snow, kind == 0 ? 0.4f : 0.22f));
            using var dim = Shapes.Polygon(new SKPoint(w * 0.68f, PlatformSurface + 26), new SKPoint(w, PlatformSurface), new SKPoint(w * 0.9f, h * 0.75f), new SKPoint(w * 0.74f, h * 0.75f));
            c.Fill(dim, Palette.Fade(Palette.Darker(low, 0.25f), 0.3f));
            if (kind == 0)
            {
                using var bubble = Paints.Stroke(Palette.Fade(Snow, 0.7f), 4);
                c.DrawCircle(w * 0.5f, 170, 10, bubble);
                c.DrawCircle(w * 0.58f, 205, 6, bubble);
                c.DrawCircle(w * 0.44f, 232, 7, bubble);
            }
            else
            {
                for (var i = 0; i < 5; i++)
                {
                    Scenery.Pebble(c, w * context.Range(0.3f, 0.7f), context.Range(140, 300), context.Range(8, 14), context.Random, Palette.Darker(top, 0.18f));
                }
            }
        });

        // The cap: snow on the cold ones, sand dust on sandstone, moss on the last.
        var cap = kind switch { 2 => Palette.SandLight, 3 => Palette.GrassLight, _ => Snow };
        using var capPath = Shapes.SmoothClosed(
        [
            new SKPoint(w * 0.02f, PlatformSurface + 12), new SKPoint(w * 0.25f, PlatformSurface - 16), new SKPoint(w * 0.5f, PlatformSurface - 20),
            new SKPoint(w * 0.78f, PlatformSurface - 16), new SKPoint(w * 0.98f, PlatformSurface + 12), new SKPoint(w * 0.8f, PlatformSurface + 30),
            new SKPoint(w * 0.62f, PlatformSurface + 18), new SKPoint(w * 0.42f, PlatformSurface + 36), new SKPoint(w * 0.2f, PlatformSurface + 22),
        ]);
        canvas.Sticker(capPath, cap, 5);
        canvas.Gloss(capPath, 0.4f, 0.5f);
    }

    /// <summary>A ridge across the strip that ends where it starts: two sine waves of whole periods.</summary>
    private static SKPoint[] Ridge(float w, float h, float level, float a1, int p1, float a2, int p2, float phase)
    {
        var points = new SKPoint[33];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            var y = level + (a1 * MathF.Sin((t * p1 * 2 * MathF.PI) + phase)) + (a2 * MathF.Sin((t * p2 * 2 * MathF.PI) + (phase * 2)));
            points[i] = new SKPoint(t * w, y * h);
        }

        return points;
    }
}
