using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The pictures of the rewarded-video dialogs, read without words: a video that opens a padlock
/// (watch?), a sleeping video with a little clock (not ready yet), and the wireless fan with a cross
/// (no internet). They sit on the ivory pop-up card, so each is a sticker with its own shadow.
/// </summary>
public static class RewardDialogArt
{
    public static readonly Vector2 Size = new(520, 250);

    private static readonly SKColor Gold = new(0xF8, 0xCB, 0x5A);
    private static readonly SKColor Slate = Palette.Mix(Palette.Lilac, Palette.SandShadow, 0.55f);

    /// <summary>A video screen, an arrow, and an open golden padlock: "watch, and the next dinosaur opens".</summary>
    public static void PaintWatch(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        Screen(canvas, new SKPoint(h * 0.5f, h * 0.47f), h * 0.36f, Palette.Lilac, sleeping: false);
        Arrow(canvas, new SKPoint(w * 0.56f, h * 0.5f), h * 0.12f);
        Padlock(canvas, new SKPoint(w - (h * 0.38f), h * 0.56f), h * 0.27f, open: true);
    }

    /// <summary>The same screen, dimmed and dozing ("z"), with a clock: the video is not ready yet.</summary>
    public static void PaintNoVideo(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        Screen(canvas, new SKPoint(w * 0.4f, h * 0.47f), h * 0.38f, Slate, sleeping: true);
        Clock(canvas, new SKPoint(w * 0.72f, h * 0.68f), h * 0.25f);
    }

    /// <summary>The wireless fan in pale blue, crossed out by a red badge: no connection.</summary>
    public static void PaintNoInternet(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var c = new SKPoint(w * 0.45f, h * 0.86f);
        var ink = Palette.Mix(Palette.Blue, Palette.SandShadow, 0.35f);
        using var fan = Shapes.Merge(
            Shapes.Circle(c.X, c.Y - (h * 0.04f), h * 0.07f),
            SymbolShapes.ThickArc(c, h * 0.3f, h * 0.1f, 225, 90),
            SymbolShapes.ThickArc(c, h * 0.53f, h * 0.1f, 225, 90),
            SymbolShapes.ThickArc(c, h * 0.76f, h * 0.1f, 225, 90));
        canvas.Sticker(fan, ink, h * 0.022f, h * 0.03f);
        Badge(canvas, new SKPoint(w * 0.72f, h * 0.62f), h * 0.2f);
    }

