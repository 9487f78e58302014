using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Round, bright, touchable buttons: a face on a deeper lip (so it looks pressable), a soft shadow,
/// a gloss, and a drawn icon. The circle is centred in the sprite so the pivot is its middle.
/// </summary>
public static class ButtonArt
{
    /// <summary>Draws an icon centred on a point, fitted to a radius, for a button of the given colour.</summary>
    public delegate void Icon(SKCanvas canvas, SKPoint center, float radius, SKColor buttonColor);

    public static void Round(SKCanvas canvas, PaintContext context, SKColor color, Icon icon)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(icon);
        var s = Math.Min(context.Width, context.Height);
        var r = s * 0.43f;
        var lip = s * 0.035f;
        var c = new SKPoint(context.Width / 2, (context.Height / 2) - (lip / 2));

        using var face = Shapes.Circle(c.X, c.Y, r);
        using var rim = Shapes.Circle(c.X, c.Y + lip, r);
        canvas.DropShadow(rim, 0, s * 0.02f, s * 0.025f);
        canvas.Fill(rim, Palette.Darker(color, 0.32f));
        using (var paint = Paints.Vertical(c.Y - r, c.Y + r, [Palette.Lighter(color, 0.22f), color, Palette.Darker(color, 0.06f)], [0f, 0.6f, 1f]))
        {
            canvas.DrawPath(face, paint);
        }

        using var ring = Shapes.Circle(c.X, c.Y, r * 0.86f);
        canvas.Outline(ring, s * 0.012f, Palette.Fade(Palette.Lighter(color, 0.5f), 0.55f));
        canvas.Gloss(face, 0.4f, 0.42f);

        using (var outline = Shapes.Merge(Shapes.Circle(c.X, c.Y, r), Shapes.Circle(c.X, c.Y + lip, r)))
        {
            canvas.Outline(outline, s * 0.022f, Palette.OutlineFor(color));
        }

        icon(canvas, c, r * 0.62f, color);
    }
}
