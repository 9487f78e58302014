using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Icons for answers and grown-up actions: tick, cross, star, shield, door, reset.</summary>
public static class SymbolIcons
{
    public static void Tick(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var b = new SKPathBuilder();
        b.MoveTo(c.X - (r * 0.58f), c.Y + (r * 0.02f));
        b.LineTo(c.X - (r * 0.16f), c.Y + (r * 0.44f));
        b.LineTo(c.X + (r * 0.62f), c.Y - (r * 0.44f));
        using var tick = b.Detach();
        IconInk.Line(canvas, tick, r, button, 0.26f);
    }

    public static void Cross(SKCanvas canvas, SKPoint c, float r, SKColor button) => MediaIcons.Cross(canvas, c, r, button, r * 0.46f, 0.26f);

    /// <summary>A fat rounded star, for "rate us".</summary>
    public static void Star(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        using var star = SymbolShapes.Star(c.X, c.Y + (r * 0.06f), r * 0.82f, r * 0.4f);
        IconInk.Fill(canvas, star, r, button, r * 0.14f);
    }

    /// <summary>A shield with a keyhole, for the privacy page.</summary>
    public static void Shield(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        using var shield = SymbolShapes.Shield(new SKRect(c.X - (r * 0.64f), c.Y - (r * 0.74f), c.X + (r * 0.64f), c.Y + (r * 0.8f)));
        IconInk.Fill(canvas, shield, r, button, r * 0.08f);
        using var hole = SymbolShapes.Keyhole(c.X, c.Y - (r * 0.12f), r * 0.17f);
        IconInk.Cut(canvas, hole, button, r * 0.03f);
    }

    /// <summary>A door with an arched top and an arrow leading out of it, for leaving the game.</summary>
    public static void Door(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        var leaf = new SKRect(c.X - (r * 0.8f), c.Y - (r * 0.78f), c.X - (r * 0.1f), c.Y + (r * 0.74f));
        using var door = Shapes.Merge(
            Shapes.RoundRect(new SKRect(leaf.Left, leaf.Top, leaf.Right, leaf.Top + leaf.Width), leaf.Width / 2),
            Shapes.RoundRect(new SKRect(leaf.Left, leaf.Top + (leaf.Width / 2), leaf.Right, leaf.Bottom), r * 0.06f));
        IconInk.Fill(canvas, door, r, button, r * 0.06f);
        using var knob = Shapes.Circle(leaf.Right - (r * 0.17f), c.Y + (r * 0.08f), r * 0.09f);
        IconInk.Cut(canvas, knob, button);

        using var arrow = Shapes.Polygon(
            new(c.X + (r * 0.92f), c.Y + (r * 0.08f)),
            new(c.X + (r * 0.48f), c.Y - (r * 0.36f)),
            new(c.X + (r * 0.48f), c.Y - (r * 0.1f)),
            new(c.X + (r * 0.04f), c.Y - (r * 0.1f)),
            new(c.X + (r * 0.04f), c.Y + (r * 0.26f)),
            new(c.X + (r * 0.48f), c.Y + (r * 0.26f)),
            new(c.X + (r * 0.48f), c.Y + (r * 0.52f)));
        IconInk.Fill(canvas, arrow, r, button, r * 0.12f);
    }

    /// <summary>Back to the start: an anticlockwise round arrow (the restart arrow turns the other way and holds a play sign).</summary>
    public static void Reset(SKCanvas canvas, SKPoint c, float r, SKColor button)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Scale(-1, 1, c.X, c.Y);
        MediaIcons.RoundArrow(canvas, c, r, button);
        canvas.Restore();
    }
}
