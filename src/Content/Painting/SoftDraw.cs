using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The picture-book finish applied to shapes: soft drop shadows, gentle gradients, coloured soft
/// outlines, inner shading and glossy highlights. All sizes in canvas units.
/// </summary>
public static class SoftDraw
{
    /// <summary>A blurred copy of the shape, offset down-right, in the warm shadow brown.</summary>
    public static void DropShadow(this SKCanvas canvas, SKPath path, float dx = 0, float dy = 8, float blur = 8, SKColor? color = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Paints.Blurred(color ?? Palette.Shadow, blur);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Fill(this SKCanvas canvas, SKPath path, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Top-to-bottom gradient over the shape's own bounds.</summary>
    public static void FillVertical(this SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(path);
        var b = path.Bounds;
        using var paint = Paints.Vertical(b.Top, b.Bottom, [top, bottom]);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Light from the upper left: a radial gradient from a lighter tint to a deeper one.</summary>
    public static void FillRounded(this SKCanvas canvas, SKPath path, SKColor color, float light = 0.28f, float dark = 0.12f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(path);
        var b = path.Bounds;
        var c = new SKPoint(b.Left + (b.Width * 0.38f), b.Top + (b.Height * 0.3f));
        var r = Math.Max(b.Width, b.Height) * 0.85f;
        using var paint = Paints.Radial(c, r, [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0f, 0.55f, 1f]);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft outline in a deep tone of the fill (or the outline brown), round-jointed.</summary>
    public static void Outline(this SKCanvas canvas, SKPath path, float width, SKColor? color = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Paints.Stroke(color ?? Palette.Outline, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Darkens the inside of the shape along its lower edge, giving it body.</summary>
    public static void InnerShade(this SKCanvas canvas, SKPath path, SKColor color, float width, float dy = -0.35f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.Translate(0, dy * width);
        using var paint = Paints.Stroke(color, width);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.35f, true);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft white gloss across the upper part of the shape.</summary>
    public static void Gloss(this SKCanvas canvas, SKPath path, float alpha = 0.38f, float size = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(path);
        var b = path.Bounds;
        var oval = new SKRect(
            b.Left + (b.Width * 0.16f),
            b.Top + (b.Height * 0.06f),
            b.Right - (b.Width * 0.16f),
            b.Top + (b.Height * (0.06f + size)));
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = Paints.Vertical(oval.Top, oval.Bottom, [Palette.Fade(Palette.White, alpha), Palette.Fade(Palette.White, 0)]);
        canvas.DrawOval(oval, paint);
        canvas.Restore();
    }

    /// <summary>A small blurred white spot: the shine on a shiny thing.</summary>
    public static void Shine(this SKCanvas canvas, float cx, float cy, float rx, float ry, float alpha = 0.7f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Paints.Blurred(Palette.Fade(Palette.White, alpha), Math.Min(rx, ry) * 0.35f);
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>The standard finish for a solid object: shadow, rounded fill, shading, outline.</summary>
    public static void Sticker(this SKCanvas canvas, SKPath path, SKColor color, float outline = 5f, float shadow = 0f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (shadow > 0)
        {
            canvas.DropShadow(path, 0, shadow, shadow);
        }

        canvas.FillRounded(path, color);
        canvas.InnerShade(path, Palette.Fade(Palette.Darker(color, 0.35f), 0.55f), outline * 2.4f);
        if (outline > 0)
        {
            canvas.Outline(path, outline, Palette.OutlineFor(color));
        }
    }

    /// <summary>Draws inside the shape only (patterns, spots, stripes).</summary>
    public static void Inside(this SKCanvas canvas, SKPath path, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(draw);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        draw(canvas);
        canvas.Restore();
    }
}
