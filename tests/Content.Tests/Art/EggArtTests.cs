/*
 * Checks the geometry of the egg pictures at full density: the whole egg rests on its pivot, and
 * the two shell halves, placed by their pivots, rebuild its outline. The second test composites
 * the halves in code and compares their alpha with that of the egg.
 */
namespace FossilFriends.Content.Tests.Art;

public sealed class EggArtTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    [Fact]
    public void The_egg_stands_on_its_pivot()
    {
        var egg = painted.Catalogues[PaintedArt.Full].Get(ArtNames.Egg);

        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), egg.Pivot);
        // Rows count from the top, so this is the last row but one.
        var bottomRow = egg.Texture.Height - 2;
        Assert.True(egg.Texture.GetPixel(egg.Texture.Width / 2, bottomRow).A > 0.9f, "the egg should touch the bottom edge");
        Assert.True(egg.Texture.GetPixel(2, bottomRow).A < 0.01f, "the egg's base is round, not a box");
    }

    [Fact]
    public void The_two_shell_halves_laid_at_their_pivots_cover_the_egg()
    {
        var art = painted.Catalogues[PaintedArt.Full];
        var egg = art.Get(ArtNames.Egg).Texture;
        var top = art.Get(ArtNames.EggShellTop);
        var bottom = art.Get(ArtNames.EggShellBottom);

        // Rows of each half inside the egg picture (top-down), from where the game puts them:
        // the bottom half on the egg's base, the top half with its pivot on the crack.
        var bottomFirstRow = egg.Height - bottom.Texture.Height;
        // Pivot Y is measured from the bottom, so it is flipped: height 200 with pivot 0.25 gives
        // 150 rows from the top.
        var topPivotFromTop = top.Texture.Height * (1 - top.Pivot.Y);
        var topFirstRow = (int)MathF.Round(egg.Height - EggArt.CrackHeightAboveBase - topPivotFromTop);

        Assert.Equal(egg.Width, top.Texture.Width);
        Assert.Equal(egg.Width, bottom.Texture.Width);
        // Samples every second row and column, a quarter of the pixels.
        for (var y = 0; y < egg.Height; y += 2)
        {
            for (var x = 0; x < egg.Width; x += 2)
            {
                var a = Alpha(top.Texture, x, y - topFirstRow);
                var b = Alpha(bottom.Texture, x, y - bottomFirstRow);
                // Alpha of the top half laid over the bottom one: 0.5 over 0.8 gives 0.5 + 0.8 *
                // 0.5 = 0.9.
                var shell = a + (b * (1 - a));
                var whole = egg.GetPixel(x, y).A;
                // Only solid and fully empty egg pixels are judged; the soft edge between them is
                // skipped.
                if (whole > 0.99f)
                {
                    Assert.True(shell > 0.9f, $"gap in the hatched egg at {x},{y}");
                }
                else if (whole == 0)
                {
                    Assert.True(shell < 0.05f, $"a shell half sticks out of the egg at {x},{y}");
                }
            }
        }
    }

    /// <summary>
    /// Rows outside a half count as transparent. Columns need no such test, because the widths were
    /// asserted equal.
    /// </summary>
    private static float Alpha(FossilFriends.Engine.Texture texture, int x, int y)
        => y >= 0 && y < texture.Height ? texture.GetPixel(x, y).A : 0f;
}
