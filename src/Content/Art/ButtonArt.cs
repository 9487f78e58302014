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
        Face(canvas, context.Center, s, s * 0.43f, color, icon);
    }

    /// <summary>
    /// The same button asleep: colour drained towards sand, no gloss, the icon faded. It still reads
    /// by its icon, and its lit twin (<see cref="Lit"/>) differs in shape too, not by colour alone.
    /// </summary>
    public static void Dim(SKCanvas canvas, PaintContext context, SKColor color, Icon icon)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(icon);
        var s = Math.Min(context.Width, context.Height);
        var r = s * 0.38f;
        var muted = Palette.Mix(color, Palette.SandShadow, 0.72f);
        using var layer = new SKPaint { ColorFilter = Desaturate(0.8f) };
        canvas.SaveLayer(layer);
        Face(canvas, context.Center, s, r, muted, icon, gloss: false);
        canvas.Restore();
    }

    /// <summary>The button awake and calling: a warm halo, a golden ring and sparkles round a full-size face.</summary>
    public static void Lit(SKCanvas canvas, PaintContext context, SKColor color, Icon icon)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(icon);
        var s = Math.Min(context.Width, context.Height);
        var c = context.Center;
        var r = s * 0.38f;
        using (var halo = Paints.Radial(c, s * 0.5f, [Palette.Fade(Palette.SunriseYellow, 0.95f), Palette.Fade(Palette.Yellow, 0.6f), Palette.Fade(Palette.Yellow, 0)], [0.6f, 0.78f, 1f]))
        {
            canvas.DrawCircle(c, s * 0.5f, halo);
        }

        using var ring = Shapes.Circle(c.X, c.Y, r + (s * 0.05f));
        canvas.Sticker(ring, Palette.Yellow, s * 0.016f);
        Face(canvas, c, s, r, color, icon);
        foreach (var (angle, size) in new[] { (-50f, 0.085f), (140f, 0.065f), (200f, 0.05f) })
        {
            var a = angle * MathF.PI / 180f;
            var d = s * 0.445f;
            using var sparkle = SymbolShapes.Star(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d), s * size, s * size * 0.4f, 4);
            canvas.Sticker(sparkle, Palette.Cloud, s * 0.008f);
        }
    }

    /// <summary>The face, lip, ring, gloss and icon of a button of radius <paramref name="r"/> centred on <paramref name="center"/>.</summary>
    public static void Face(SKCanvas canvas, SKPoint center, float s, float r, SKColor color, Icon icon, bool gloss = true)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(icon);
        var lip = s * 0.035f;
        var c = new SKPoint(center.X, center.Y - (lip / 2));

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
        if (gloss)
        {
            canvas.Gloss(face, 0.4f, 0.42f);
        }

        using (var outline = Shapes.Merge(Shapes.Circle(c.X, c.Y, r), Shapes.Circle(c.X, c.Y + lip, r)))
        {
            canvas.Outline(outline, s * 0.022f, Palette.OutlineFor(color));
        }

        icon(canvas, c, r * 0.62f, color);
    }

    /// <summary>A colour filter that takes <paramref name="amount"/> (0..1) of the colour out.</summary>
    public static SKColorFilter Desaturate(float amount)
    {
        var k = 1 - Math.Clamp(amount, 0f, 1f);
        float lr = 0.299f * (1 - k), lg = 0.587f * (1 - k), lb = 0.114f * (1 - k);
        return SKColorFilter.CreateColorMatrix(
        [
            lr + k, lg, lb, 0, 0,
            lr, lg + k, lb, 0, 0,
            lr, lg, lb + k, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
