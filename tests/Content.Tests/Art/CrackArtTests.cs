/*
 * Checks the four crack masks in order against their crack pictures and against each other. The
 * loop carries the previous mask and its count of fully opaque pixels, so each stage is shown to
 * keep what was open and to add to it.
 */
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Art;

public sealed class CrackArtTests
{
    private static readonly string[] Cracks = [ArtNames.Crack1, ArtNames.Crack2, ArtNames.Crack3, ArtNames.Crack4];
    private static readonly string[] Masks = [ArtNames.CrackMask1, ArtNames.CrackMask2, ArtNames.CrackMask3, ArtNames.CrackMask4];

    [Fact]
    public void Each_mask_is_white_holds_the_one_before_it_and_shows_only_where_its_crack_is_open()
    {
        var art = new ArtCatalogue(PaintedArt.Small);
        var previous = 0;
        Texture? before = null;
        for (var stage = 0; stage < Masks.Length; stage++)
        {
            var mask = art.Get(Masks[stage]).Texture;
            var crack = art.Get(Cracks[stage]).Texture;
            // Equal sizes let one byte index address the same pixel in both textures.
            Assert.Equal((crack.Width, crack.Height), (mask.Width, mask.Height));

            var open = 0;
            for (var i = 0; i < mask.Pixels.Length; i += 4)
            {
                var a = mask.Pixels[i + 3];
                // In premultiplied form white has every colour channel equal to alpha, at any
                // transparency.
                Assert.True(mask.Pixels[i] == a && mask.Pixels[i + 1] == a && mask.Pixels[i + 2] == a, $"{Masks[stage]} is not plain white at pixel {i / 4}");
                if (a == 255)
                {
                    open++;
                    Assert.True(crack.Pixels[i + 3] == 255, $"{Masks[stage]} shows ground that {Cracks[stage]} has not opened, at pixel {i / 4}");
                }

                if (before is not null && before.Pixels[i + 3] == 255)
                {
                    Assert.True(a == 255, $"{Masks[stage]} closes ground the stage before it had opened, at pixel {i / 4}");
                }
            }

            // Growth must exceed 30 %: after 1000 open pixels the next stage needs at least 1301.
            // The first stage needs only one.
            Assert.True(open > previous * 1.3, $"{Masks[stage]} does not open more than the stage before");
            previous = open;
            before = mask;
        }
    }
}
