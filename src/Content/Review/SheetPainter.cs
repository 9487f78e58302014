/*
 * Turns engine textures into Skia images and composes them into PNG sheets. Sheet is the frame: it
 * creates the surface, draws background and title, runs the caller's callback and saves the
 * result. Grid is one such caller, placing a checkerboard, a sprite and a label per cell.
 * DrawSprite, Checker, ToImage and Save are the steps beneath, also used directly by the other
 * review code.
 */
using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Drawing for review sheets: labelled grids of sprites on a checkerboard, and PNG output.</summary>
public static class SheetPainter
{
    /// <summary>Writes a grid of the sprites, each fitted to its cell (never enlarged, except tiny ones) and labelled.</summary>
    public static string Grid(string path, IReadOnlyList<Sprite> sprites, int cellW, int cellH, int columns, string title)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        const int Label = 44;
        const int Gap = 16;
        // Rounds up, and keeps one row for an empty list so that the sheet still has a usable
        // height.
        var rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        var width = (columns * (cellW + Gap)) + Gap;
        // The extra 40 is the title band, which the cells' y skips as well.
        var height = (rows * (cellH + Label + Gap)) + Gap + 40;
        return Sheet(path, width, height, title, canvas =>
        {
            for (var i = 0; i < sprites.Count; i++)
            {
                var sprite = sprites[i];
                var x = Gap + (i % columns * (cellW + Gap));
                var y = 40 + Gap + (i / columns * (cellH + Label + Gap));
                var cell = new SKRect(x, y, x + cellW, y + cellH);
                Checker(canvas, cell);

                var tex = sprite.Texture;
                // Works in texture pixels. A 680x300 texture in a 340x300 cell gets 0.5. An 8x8
                // one could grow 37.5 times but stops at 16, giving 128 pixels, while textures 32
                // or more wide are never enlarged.
                var scale = Math.Min(Math.Min((float)cellW / tex.Width, (float)cellH / tex.Height), tex.Width < 32 ? 16f : 1f);
                var w = tex.Width * scale;
                var h = tex.Height * scale;
                DrawSprite(canvas, sprite, new SKRect(cell.MidX - (w / 2), cell.MidY - (h / 2), cell.MidX + (w / 2), cell.MidY + (h / 2)));
                var label = $"{sprite.Name}  {sprite.Size.X:0}x{sprite.Size.Y:0} u  ({tex.Width}x{tex.Height} px)";
                TextPainter.DrawCentered(canvas, label, new SKPoint(cell.MidX, cell.Bottom + (Label / 2f)), 15, Palette.Ink, typeface: Fonts.Regular);
            }
        });
    }

    /// <summary>A sand-coloured sheet with a title line, drawn by <paramref name="draw"/> and saved as PNG.</summary>
    public static string Sheet(string path, int width, int height, string title, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(draw);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Create returns null when Skia cannot make the surface, for instance for an invalid size.
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Could not create a {width}x{height} review sheet.");
        var canvas = surface.Canvas;
        canvas.Clear(Palette.SandLight);
        TextPainter.DrawCentered(canvas, title, new SKPoint(width / 2f, 24), 18, Palette.Ink, typeface: Fonts.Regular);
        // Runs after the title, so it can paint over it, and before the snapshot, which would miss
        // later drawing. The canvas belongs to the surface and must not be kept by the callback.
        draw(canvas);
        using var sheet = surface.Snapshot();
        Save(sheet, path);
        return path;
    }

    /// <summary>
    /// Stretches the whole texture to dest; keeping the proportions is up to the caller. The pixels
    /// are copied into a new image on every call.
    /// </summary>
    public static void DrawSprite(SKCanvas canvas, Sprite sprite, SKRect dest)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(sprite);
        using var image = ToImage(sprite.Texture);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    public static void Checker(SKCanvas canvas, SKRect cell)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var light = Paints.Fill(new SKColor(0xF4, 0xF4, 0xF4));
        using var dark = Paints.Fill(new SKColor(0xD8, 0xD8, 0xD8));
        canvas.DrawRect(cell, light);
        const int Square = 16;
        for (var y = 0; y * Square < cell.Height; y++)
        {
            // Starting at 0 or 1 by row and stepping by 2 gives the alternating pattern; the light
            // squares are the ground painted first.
            for (var x = y % 2; x * Square < cell.Width; x += 2)
            {
                var r = new SKRect(cell.Left + (x * Square), cell.Top + (y * Square), cell.Left + ((x + 1) * Square), cell.Top + ((y + 1) * Square));
                // Trims squares at the right and bottom edges. A 340 wide cell has 22 columns, the
                // last only 4 pixels wide.
                r.Intersect(cell);
                canvas.DrawRect(r, dark);
            }
        }
    }

    /// <summary>
    /// Reads the pixels as premultiplied RGBA with 8 bits a channel, top row first. The image holds
    /// its own copy, and the caller must dispose it.
    /// </summary>
    public static SKImage ToImage(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, texture.Pixels)
            ?? throw new InvalidOperationException($"Could not wrap texture '{texture.Name}' as an image.");
    }

    /// <summary>
    /// Replaces an existing file; the folder must already exist. PNG is lossless, so the quality
    /// value costs no detail.
    /// </summary>
    public static void Save(SKImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
