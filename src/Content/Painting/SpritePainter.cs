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

        var context = new PaintContext(name, sizeUnits, density, new Random(StableSeed.Of(name)));
        var pixels = PaintPixels(name, sizeUnits, width, height, draw, context);

        // Painting is pure: the same recipe gives the same bytes, so the texture may let its pixels
        // go once they are on the GPU and paint them again if they are ever wanted.
        byte[] Again() => PaintPixels(name, sizeUnits, width, height, draw, new PaintContext(name, sizeUnits, density, new Random(StableSeed.Of(name))));
        return new Sprite(name, new Texture(name, width, height, pixels, Again), sizeUnits, pivot, border);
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

    /// <summary>Paints straight into the texture's own array: no second copy of the bitmap on the way.</summary>
    private static unsafe byte[] PaintPixels(string name, Vector2 sizeUnits, int width, int height, Action<SKCanvas, PaintContext> draw, PaintContext context)
    {
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (nint)p, width * 4)
                ?? throw new InvalidOperationException($"Could not create a {width}x{height} surface for sprite '{name}'.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / sizeUnits.X, height / sizeUnits.Y);
            draw(canvas, context);
            canvas.Flush();
        }

        return pixels;
    }
}
