/*
 * Checks that sprites with borders can be cut in nine and stretched without visible damage. The
 * Sliced table drives the tests, and the first test ties it to the art book, so a newly bordered
 * sprite fails until it is listed. The other tests paint from the recipes, measure what the
 * borders leave over, and compare stretched pixels with a reference pixel in the middle of the
 * span. Border holds left, bottom, right and top as X, Y, Z and W, and is multiplied by the
 * density to get pixels.
 */
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Art;

public sealed class NineSliceTests
{
    public static TheoryData<float> Densities => [PaintedArt.Full, PaintedArt.Small];

    /// <summary>Every sprite the renderer slices, with whether its middle must stretch cleanly too.</summary>
    public static TheoryData<string, bool> Sliced => new() { { ArtNames.PopUpPanel, true }, { ArtNames.PuzzleSidePanel, false }, { ArtNames.DigSidePanel, false }, { ArtNames.MiniGameHud, true }, { ArtNames.FeedGameTimeBar, true } };

    [Fact]
    public void The_table_holds_every_sliced_sprite()
    {
        var sliced = ArtNames.All.Where(n => ArtBook.Recipes[n].Border != Vector4.Zero).Order(StringComparer.Ordinal);

        // Both sides are sorted the same way, so only the content counts; a missing, extra or
        // doubled row fails.
        Assert.Equal(sliced, Sliced.Select(row => (string)row[0]).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Densities))]
    public void Borders_lie_inside_the_sprite_and_leave_a_middle(float density)
    {
        foreach (var name in Sliced.Select(row => (string)row[0]))
        {
            var sprite = ArtBook.Recipes[name].Paint(density);
            var b = sprite.Border;
            // Small densities can round a thin middle away, so the pixel checks below are needed
            // besides the one in sprite units. At 0.667 a border of 30 units becomes 20.01 pixels,
            // which rounds to 20.
            var px = b * sprite.Density;

            Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, name);
            Assert.True(b.X + b.Z < sprite.Size.X && b.Y + b.W < sprite.Size.Y, $"{name}: the borders overlap");
            // The strict comparison with Width - 1 asks for two columns in the middle: borders of
            // 20 and 20 pixels need a width of at least 42.
            Assert.True(MathF.Round(px.X) + MathF.Round(px.Z) < sprite.Texture.Width - 1, $"{name}: no middle column left at {density}");
            Assert.True(MathF.Round(px.Y) + MathF.Round(px.W) < sprite.Texture.Height - 1, $"{name}: no middle row left at {density}");
        }
    }

    /// <summary>
    /// What the renderer stretches must look the same all along: the top and bottom bands across
    /// their width, the side bands down their height (and, where asked, the middle both ways).
    /// Anything that varies there would smear when the panel is drawn at another size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sliced))]
    public void What_is_stretched_is_the_same_all_along(string name, bool plainMiddle)
    {
        var sprite = ArtBook.Recipes[name].Paint(PaintedArt.Full);
        var t = sprite.Texture;
        var d = sprite.Density;
        // Rounding up moves the cuts inwards, so a pixel only partly under the border counts as
        // border: 12.4 becomes 13.
        var left = (int)MathF.Ceiling(sprite.Border.X * d);
        var right = t.Width - (int)MathF.Ceiling(sprite.Border.Z * d);
        var top = (int)MathF.Ceiling(sprite.Border.W * d);
        var bottom = t.Height - (int)MathF.Ceiling(sprite.Border.Y * d);

        for (var y = 0; y < t.Height; y++)
        {
            // Rows in the top and bottom bands must match along their width; rows between them
            // only when the middle is to be plain. The reference is the middle column of the same
            // row.
            var across = y < top || y >= bottom || plainMiddle;
            for (var x = left; x < right && across; x++)
            {
                AssertSame(t, x, y, (left + right) / 2, y, name, "across");
            }
        }

        for (var x = 0; x < t.Width; x++)
        {
            // The same check turned by a quarter: side columns are compared with their own pixel
            // in the middle row.
            var down = x < left || x >= right || plainMiddle;
            for (var y = top; y < bottom && down; y++)
            {
                AssertSame(t, x, y, x, (top + bottom) / 2, name, "down");
            }
        }
    }

    private static void AssertSame(Texture t, int x, int y, int refX, int refY, string name, string direction)
    {
        var i = ((y * t.Width) + x) * 4;
        var j = ((refY * t.Width) + refX) * 4;
        for (var c = 0; c < 4; c++)
        {
            // Compares all four channels, alpha included, and lets differences of up to 3 in 255
            // pass.
            if (Math.Abs(t.Pixels[i + c] - t.Pixels[j + c]) > 3)
            {
                Assert.Fail($"{name}: pixel {x},{y} differs from {refX},{refY}, so stretching {direction} would smear it");
            }
        }
    }
}
