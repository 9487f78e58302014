using System.Numerics;
using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Paints a sprite at a pixel density: the callback draws in canvas units and the canvas is scaled so
/// the design size fills the bitmap. Output is premultiplied RGBA, which is what the renderer blends.
/// Each call owns its surface, so painting from several threads at once is safe and byte-identical.
/// </summary>
public static class SpritePainter
{
    public static Sprite Paint(string name, Vector2 sizeUnits, float density, Action<SKCanvas, PaintContext> draw)
        => Paint(name, sizeUnits, density, draw, pivot: null);

    public static Sprite Paint(
        string name,
        Vector2 sizeUnits,
        float density,
        Action<SKCanvas, PaintContext> draw,
        Vector2? pivot,
        Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(draw);
        var (width, height) = PixelSize(sizeUnits, density);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Could not create a {width}x{height} surface for sprite '{name}'.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / sizeUnits.X, height / sizeUnits.Y);
        draw(canvas, new PaintContext(name, sizeUnits, density, new Random(StableSeed.Of(name))));
        canvas.Flush();

        var pixels = new byte[width * height * 4];
        if (!ReadPixels(surface, info, pixels))
        {
            throw new InvalidOperationException($"Could not read back the pixels of sprite '{name}'.");
        }

        return new Sprite(name, new Texture(name, width, height, pixels), sizeUnits, pivot, border);
    }

    /// <summary>The bitmap size for a design size at a density: rounded, at least one pixel each way.</summary>
    public static (int Width, int Height) PixelSize(Vector2 sizeUnits, float density)
    {
        if (!(sizeUnits.X > 0) || !(sizeUnits.Y > 0) || !float.IsFinite(sizeUnits.X) || !float.IsFinite(sizeUnits.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(sizeUnits), $"A sprite needs a positive size, not {sizeUnits}.");
        }

        if (!(density > 0) || !float.IsFinite(density))
        {
            throw new ArgumentOutOfRangeException(nameof(density), $"Density must be positive, not {density}.");
        }

        return (Math.Max(1, (int)MathF.Round(sizeUnits.X * density)), Math.Max(1, (int)MathF.Round(sizeUnits.Y * density)));
    }

    private static unsafe bool ReadPixels(SKSurface surface, SKImageInfo info, byte[] pixels)
    {
        fixed (byte* p = pixels)
        {
            return surface.ReadPixels(info, (nint)p, info.Width * 4, 0, 0);
        }
    }
}
