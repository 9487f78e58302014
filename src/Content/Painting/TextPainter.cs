/*
 * Draws text onto a Skia canvas at three levels of finish. A plain label is measured, placed so
 * its centre lands on a given point, and drawn over an optional stroke. A bubble sizes a rounded
 * shape from the same measurement, finishes it with the SoftDraw extensions and then hands the
 * text to the plain label code. The title instead turns its letters into paths, so they can be
 * moved, tilted, outlined as one group and then coloured singly. Drawing order matters throughout,
 * since later layers cover the inner halves of the strokes beneath them.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Text for sprites: centred labels, labels in a bubble, and the bouncy picture-book title.</summary>
public static class TextPainter
{
    /// <summary>
    /// Takes the given face as it is, without the per-text fallback of FontFor; the caller owns the
    /// font and disposes it.
    /// </summary>
    public static SKFont Font(float size, SKTypeface? typeface = null) => new(typeface ?? Fonts.Bold, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
    };

    /// <summary>A font for this very text: ours, or a system face when ours lacks one of its characters.</summary>
    private static SKFont FontFor(string text, float size, SKTypeface? typeface) => new(Fonts.For(text, typeface ?? Fonts.Bold), size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
    };

    /// <summary>Width and ink bounds (relative to the baseline) of the text.</summary>
    public static SKRect Measure(string text, float size, SKTypeface? typeface = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var font = FontFor(text, size, typeface);
        var width = font.MeasureText(text, out var bounds);
        // Left and right come from the advance width, top and bottom from the ink, so the height
        // varies with the letters used.
        return new SKRect(0, bounds.Top, width, bounds.Bottom);
    }

    /// <summary>Text centred on a point, optionally with a soft outline behind it.</summary>
    public static void DrawCentered(
        SKCanvas canvas, string text, SKPoint center, float size, SKColor fill,
        SKColor? outline = null, float outlineWidth = 0, SKTypeface? typeface = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(text);
        using var font = FontFor(text, size, typeface);
        var width = font.MeasureText(text, out var bounds);
        var x = center.X - (width / 2);
        // Ink bounds are relative to the baseline: ink from -30 to 10 has its middle at -10, so
        // the baseline goes 10 below the centre.
        var y = center.Y - bounds.MidY;
        if (outline is { } o && outlineWidth > 0)
        {
            // A stroke straddles the glyph edge, so double width leaves outlineWidth showing
            // outside; the fill drawn next covers the inner half.
            using var stroke = Paints.Stroke(o, outlineWidth * 2);
            canvas.DrawText(text, x, y, SKTextAlign.Left, font, stroke);
        }

        using var paint = Paints.Fill(fill);
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    /// <summary>A label in a rounded bubble with a soft shadow; with a tail it reads as speech.</summary>
    public static SKRect Bubble(
        SKCanvas canvas, string text, SKPoint center, float size, SKColor bubble, SKColor ink, bool tail = false)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var m = Measure(text, size);
        var padX = size * 0.7f;
        var padY = size * 0.45f;
        var rect = new SKRect(
            center.X - (m.Width / 2) - padX, center.Y - (m.Height / 2) - padY,
            center.X + (m.Width / 2) + padX, center.Y + (m.Height / 2) + padY);
        var tx = rect.Left + (rect.Width * 0.28f);
        // The tail starts 2 units inside the body so the two overlap, and merging them lets
        // shadow, fill and outline treat them as one shape.
        using var path = tail
            ? Shapes.Merge(
                Shapes.RoundRect(rect, rect.Height / 2),
                Shapes.Polygon(new(tx - (size * 0.4f), rect.Bottom - 2), new(tx + (size * 0.35f), rect.Bottom - 2), new(tx - (size * 0.55f), rect.Bottom + (size * 0.7f))))
            : Shapes.RoundRect(rect, rect.Height / 2);
        canvas.DropShadow(path, 0, size * 0.12f, size * 0.15f);
        canvas.Fill(path, bubble);
        canvas.Outline(path, Math.Max(2f, size * 0.09f), Palette.OutlineFor(bubble));
        DrawCentered(canvas, text, center, size, ink);
        // The body only: the tail, outline and shadow reach beyond this rectangle.
        return rect;
    }

    /// <summary>
    /// A title whose letters bounce on a gentle arc and tilt in turn, all wrapped in one thick rounded
    /// outline so the word reads like a sticker. Letter colours cycle through <paramref name="colors"/>.
    /// </summary>
    public static void Title(SKCanvas canvas, string text, SKPoint center, float size, SKColor[] colors, float outline)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(colors);
        using var font = FontFor(text, size, null);
        var tracking = size * 0.02f;
        var advances = text.Select(ch => font.MeasureText(ch.ToString()) + tracking).ToArray();
        // The last letter has no gap after it, so one tracking is taken off.
        var total = advances.Sum() - tracking;
        // One fixed sample sets the vertical centre, so the baseline doesn't shift with the
        // title's own letters.
        font.MeasureText("Fg", out var capBounds);

        var letters = new List<(SKPath Path, int Index)>();
        var x = center.X - (total / 2);
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsWhiteSpace(text[i]))
            {
                // Position along the title, about -1 at the left end, 0 in the middle and 1 at the
                // right.
                var u = ((x + (advances[i] / 2)) - center.X) / (total / 2);
                // At size 100 a middle letter rises 12, plus or minus 3 by turn; at the ends only
                // the 3 remains.
                var lift = (size * 0.12f * (1 - (u * u))) + (size * 0.03f * (i % 2 == 0 ? 1 : -1));
                var baseline = center.Y - capBounds.MidY - lift;
                var path = font.GetTextPath(text[i].ToString(), new SKPoint(x, baseline));
                var angle = (i % 2 == 0 ? -4f : 4f) + (u * 5f);
                path.Transform(SKMatrix.CreateRotationDegrees(angle, x + (advances[i] / 2), baseline - (size * 0.35f)));
                letters.Add((path, letters.Count));
            }

            // Whitespace adds no path but still moves the pen on.
            x += advances[i];
        }

        using (var builder = new SKPathBuilder())
        {
            // Shadow and rims go down for the whole word before any letter is filled, otherwise
            // one letter's rim would cover its neighbour.
            foreach (var (path, _) in letters)
            {
                builder.AddPath(path, SKPathAddMode.Append);
            }

            using var all = builder.Detach();
            canvas.DropShadow(all, 0, size * 0.07f, size * 0.05f);
            using var rim = Paints.Stroke(Palette.Outline, outline * 2);
            canvas.DrawPath(all, rim);
            // With outline 10, the lower stroke reaches 10 beyond the letter edge and this one
            // 4.5, leaving a 5.5 band of the outer colour.
            using var rimInner = Paints.Stroke(Palette.Bone, outline * 0.9f);
            canvas.DrawPath(all, rimInner);
        }

        foreach (var (path, index) in letters)
        {
            // The index counts visible letters only, so spaces don't use up a colour; colors needs
            // at least one entry.
            var color = colors[index % colors.Length];
            canvas.FillVertical(path, Palette.Lighter(color, 0.3f), Palette.Darker(color, 0.08f));
            canvas.Outline(path, outline * 0.35f, Palette.OutlineFor(color));
            var b = path.Bounds;
            canvas.Shine(b.Left + (b.Width * 0.32f), b.Top + (b.Height * 0.16f), b.Width * 0.12f, b.Height * 0.05f, 0.4f);
            // Both passes use the letter paths, so they are released only here.
            path.Dispose();
        }
    }
}
