/*
 * Checks that the cave's light picture joins the plain dark picture without a seam, at three
 * densities. The first dark pixel serves as the reference: the whole dark texture and the border
 * of the light must equal it byte for byte, while the light's centre must be almost transparent.
 */
namespace FossilFriends.Content.Tests.Art;

public sealed class CaveArtTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(PaintedArt.Small)]
    [InlineData(2f)]
    public void The_light_is_clear_in_the_middle_and_meets_the_stretched_night_opaque_and_in_its_very_colour(float density)
    {
        var art = new ArtCatalogue(density);
        var hole = art.Get(ArtNames.CaveLight).Texture;
        var dark = art.Get(ArtNames.CaveDark).Texture;
        var night = dark.Pixels[..4];
        Assert.Equal(255, night[3]);
        for (var i = 0; i < dark.Pixels.Length; i += 4)
        {
            Assert.Equal(night, dark.Pixels[i..(i + 4)]);
        }

        // The whole border band (where the stretched squares overlap it) is exactly the night.
        var band = (int)MathF.Ceiling(20 * density / CaveLightArt.HoleScale);
        for (var y = 0; y < hole.Height; y++)
        {
            for (var x = 0; x < hole.Width; x++)
            {
                if (x < band || y < band || x >= hole.Width - band || y >= hole.Height - band)
                {
                    var i = ((y * hole.Width) + x) * 4;
                    Assert.True(hole.Pixels.AsSpan(i, 4).SequenceEqual(night), $"the hole's edge differs from the night at ({x},{y})");
                }
            }
        }

        // Height is halved before multiplying, which gives the start of a whole row: at 101 by 101
        // that is 50 * 101 + 50 = pixel 5100.
        var middle = ((hole.Height / 2 * hole.Width) + (hole.Width / 2)) * 4;
        Assert.True(hole.Pixels[middle + 3] < 8, $"the light's middle is not clear (alpha {hole.Pixels[middle + 3]})");
    }
}
