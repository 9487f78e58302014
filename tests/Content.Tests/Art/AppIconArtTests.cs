using SkiaSharp;

namespace FossilFriends.Content.Tests.Art;

/// <summary>The program's icon reads as the hatchling in its egg at every size a desktop asks for.</summary>
public class AppIconArtTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_tile_with_the_green_hatchling_in_the_middle(int size)
    {
        using var bitmap = SKBitmap.Decode(AppIconArt.Png(size));
        Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
        Assert.Equal(size * size * 4, AppIconArt.Rgba(size).Length);

        // Corners clear (a rounded tile, not a square on a desktop of any colour), the middle solid.
        Assert.True(bitmap.GetPixel(0, 0).Alpha < 30, $"corner alpha {bitmap.GetPixel(0, 0).Alpha}");
        Assert.True(bitmap.GetPixel(size - 1, size - 1).Alpha < 30);
        var middle = bitmap.GetPixel(size / 2, size * 2 / 5);
        Assert.Equal(255, middle.Alpha);

        // The hatchling's green face fills a good part of the upper middle.
        var green = 0;
        var samples = 0;
        for (var y = size / 5; y < size / 2; y++)
        {
            for (var x = size / 3; x < size * 2 / 3; x++)
            {
                var c = bitmap.GetPixel(x, y);
                samples++;
                if (c.Green > c.Red + 20 && c.Green > c.Blue + 40)
                {
                    green++;
                }
            }
        }

        Assert.True(green > samples / 3, $"{green} of {samples} green pixels");
    }

    /// <summary>
    /// The .exe's and the Mac bundle's icons are files in the repository (the build needs them before
    /// any code runs); they must show what the painter paints today. After a change to the icon's art,
    /// run this test with FOSSIL_FRIENDS_WRITE_ICONS=1 to write them again.
    /// </summary>
    [Fact]
    public void The_icon_files_the_build_embeds_match_the_painted_icon()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "FossilFriends", "Packaging");
        if (Environment.GetEnvironmentVariable("FOSSIL_FRIENDS_WRITE_ICONS") == "1")
        {
            File.WriteAllBytes(Path.Combine(folder, "FossilFriends.ico"), AppIconArt.Ico());
            File.WriteAllBytes(Path.Combine(folder, "FossilFriends.icns"), AppIconArt.Icns());
        }

        var ico = File.ReadAllBytes(Path.Combine(folder, "FossilFriends.ico"));
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BitConverter.ToUInt16(ico, 4);
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = 6 + (16 * i);
            var size = ico[entry] == 0 ? 256 : ico[entry];
            var length = BitConverter.ToInt32(ico, entry + 8);
            var offset = BitConverter.ToInt32(ico, entry + 12);
            AssertSamePicture(ico.AsSpan(offset, length).ToArray(), size, "FossilFriends.ico");
            sizes.Add(size);
        }

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);

        var icns = File.ReadAllBytes(Path.Combine(folder, "FossilFriends.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BigEndian(icns, 4));
        var types = new List<string>();
        for (var at = 8; at < icns.Length; at += BigEndian(icns, at + 4))
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            using var png = SKBitmap.Decode(icns.AsSpan(at + 8, BigEndian(icns, at + 4) - 8).ToArray());
            AssertSamePicture(icns.AsSpan(at + 8, BigEndian(icns, at + 4) - 8).ToArray(), png.Width, "FossilFriends.icns");
            types.Add(type);
        }

        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09"], types);
    }

    private static void AssertSamePicture(byte[] stored, int size, string file)
    {
        using var kept = SKBitmap.Decode(stored);
        using var painted = SKBitmap.Decode(AppIconArt.Png(size));
        Assert.Equal((size, size), (kept.Width, kept.Height));
        long difference = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var a = kept.GetPixel(x, y);
                var b = painted.GetPixel(x, y);
                difference += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);
            }
        }

        // Rounding may differ by a step between painter versions; a changed picture differs by far more.
        var mean = difference / (double)(size * size * 4);
        Assert.True(mean < 1.5, $"{file}'s {size} px icon differs from the painted one by {mean:0.0} a channel: write the files again (FOSSIL_FRIENDS_WRITE_ICONS=1)");
    }

    private static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FossilFriends.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the test runs outside the repository");
    }
}
