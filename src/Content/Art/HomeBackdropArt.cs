using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The first screen: a bright sky, a friendly smoking volcano off to the left, palms framing both
/// sides and a sandy dig site with bones in front. The middle stays open for the play button.
/// </summary>
public static class HomeBackdropArt
{
    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;

        Scenery.Sky(canvas, context.Bounds, [Palette.SkyDeep, Palette.Sky, Palette.SkyLight, Palette.Horizon], [0f, 0.3f, 0.52f, 0.64f]);
        Scenery.Sun(canvas, 1650, 165, 78, 360);
        Scenery.Cloud(canvas, 330, 215, 280);
        Scenery.Cloud(canvas, 980, 150, 210);
        Scenery.Cloud(canvas, 1330, 285, 250);
        Scenery.Cloud(canvas, 1830, 390, 160);

        Scenery.Hill(canvas, Scenery.Points(-40, 650, 300, 610, 700, 640, 1100, 600, 1500, 630, 1960, 600), h + 40,
            Palette.Mix(Palette.HillFar, Palette.SkyLight, 0.35f), Palette.HillFar, 3);
        Volcano(canvas, 640, 650);
        Scenery.Hill(canvas, Scenery.Points(-40, 720, 350, 690, 800, 720, 1250, 680, 1650, 700, 1960, 670), h + 40,
            Palette.GrassLight, Palette.Grass);

        Plants.Bush(canvas, 980, 748, 180, Palette.Mix(Palette.Grass, Palette.Leaf, 0.5f));
        Plants.Bush(canvas, 1370, 735, 150, Palette.Leaf);
        Plants.Palm(canvas, new SKPoint(1690, 860), 560, -90);
        Plants.Palm(canvas, new SKPoint(1560, 820), 380, 40);
        Plants.Palm(canvas, new SKPoint(215, 880), 580, -30);

        DigSite.Draw(canvas, context);

        Plants.Fern(canvas, new SKPoint(60, 1090), 260, Palette.Leaf);
        Plants.Fern(canvas, new SKPoint(1880, 1095), 240, Palette.Mix(Palette.Leaf, Palette.GrassDark, 0.4f));
    }

    /// <summary>The friendly volcano with icing lava and smoke puffs, its foot centred on (<paramref name="cx"/>, <paramref name="baseY"/>), 880 wide.</summary>
    public static void Volcano(SKCanvas canvas, float cx, float baseY)
    {
        const float Top = 300;
        using var b = new SKPathBuilder();
        b.MoveTo(cx - 440, baseY + 10);
        b.CubicTo(cx - 280, baseY - 60, cx - 110, Top + 70, cx - 72, Top + 6);
        b.QuadTo(cx, Top - 12, cx + 72, Top + 6);
        b.CubicTo(cx + 110, Top + 70, cx + 280, baseY - 60, cx + 440, baseY + 10);
        b.Close();
        using var mountain = b.Detach();
        // Lit from the left, soft shade on the right, hazy at the foot like anything far away.
        using (var side = Paints.Horizontal(cx - 440, cx + 440,
            [Palette.Lighter(Palette.Volcano, 0.2f), Palette.Volcano, Palette.VolcanoShade], [0.1f, 0.5f, 0.85f]))
        {
            canvas.DrawPath(mountain, side);
        }

        canvas.Inside(mountain, c =>
        {
            using var haze = Paints.Vertical(baseY - 200, baseY, [Palette.Fade(Palette.HillFar, 0), Palette.Fade(Palette.HillFar, 0.7f)]);
            c.DrawRect(new SKRect(cx - 460, baseY - 200, cx + 460, baseY + 20), haze);

            // Lava sits on the top like icing, with round drips: warm, not fierce.
            var parts = new List<SKPath> { Shapes.RoundRect(new SKRect(cx - 160, Top - 40, cx + 160, Top + 34), 20) };
            foreach (var (dx, len) in new[] { (-62f, 58f), (-24f, 104f), (18f, 72f), (56f, 122f), (92f, 50f) })
            {
                parts.Add(Shapes.RoundRect(new SKRect(cx + dx - 15, Top, cx + dx + 15, Top + len), 15));
            }

            using var lava = Shapes.Merge([.. parts]);
            c.DropShadow(lava, 0, 5, 5, Palette.Fade(Palette.VolcanoShade, 0.6f));
            c.FillVertical(lava, Palette.Yellow, Palette.Orange);
            c.Outline(lava, 5, Palette.OrangeDeep);
            c.Shine(cx - 40, Top + 10, 30, 7, 0.55f);
        });
        canvas.Outline(mountain, 4, Palette.Fade(Palette.OutlineFor(Palette.Volcano), 0.6f));

        // Smoke drifts up and away in puffs that grow and fade.
        foreach (var (x, y, size, alpha) in new[] { (cx + 10, Top - 8, 110f, 0.95f), (cx + 60, Top - 80, 150f, 0.9f), (cx + 140, Top - 160, 190f, 0.8f) })
        {
            Scenery.Cloud(canvas, x, y, size, Palette.Mix(Palette.SkyLight, Palette.Volcano, 0.15f), alpha);
        }
    }
}
