using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The program's icon: the hatchling peeking out of its egg on a sky-and-sand tile, painted by the same
/// hand as the game. Big shapes only, so it still reads as a dinosaur at 16 pixels.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes a desktop asks for: the window's and taskbar's small ones up to a dock's.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const float Design = 256;

    /// <summary>The icon as straight-alpha RGBA rows, top row first (what a window system takes).</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = Paint(size);
        return bitmap.Bytes;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A Windows .ico: one PNG per size up to 256 (Windows Vista and later read PNG entries).</summary>
    public static byte[] Ico()
    {
        var sizes = Sizes.Where(s => s <= 256).ToArray();
        var images = sizes.Select(Png).ToArray();
        using var output = new MemoryStream();
        using var w = new BinaryWriter(output);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)sizes.Length);
        var offset = 6 + (16 * sizes.Length);
        for (var i = 0; i < sizes.Length; i++)
        {
            // 0 stands for 256 in a byte-sized field.
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }

        foreach (var image in images)
        {
            w.Write(image);
        }

        w.Flush();
        return output.ToArray();
    }

    /// <summary>A macOS .icns: PNG entries from the 16-pixel menu size to the 512-pixel Finder one.</summary>
    public static byte[] Icns()
    {
        (string Type, int Size)[] entries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];
        var images = entries.Select(e => (e.Type, Png: Png(e.Size))).ToArray();
        using var output = new MemoryStream();
        void BigEndian(int value) => output.Write([(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value]);
        output.Write("icns"u8);
        BigEndian(8 + images.Sum(i => 8 + i.Png.Length));
        foreach (var (type, png) in images)
        {
            output.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BigEndian(8 + png.Length);
            output.Write(png);
        }

        return output.ToArray();
    }

    private static SKBitmap Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Design);
        Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    private static void Draw(SKCanvas canvas)
    {
        var tileRect = new SKRect(8, 8, Design - 8, Design - 8);
        using var tile = Shapes.RoundRect(tileRect, 58);
        canvas.DropShadow(tile, 0, 4, 5);
        canvas.FillVertical(tile, Palette.SkyLight, Palette.Sky);
        canvas.Inside(tile, c =>
        {
            using var sun = Paints.Blurred(Palette.Fade(Palette.Sun, 0.9f), 2);
            c.DrawCircle(200, 62, 26, sun);
            using var hill = Shapes.Oval(new SKRect(-40, 178, Design + 40, 330));
            c.FillVertical(hill, Palette.SandLight, Palette.Sand);

            // The hatchling, a little larger than in the intro, its neck inside the shell.
            c.Save();
            c.Translate(33, 26);
            c.Scale(0.95f);
            BabyDinoArt.Draw(c);
            c.Restore();

            c.Save();
            c.Translate(27, 148);
            c.Scale(202f / EggArt.ShellBottomSize.X);
            EggArt.DrawShellBottom(c);
            c.Restore();
        });
        canvas.Outline(tile, 7, Palette.OutlineFor(Palette.Sky));
    }
}
