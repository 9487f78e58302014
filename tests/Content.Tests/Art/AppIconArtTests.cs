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
}
