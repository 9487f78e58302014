using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Review output: a labelled contact sheet of every sprite on a checkerboard (full-screen pictures on
/// their own sheet, larger), each sprite as its own PNG, and a WAV of every sound.
/// </summary>
public static class ContactSheet
{
    public const string BackdropSheet = "contact-backdrops.png";
    public const string SpriteSheet = "contact-sprites.png";

    public static IReadOnlyList<string> Write(string dir, ArtCatalogue art, SoundCatalogue sounds)
    {
        ArgumentNullException.ThrowIfNull(dir);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(sounds);
        Directory.CreateDirectory(Path.Combine(dir, "sprites"));
        Directory.CreateDirectory(Path.Combine(dir, "sounds"));
        art.Preload(art.Names);
        var sprites = art.Names.Select(art.Get).ToList();
        var written = new List<string>();

        var full = sprites.Where(s => s.Size.X >= 1920 && s.Size.Y >= 1080).ToList();
        var small = sprites.Except(full).ToList();
        written.Add(WriteSheet(Path.Combine(dir, BackdropSheet), full, 640, 360, 2, art.Density));
        written.Add(WriteSheet(Path.Combine(dir, SpriteSheet), small, 340, 300, 4, art.Density));

        foreach (var sprite in sprites)
        {
            var path = Path.Combine(dir, "sprites", sprite.Name + ".png");
            using var image = ToImage(sprite.Texture);
            Save(image, path);
            written.Add(path);
        }

        foreach (var name in sounds.Names)
        {
            var path = Path.Combine(dir, "sounds", name + ".wav");
            using var file = File.Create(path);
            WavWriter.Write(file, sounds.Get(name));
            written.Add(path);
        }

        return written;
    }

    private static string WriteSheet(string path, IReadOnlyList<Sprite> sprites, int cellW, int cellH, int columns, float density)
    {
        const int Label = 44;
        const int Gap = 16;
        var rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        var width = (columns * (cellW + Gap)) + Gap;
        var height = (rows * (cellH + Label + Gap)) + Gap + 40;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(Palette.SandLight);
        TextPainter.DrawCentered(canvas, $"density {density:0.###}", new SKPoint(width / 2f, 24), 18, Palette.Ink, typeface: Fonts.Regular);

        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var x = Gap + (i % columns * (cellW + Gap));
            var y = 40 + Gap + (i / columns * (cellH + Label + Gap));
            var cell = new SKRect(x, y, x + cellW, y + cellH);
            Checker(canvas, cell);

            var tex = sprite.Texture;
            var scale = Math.Min(Math.Min((float)cellW / tex.Width, (float)cellH / tex.Height), tex.Width < 32 ? 16f : 1f);
            var w = tex.Width * scale;
            var h = tex.Height * scale;
            var dest = new SKRect(cell.MidX - (w / 2), cell.MidY - (h / 2), cell.MidX + (w / 2), cell.MidY + (h / 2));
            using (var image = ToImage(tex))
            {
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            var label = $"{sprite.Name}  {sprite.Size.X:0}x{sprite.Size.Y:0} u  ({tex.Width}x{tex.Height} px)";
            TextPainter.DrawCentered(canvas, label, new SKPoint(cell.MidX, cell.Bottom + (Label / 2f)), 15, Palette.Ink, typeface: Fonts.Regular);
        }

        using var sheet = surface.Snapshot();
        Save(sheet, path);
        return path;
    }

    private static void Checker(SKCanvas canvas, SKRect cell)
    {
        using var light = Paints.Fill(new SKColor(0xF4, 0xF4, 0xF4));
        using var dark = Paints.Fill(new SKColor(0xD8, 0xD8, 0xD8));
        canvas.DrawRect(cell, light);
        const int Square = 16;
        for (var y = 0; y * Square < cell.Height; y++)
        {
            for (var x = (y % 2); x * Square < cell.Width; x += 2)
            {
                var r = new SKRect(cell.Left + (x * Square), cell.Top + (y * Square), cell.Left + ((x + 1) * Square), cell.Top + ((y + 1) * Square));
                r.Intersect(cell);
                canvas.DrawRect(r, dark);
            }
        }
    }

    private static SKImage ToImage(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKImage.FromPixelCopy(info, texture.Pixels)
            ?? throw new InvalidOperationException($"Could not wrap texture '{texture.Name}' as an image.");
    }

    private static void Save(SKImage image, string path)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