    /// <summary>A rounded video screen on a little stand, with a play sign or, asleep, a "z".</summary>
    private static void Screen(SKCanvas canvas, SKPoint c, float r, SKColor color, bool sleeping)
    {
        var frame = new SKRect(c.X - (r * 1.25f), c.Y - (r * 0.95f), c.X + (r * 1.25f), c.Y + (r * 0.7f));
        using var set = Shapes.Merge(
            Shapes.RoundRect(frame, r * 0.26f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.14f), frame.Bottom - (r * 0.1f), c.X + (r * 0.14f), frame.Bottom + (r * 0.22f)), r * 0.05f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.55f), frame.Bottom + (r * 0.16f), c.X + (r * 0.55f), frame.Bottom + (r * 0.32f)), r * 0.08f));
        canvas.Sticker(set, color, r * 0.06f, r * 0.08f);
        var glassRect = new SKRect(frame.Left + (r * 0.18f), frame.Top + (r * 0.18f), frame.Right - (r * 0.18f), frame.Bottom - (r * 0.18f));
        using var glass = Shapes.RoundRect(glassRect, r * 0.14f);
        canvas.FillVertical(glass, sleeping ? Palette.Mix(Palette.SkyDeep, Slate, 0.7f) : Palette.SkyLight, sleeping ? Palette.Mix(Palette.SkyDeep, Palette.Outline, 0.45f) : Palette.Sky);
        canvas.Outline(glass, r * 0.035f, Palette.OutlineFor(color));
        if (!sleeping)
        {
            canvas.Gloss(glass, 0.45f, 0.4f);
            var m = new SKPoint(glassRect.MidX + (r * 0.06f), glassRect.MidY);
            using var play = Shapes.Polygon(new(m.X - (r * 0.3f), m.Y - (r * 0.38f)), new(m.X + (r * 0.4f), m.Y), new(m.X - (r * 0.3f), m.Y + (r * 0.38f)));
            using var round = Paints.Stroke(Palette.Bone, r * 0.1f);
            round.Style = SKPaintStyle.StrokeAndFill;
            round.StrokeJoin = SKStrokeJoin.Round;
            canvas.DropShadow(play, 0, r * 0.04f, r * 0.04f);
            canvas.DrawPath(play, round);
            return;
        }

        // Dozing: a shut eye line and a "z" float above the dimmed glass.
        using var eye = Paints.Stroke(Palette.Fade(Palette.Bone, 0.85f), r * 0.07f);
        eye.StrokeCap = SKStrokeCap.Round;
        foreach (var side in new[] { -1f, 1f })
        {
            var e = new SKPoint(glassRect.MidX + (side * r * 0.36f), glassRect.MidY);
            canvas.DrawArc(new SKRect(e.X - (r * 0.17f), e.Y - (r * 0.14f), e.X + (r * 0.17f), e.Y + (r * 0.14f)), 20, 140, false, eye);
        }

        using var z = new SKPathBuilder();
        var zc = new SKPoint(glassRect.Right - (r * 0.35f), glassRect.Top + (r * 0.32f));
        var s = r * 0.15f;
        z.MoveTo(zc.X - s, zc.Y - s);
        z.LineTo(zc.X + s, zc.Y - s);
        z.LineTo(zc.X - s, zc.Y + s);
        z.LineTo(zc.X + s, zc.Y + s);
        using var zPath = z.Detach();
        using var zInk = Paints.Stroke(Palette.Bone, r * 0.07f);
        zInk.StrokeCap = SKStrokeCap.Round;
        zInk.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(zPath, zInk);
    }

    /// <summary>A short fat arrow pointing right, in the title band's orange.</summary>
    private static void Arrow(SKCanvas canvas, SKPoint c, float r)
    {
        using var arrow = Shapes.Polygon(
            new(c.X - (r * 1.1f), c.Y - (r * 0.42f)), new(c.X + (r * 0.1f), c.Y - (r * 0.42f)), new(c.X + (r * 0.1f), c.Y - r),
            new(c.X + (r * 1.2f), c.Y), new(c.X + (r * 0.1f), c.Y + r), new(c.X + (r * 0.1f), c.Y + (r * 0.42f)), new(c.X - (r * 1.1f), c.Y + (r * 0.42f)));
        using var round = Paints.Stroke(Palette.Orange, r * 0.3f);
        round.Style = SKPaintStyle.StrokeAndFill;
        round.StrokeJoin = SKStrokeJoin.Round;
        canvas.DropShadow(arrow, 0, r * 0.12f, r * 0.12f);
        canvas.DrawPath(arrow, round);
        canvas.Outline(arrow, r * 0.08f, Palette.Fade(Palette.OutlineFor(Palette.Orange), 0.6f));
    }

    /// <summary>The map's golden padlock, its shackle sprung open to the right.</summary>
    private static void Padlock(SKCanvas canvas, SKPoint c, float r, bool open)
    {
        var steel = Palette.Mix(Palette.Bone, Palette.SkyDeep, 0.3f);
        var shackleWidth = r * 0.3f;
        var arcR = r * 0.48f;
        var bodyTop = c.Y - (r * 0.05f);
        var lift = open ? r * 0.42f : 0;
        var arcCentre = new SKPoint(c.X + (open ? r * 0.42f : 0), bodyTop - (r * 0.5f) - lift);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(arcCentre.X - arcR, bodyTop + (open ? -lift : 0));
            b.LineTo(arcCentre.X - arcR, arcCentre.Y);
            b.ArcTo(new SKRect(arcCentre.X - arcR, arcCentre.Y - arcR, arcCentre.X + arcR, arcCentre.Y + arcR), 180, 180, false);
            b.LineTo(arcCentre.X + arcR, bodyTop + (r * 0.1f));
            using var loop = b.Detach();
            canvas.Outline(loop, shackleWidth + (r * 0.1f), Palette.OutlineFor(steel));
            canvas.Outline(loop, shackleWidth, steel);
        }

        using var body = Shapes.RoundRect(new SKRect(c.X - (r * 0.9f), bodyTop, c.X + (r * 0.9f), c.Y + (r * 1.2f)), r * 0.3f);
        canvas.Sticker(body, Gold, r * 0.08f, r * 0.1f);
        canvas.Gloss(body, 0.4f, 0.4f);
        using var hole = SymbolShapes.Keyhole(c.X, c.Y + (r * 0.45f), r * 0.17f);
        canvas.Fill(hole, Palette.Darker(Gold, 0.55f));

        // Sparkles: it has just sprung open.
        foreach (var (dx, dy, size) in new[] { (-1.15f, -0.85f, 0.22f), (1.12f, 0.1f, 0.16f), (-1.2f, 0.75f, 0.13f) })
        {
            using var star = SymbolShapes.Star(c.X + (dx * r), c.Y + (dy * r), r * size, r * size * 0.42f, 4);
            canvas.Fill(star, Palette.Yellow);
            canvas.Outline(star, r * 0.03f, Palette.OutlineFor(Palette.Yellow));
        }
    }

    /// <summary>A round clock face: "in a little while".</summary>
    private static void Clock(SKCanvas canvas, SKPoint c, float r)
    {
        using var face = Shapes.Circle(c.X, c.Y, r);
        canvas.Sticker(face, Palette.Bone, r * 0.12f, r * 0.12f);
        using var rim = Shapes.Circle(c.X, c.Y, r * 0.86f);
        canvas.Outline(rim, r * 0.06f, Palette.Fade(Palette.Orange, 0.8f));
        using var ticks = Paints.Stroke(Palette.Outline, r * 0.08f);
        ticks.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 12; i += 3)
        {
            var a = i * MathF.PI / 6;
            canvas.DrawLine(c.X + (MathF.Sin(a) * r * 0.66f), c.Y - (MathF.Cos(a) * r * 0.66f), c.X + (MathF.Sin(a) * r * 0.76f), c.Y - (MathF.Cos(a) * r * 0.76f), ticks);
        }

        using var hands = Paints.Stroke(Palette.Ink, r * 0.11f);
        hands.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(c.X, c.Y, c.X, c.Y - (r * 0.55f), hands);
        canvas.DrawLine(c.X, c.Y, c.X + (r * 0.38f), c.Y + (r * 0.12f), hands);
        canvas.DrawCircle(c, r * 0.09f, hands);
    }

    /// <summary>A red round badge with an ivory cross, like the pop-ups' "no" button.</summary>
    private static void Badge(SKCanvas canvas, SKPoint c, float r)
    {
        using var disc = Shapes.Circle(c.X, c.Y, r);
        canvas.Sticker(disc, Palette.Berry, r * 0.1f, r * 0.12f);
        canvas.Gloss(disc, 0.35f, 0.45f);
        MediaIcons.Cross(canvas, c, r, Palette.Berry, r * 0.42f, 0.26f);
    }
}
