/*
 * Checks the level map by holding the painted tiles and the layout's numbers against each other.
 * The fixture paints the tiles once at the small density and the tests only read them. Compare
 * measures how far two pixel columns differ, which lets a seam be judged against the columns
 * beside it. Level positions count y up from the bottom, while texture rows count down from the
 * top, so pixel lookups have to flip y.
 */
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Art;

public sealed class MapLayoutTests(MapLayoutTests.Tiles tiles) : IClassFixture<MapLayoutTests.Tiles>
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Neighbouring_tiles_join_without_a_seam(int tile)
    {
        // Each tile is paired with the one to its right, so indices 0 to 2 need at least four
        // textures.
        var a = tiles.Textures[tile];
        var b = tiles.Textures[tile + 1];
        var w = a.Width;

        // Across the seam the picture must change no more than between any two neighbouring columns.
        var (seamMean, seamJumps) = Compare(a, w - 1, b, 0);
        var (leftMean, leftJumps) = Compare(a, w - 2, a, w - 1);
        var (rightMean, rightJumps) = Compare(b, 0, b, 1);

        // The seam may be twice as rough as its rougher side, plus one colour step: sides of 1.5
        // and 2.0 allow 5.0. The added step keeps nearly flat columns from demanding a perfect
        // match.
        Assert.True(seamMean <= (2 * Math.Max(leftMean, rightMean)) + 1, $"mean step {seamMean:0.00} at the seam, {leftMean:0.00} and {rightMean:0.00} beside it");
        Assert.True(seamJumps <= (2 * Math.Max(leftJumps, rightJumps)) + 8, $"{seamJumps} rows jump at the seam, {leftJumps} and {rightJumps} beside it");
    }

    [Fact]
    public void Twenty_levels_stand_in_order_inside_the_map_and_clear_of_the_seams()
    {
        var levels = MapLayout.LevelPositions;

        Assert.Equal(MapLayout.LevelCount, levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            var p = levels[i];
            Assert.InRange(p.X, 100, MapLayout.Width - 100);
            Assert.InRange(p.Y, 100, MapLayout.TileHeight - 280); // room for the pin above the button
            // The remainder is the distance from the left edge of the level's own tile, so one
            // range check covers the seams on both sides.
            var fromSeam = p.X % MapLayout.TileWidth;
            Assert.InRange(fromSeam, 100, MapLayout.TileWidth - 100);
            if (i > 0)
            {
                // A gap of at least 200 to the right proves both the order and the spacing. The
                // message counts levels from 1, so index i is level i + 1.
                Assert.True(p.X - levels[i - 1].X >= 200, $"levels {i} and {i + 1} would overlap");
            }
        }
    }

    [Fact]
    public void Every_level_place_is_painted_as_a_clearing_on_the_path()
    {
        for (var level = 1; level <= MapLayout.LevelCount; level++)
        {
            var p = MapLayout.LevelPositions[level - 1];
            var tile = (int)(p.X / MapLayout.TileWidth);
            var texture = tiles.Textures[tile];
            var d = texture.Width / MapLayout.TileWidth;
            // Takes off the tile's left edge, flips y, then scales map units to pixels by d,
            // because the tiles are not painted at one pixel a unit.
            var colour = texture.GetPixel((int)((p.X - (tile * MapLayout.TileWidth)) * d), (int)((MapLayout.TileHeight - p.Y) * d));

            var sand = Palette.SandLight;
            // GetPixel gives channels from 0 to 1 and the palette from 0 to 255, hence the scaling
            // before the tolerance of 14 is applied.
            Assert.True(
                Math.Abs((colour.R * 255) - sand.Red) < 14 && Math.Abs((colour.G * 255) - sand.Green) < 14 && Math.Abs((colour.B * 255) - sand.Blue) < 14,
                $"level {level} stands on {colour}, not on the sandy clearing");
            Assert.True(MapLayout.DistanceToPath(MapLayout.PicturePoint(level)) < MapLayout.PathWidth / 2, $"level {level} is off the path");
        }
    }

    /// <summary>
    /// Returns the mean difference per colour channel and the number of rows where some channel
    /// differs by more than 48. A row differing by 10, 60 and 5 adds 75 to the sum and counts as
    /// one jump. Alpha is ignored, and b must be at least as tall as a.
    /// </summary>
    private static (double Mean, int Jumps) Compare(Texture a, int ax, Texture b, int bx)
    {
        var sum = 0.0;
        var jumps = 0;
        for (var y = 0; y < a.Height; y++)
        {
            var largest = 0;
            for (var c = 0; c < 3; c++)
            {
                var step = Math.Abs(a.Pixels[(((y * a.Width) + ax) * 4) + c] - b.Pixels[(((y * b.Width) + bx) * 4) + c]);
                sum += step;
                largest = Math.Max(largest, step);
            }

            jumps += largest > 48 ? 1 : 0;
        }

        return (sum / (a.Height * 3), jumps);
    }

    /// <summary>
    /// xUnit builds this once for the class. Textures keeps the order of TileNames, which the tests
    /// rely on as left to right.
    /// </summary>
    public sealed class Tiles
    {
        public Tiles()
        {
            var art = new ArtCatalogue(PaintedArt.Small);
            art.Preload(MapLayout.TileNames);
            Textures = [.. MapLayout.TileNames.Select(n => art.Get(n).Texture)];
        }

        public IReadOnlyList<Texture> Textures { get; }
    }
}
