using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The mini-games' frame: the HUD card with its three signs (footprint for this run, cup for the
/// best run, a flag on a lock for the score that opens a level), the progress bar towards that
/// score, and the tutorial picture of the two hops.
/// </summary>
public static class MiniGameArt
{
    public static readonly Vector2 HudSize = new(300, 130);
    public static readonly Vector4 HudBorder = new(50, 50, 50, 50);
    public static readonly Vector2 SignSize = new(110, 110);
    public static readonly Vector2 BarSize = new(520, 60);
    public static readonly Vector2 BarFillSize = new(492, 40);
    public static readonly Vector2 TutorialSize = new(1000, 420);

    private static readonly SKColor Gold = new(0xF8, 0xCB, 0x5A);

    /// <summary>
    /// A soft, frosty card for numbers; nine-sliced, so it stretches: one plain colour inside, and
    /// corners that stay within the borders.
    /// </summary>
    public static void PaintHud(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        using var card = Shapes.RoundRect(new SKRect(6, 6, context.Width - 6, context.Height - 10), 34);
        canvas.DropShadow(card, 0, 4, 5);
        canvas.Fill(card, Palette.Mix(Palette.White, Palette.SkyLight, 0.35f));
        canvas.Outline(card, 5, Palette.Fade(Palette.SkyDeep, 0.8f));
    }

    /// <summary>This run's sign: the chick's footprint on a teal disc.</summary>
    public static void PaintScoreSign(SKCanvas canvas, PaintContext context) =>
        Disc(canvas, context, Palette.Teal, (c, centre, r) => JumpGameArt.Footprint(c, centre, r * 0.95f, Palette.White));

    /// <summary>The best run's sign: a golden cup.</summary>
    public static void PaintBestSign(SKCanvas canvas, PaintContext context) => Disc(canvas, context, Palette.Lilac, (c, centre, r) =>
    {
        using var cup = Shapes.SmoothClosed([new SKPoint(centre.X - (r * 0.62f), centre.Y - (r * 0.6f)), new SKPoint(centre.X + (r * 0.62f), centre.Y - (r * 0.6f)), new SKPoint(centre.X, centre.Y + (r * 0.3f))]);
        using var handle = Paints.Stroke(Gold, r * 0.14f);
        c.DrawCircle(centre.X - (r * 0.6f), centre.Y - (r * 0.3f), r * 0.22f, handle);
        c.DrawCircle(centre.X + (r * 0.6f), centre.Y - (r * 0.3f), r * 0.22f, handle);
        c.Sticker(cup, Gold, r * 0.07f);
        using var foot = Shapes.RoundRect(new SKRect(centre.X - (r * 0.38f), centre.Y + (r * 0.45f), centre.X + (r * 0.38f), centre.Y + (r * 0.68f)), r * 0.08f);
        using var stem = Shapes.RoundRect(new SKRect(centre.X - (r * 0.09f), centre.Y + (r * 0.2f), centre.X + (r * 0.09f), centre.Y + (r * 0.5f)), r * 0.04f);
        c.Sticker(stem, Gold, r * 0.05f);
        c.Sticker(foot, Gold, r * 0.06f);
        c.Gloss(cup, 0.5f, 0.5f);
    });

    /// <summary>The goal's sign: a flag planted on a padlock, "reach this to open a level".</summary>
    public static void PaintGoalSign(SKCanvas canvas, PaintContext context) => Disc(canvas, context, Palette.Orange, (c, centre, r) =>
    {
        using var pole = Paints.Stroke(Palette.White, r * 0.1f);
        c.DrawLine(centre.X - (r * 0.35f), centre.Y + (r * 0.65f), centre.X - (r * 0.35f), centre.Y - (r * 0.7f), pole);
        using var flag = Shapes.SmoothClosed([new SKPoint(centre.X - (r * 0.3f), centre.Y - (r * 0.72f)), new SKPoint(centre.X + (r * 0.6f), centre.Y - (r * 0.45f)), new SKPoint(centre.X - (r * 0.3f), centre.Y - (r * 0.12f))]);
        c.Sticker(flag, Palette.Berry, r * 0.06f);
        using var body = Shapes.RoundRect(new SKRect(centre.X - (r * 0.05f), centre.Y + (r * 0.05f), centre.X + (r * 0.65f), centre.Y + (r * 0.65f)), r * 0.1f);
        using var shackle = Paints.Stroke(Palette.White, r * 0.1f);
        c.DrawArc(new SKRect(centre.X + (r * 0.08f), centre.Y - (r * 0.28f), centre.X + (r * 0.52f), centre.Y + (r * 0.2f)), 180, 180, false, shackle);
        c.Sticker(body, Gold, r * 0.06f);
    });

