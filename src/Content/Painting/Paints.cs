using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Ready-made paints. Each call returns a new paint for the caller to dispose: paints are never shared between threads.</summary>
public static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill blurred by <paramref name="sigma"/> canvas units (the blur follows the canvas scale, so it is density-independent).</summary>
    public static SKPaint Blurred(SKColor color, float sigma)
    {
        var paint = Fill(color);
        if (sigma > 0)
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma, true);
        }

        return paint;
    }

    public static SKPaint Vertical(float top, float bottom, SKColor[] colors, float[]? positions = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, positions, SKShaderTileMode.Clamp);
        return paint;
    }

    public static SKPaint Horizontal(float left, float right, SKColor[] colors, float[]? positions = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colors, positions, SKShaderTileMode.Clamp);
        return paint;
    }

    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? positions = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(center, Math.Max(radius, 0.001f), colors, positions, SKShaderTileMode.Clamp);
        return paint;
    }
}
