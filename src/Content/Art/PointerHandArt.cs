using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>The hint hand: a friendly gloved hand pointing up-left with its index finger (fingertip at the top left).</summary>
public static class PointerHandArt
{
    public const float Width = 150;
    public const float Height = 190;

    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var glove = Palette.White;
        var outline = Palette.Outline;

        // Palm and the folded fingers, then the pointing finger and the thumb, as one silhouette.
        using var hand = Shapes.Merge(
            Shapes.RoundRect(new SKRect(38, 78, 128, 168), 34),
            Shapes.RoundRect(new SKRect(30, 8, 68, 112), 19),
            Shapes.RoundRect(new SKRect(64, 66, 98, 112), 16),
            Shapes.RoundRect(new SKRect(92, 74, 124, 118), 15),
            Shapes.RoundRect(new SKRect(8, 96, 58, 132), 17));
        canvas.DropShadow(hand, 3, 6, 6);
        canvas.FillRounded(hand, glove, 0.2f, 0.14f);
        canvas.InnerShade(hand, Palette.Fade(Palette.Darker(glove, 0.25f), 0.5f), 10);
        canvas.Outline(hand, 6, outline);

        // Knuckle creases and a cuff, so it reads as a hand at a glance.
        using var crease = Paints.Stroke(Palette.Fade(outline, 0.55f), 3.5f);
        canvas.DrawLine(66, 90, 66, 108, crease);
        canvas.DrawLine(95, 92, 95, 110, crease);
        using var cuff = Shapes.RoundRect(new SKRect(46, 150, 128, 186), 14);
        canvas.FillRounded(cuff, Palette.Orange);
        canvas.Outline(cuff, 5, outline);
        canvas.Shine(44, 30, 6, 12, 0.55f);
    }
}