    /// <summary>The empty groove of the progress bar, painted at the size it is shown.</summary>
    public static void PaintBar(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        using var groove = Shapes.RoundRect(new SKRect(4, 4, context.Width - 4, context.Height - 4), (context.Height - 8) / 2);
        canvas.Fill(groove, Palette.Fade(Palette.SkyDeep, 0.35f));
        canvas.InnerShade(groove, Palette.Fade(Palette.Outline, 0.3f), 10, 0.5f);
        canvas.Outline(groove, 5, Palette.Fade(Palette.White, 0.95f));
    }

    /// <summary>The bar's filling: a glossy warm band that grows with the score.</summary>
    public static void PaintBarFill(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        using var band = Shapes.RoundRect(new SKRect(0, 0, context.Width, context.Height), context.Height / 2);
        canvas.FillVertical(band, Palette.Yellow, Palette.Orange);
        canvas.Gloss(band, 0.45f, 0.45f);
    }

    /// <summary>How to play, without words: the chick, a short hop over one gap and a long hop over two, each arc in its button's colour (the scene sets the buttons over them).</summary>
    public static void PaintTutorial(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var h = context.Height;
        using var sea = Shapes.RoundRect(new SKRect(0, h * 0.62f, context.Width, h), 30);
        canvas.FillVertical(sea, Palette.Mix(Palette.SkyDeep, Palette.White, 0.3f), Palette.SkyDeep);
        float[] platforms = [120, 330, 750];
        foreach (var x in platforms)
        {
            using var block = Shapes.RoundRect(new SKRect(x - 70, h * 0.52f, x + 70, h * 0.86f), 24);
            canvas.FillVertical(block, Palette.SkyLight, Palette.Sky);
            canvas.Outline(block, 5, Palette.Fade(Palette.SkyDeep, 0.9f));
            using var cap = Shapes.RoundRect(new SKRect(x - 76, (h * 0.52f) - 12, x + 76, (h * 0.52f) + 18), 14);
            canvas.Sticker(cap, Palette.White, 4);
        }

        Hop(canvas, 120, 330, h * 0.5f, 120, Palette.Teal);
        Hop(canvas, 330, 750, h * 0.5f, 190, Palette.Orange);

        // The chick stands on the first block, small, facing the way it will hop.
        canvas.Save();
        canvas.Translate(120 - 46, (h * 0.52f) - 108);
        canvas.Scale(0.4f);
        JumpGameArt.PaintPenguin(canvas, new PaintContext("TutorialPenguin", JumpGameArt.PenguinSize, context.Density, new Random(1)));
        canvas.Restore();
    }

    private static void Hop(SKCanvas canvas, float from, float to, float y, float height, SKColor colour)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(from, y);
        b.QuadTo((from + to) / 2, y - (2 * height), to, y);
        using var arc = b.Detach();
        using var under = Paints.Stroke(Palette.White, 18);
        under.PathEffect = SKPathEffect.CreateDash([26, 16], 0);
        canvas.DrawPath(arc, under);
        using var line = Paints.Stroke(colour, 10);
        line.PathEffect = SKPathEffect.CreateDash([26, 16], 0);
        canvas.DrawPath(arc, line);
    }

    private static void Disc(SKCanvas canvas, PaintContext context, SKColor colour, Action<SKCanvas, SKPoint, float> sign)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        var r = Math.Min(context.Width, context.Height) * 0.44f;
        using var disc = Shapes.Circle(c.X, c.Y, r);
        canvas.DropShadow(disc, 0, 3, 4);
        canvas.Sticker(disc, colour, r * 0.08f);
        canvas.Gloss(disc, 0.3f, 0.5f);
        sign(canvas, c, r * 0.7f);
    }
}
