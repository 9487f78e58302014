using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The cave's darkness and the flashlight. The darkness is one soft hole (the light) in an opaque
/// blue-violet night, painted once at half size and drawn twice as large, plus a tiny square of the
/// very same night that the scene stretches over the rest of the screen. Both are opaque where they
/// meet, so no seam shows, and a frame pays for about one full-screen sprite whatever the light does.
/// </summary>
public static class CaveLightArt
{
    /// <summary>The night around the light: deep blue-violet, dark enough to hide a bone, never black.</summary>
    public static readonly SKColor Night = new(0x25, 0x1E, 0x46);

    /// <summary>The hole sprite's painted size; the scene draws it <see cref="HoleScale"/> times as large.</summary>
    public static readonly Vector2 HoleSize = new(320, 320);

    public const float HoleScale = 2f;

    /// <summary>The light's radius on the stage (canvas units): where the night is about half gone.</summary>
    public const float LightRadius = 210;

    public static readonly Vector2 DarkSize = new(8, 8);

    public static readonly Vector2 TorchSize = new(210, 120);

    /// <summary>The torch's pivot: the middle of its lens, so that it can be turned to shine into the light.</summary>
    public static readonly Vector2 TorchPivot = new(0.96f, 0.5f);

    private static readonly SKColor Warm = new(0xFF, 0xC8, 0x6E);
    private static readonly SKColor Rose = new(0xE8, 0x8E, 0x7C);

    /// <summary>
    /// Clear with a faint warm wash in the middle, a warm rim where the light fades, then the night,
    /// opaque well inside the sprite's edges (the stretched squares join it there).
    /// </summary>
    public static void PaintHole(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var half = context.Width / 2;
        var r = LightRadius / HoleScale / half; // the light's radius as a fraction of the gradient's
        using var paint = Paints.Radial(
            context.Center,
            half,
            [Warm.WithAlpha(0), Warm.WithAlpha(12), Warm.WithAlpha(46), Palette.Mix(Warm, Night, 0.6f).WithAlpha(150), Night.WithAlpha(225), Night, Night],
            [0f, r * 0.5f, r * 0.88f, r * 1.04f, r * 1.16f, r * 1.32f, 1f]);
        paint.BlendMode = SKBlendMode.Src;
        canvas.DrawRect(context.Bounds, paint);
    }

    public static void PaintDark(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Clear(Night);
    }

    /// <summary>A chunky yellow torch lying to the right, its lens (the pivot) at the right end, glowing.</summary>
    public static void PaintTorch(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        using var body = Shapes.RoundRect(new SKRect(14, 34, 140, 90), 24);
        using var head = Shapes.Polygon(new SKPoint(128, 30), new SKPoint(186, 10), new SKPoint(186, 110), new SKPoint(128, 94));
        using var rounded = Shapes.RoundRect(new SKRect(176, 8, 200, 112), 10);
        canvas.DropShadow(body, 0, 5, 5);
        canvas.DropShadow(head, 0, 5, 5);
        canvas.Sticker(body, Palette.Yellow, 5);
        using (var grip = Paints.Stroke(Palette.Fade(Palette.OrangeDeep, 0.55f), 5))
        {
            for (var x = 34f; x <= 74; x += 14)
            {
                canvas.DrawLine(x, 44, x, 80, grip);
            }
        }

        using var button = Shapes.RoundRect(new SKRect(90, 24, 116, 40), 7);
        canvas.Sticker(button, Palette.Berry, 3.5f);
        canvas.Sticker(head, Palette.Mix(Palette.Orange, Palette.Yellow, 0.4f), 5);
        canvas.Sticker(rounded, new SKColor(0xD9, 0xDE, 0xE8), 4.5f);
        using var lens = Paints.Radial(new SKPoint(194, 60), 46, [Palette.White, Palette.Fade(Warm, 0.8f), Palette.Fade(Warm, 0)], [0f, 0.45f, 1f]);
        canvas.DrawOval(new SKRect(180, 14, 208, 106), lens);
        canvas.Gloss(body, 0.45f, 0.35f);
    }
}
