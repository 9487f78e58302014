using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The grown-up's "calm motion" switch: a snail, with a tick while the calm is on and a cross while
/// it is off, so its state reads by shape as well as by colour. Same ink and fit as <see cref="Icons"/>.
/// </summary>
public static class CalmIcons
{
    /// <summary>Calm on: the snail and a tick.</summary>
    public static void CalmOn(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        Snail(canvas, new SKPoint(c.X - (r * 0.1f), c.Y - (r * 0.08f)), r * 0.95f, button);
        var t = new SKPoint(c.X + (r * 0.6f), c.Y + (r * 0.5f));
        using var b = new SKPathBuilder();
        b.MoveTo(t.X - (r * 0.28f), t.Y - (r * 0.02f));
        b.LineTo(t.X - (r * 0.08f), t.Y + (r * 0.2f));
        b.LineTo(t.X + (r * 0.3f), t.Y - (r * 0.26f));
        using var tick = b.Detach();
        IconInk.Line(canvas, tick, r, button, 0.2f);
    }

    /// <summary>Calm off (the game's full motion): the snail crossed out.</summary>
    public static void CalmOff(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        Snail(canvas, new SKPoint(c.X - (r * 0.1f), c.Y - (r * 0.08f)), r * 0.95f, button);
        MediaIcons.Cross(canvas, new SKPoint(c.X + (r * 0.6f), c.Y + (r * 0.5f)), r, button, r * 0.22f, 0.2f);
    }

    /// <summary>A snail crawling left: its foot, head and feelers, and its shell with a spiral cut in.</summary>
    public static void Snail(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var body = Shapes.Merge(
            Shapes.RoundRect(new SKRect(c.X - (r * 0.8f), c.Y + (r * 0.22f), c.X + (r * 0.66f), c.Y + (r * 0.54f)), r * 0.16f),
            Shapes.RoundRect(new SKRect(c.X - (r * 0.8f), c.Y - (r * 0.2f), c.X - (r * 0.44f), c.Y + (r * 0.5f)), r * 0.18f));
        IconInk.Fill(canvas, body, r, button, r * 0.06f);

        using var stalks = new SKPathBuilder();
        stalks.MoveTo(c.X - (r * 0.7f), c.Y - (r * 0.1f));
        stalks.LineTo(c.X - (r * 0.84f), c.Y - (r * 0.52f));
        stalks.MoveTo(c.X - (r * 0.56f), c.Y - (r * 0.1f));
        stalks.LineTo(c.X - (r * 0.5f), c.Y - (r * 0.54f));
        using var feelers = stalks.Detach();
        IconInk.Line(canvas, feelers, r, button, 0.1f);
        using var eyes = Shapes.Merge(
            Shapes.Circle(c.X - (r * 0.84f), c.Y - (r * 0.56f), r * 0.08f),
            Shapes.Circle(c.X - (r * 0.5f), c.Y - (r * 0.58f), r * 0.08f));
        IconInk.Fill(canvas, eyes, r, button, r * 0.02f);

        var s = new SKPoint(c.X + (r * 0.14f), c.Y - (r * 0.12f));
        using var shell = Shapes.Circle(s.X, s.Y, r * 0.5f);
        IconInk.Fill(canvas, shell, r, button, r * 0.04f);

        // The spiral winds in from the shell's lower left to its heart.
        using var spiral = new SKPathBuilder();
        const int Steps = 48;
        for (var i = 0; i <= Steps; i++)
        {
            var f = i / (float)Steps;
            var angle = MathF.PI * (0.8f + (f * 3.6f));
            var radius = r * 0.36f * (1 - (f * 0.85f));
            var p = new SKPoint(s.X + (MathF.Cos(angle) * radius), s.Y + (MathF.Sin(angle) * radius));
            if (i == 0)
            {
                spiral.MoveTo(p);
            }
            else
            {
                spiral.LineTo(p);
            }
        }

        using var line = spiral.Detach();
        using var cut = Paints.Stroke(Palette.Darker(button, 0.15f), r * 0.09f);
        cut.StrokeCap = SKStrokeCap.Round;
        cut.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(line, cut);
    }
}
