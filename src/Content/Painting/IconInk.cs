using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// How button icons are inked: ivory, rimmed in a deep tone of the button, over a soft shadow in that
/// tone, so any icon reads on any button colour and all icons share one weight.
/// </summary>
public static class IconInk
{
    /// <summary>Fills the shape in ivory, rounding its corners with a same-colour stroke of width <paramref name="round"/>.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, float r, SKColor button, float round)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(path);
        using (var s = Paints.Stroke(ShadowFor(button), round))
        {
            s.Style = SKPaintStyle.StrokeAndFill;
            canvas.Save();
            canvas.Translate(0, r * 0.09f);
            canvas.DrawPath(path, s);
            canvas.Restore();
        }

        using var rim = Paints.Stroke(Palette.OutlineFor(button), round + (r * 0.07f));
        rim.Style = SKPaintStyle.StrokeAndFill;
        canvas.DrawPath(path, rim);
        using var fill = Paints.Stroke(Palette.Bone, round);
        fill.Style = SKPaintStyle.StrokeAndFill;
        canvas.DrawPath(path, fill);
    }

    /// <summary>Strokes the path as a thick ivory line with the same rim and shadow.</summary>
    public static void Line(SKCanvas canvas, SKPath path, float r, SKColor button, float weight = 0.17f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(path);
        var w = r * weight;
        using var shadow = Paints.Stroke(ShadowFor(button), w);
        canvas.Save();
        canvas.Translate(0, r * 0.09f);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        canvas.Outline(path, w + (r * 0.07f), Palette.OutlineFor(button));
        canvas.Outline(path, w, Palette.Bone);
    }

    /// <summary>A detail cut into an inked shape: drawn in the button's own deep tone.</summary>
    public static void Cut(SKCanvas canvas, SKPath path, SKColor button, float round = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Paints.Stroke(Palette.Darker(button, 0.15f), round);
        paint.Style = round > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        canvas.DrawPath(path, paint);
    }

    private static SKColor ShadowFor(SKColor button) => Palette.Fade(Palette.Darker(button, 0.45f), 0.55f);
}
