/*
 * Checks that a sprite's pivot falls where the painted figure really stands or is held. The tests
 * look up single pixels near the pivot and judge them by alpha and colour.
 */
namespace FossilFriends.Content.Tests.Art;

public sealed class PivotTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case; this way the cases
    /// share one catalogue.
    /// </summary>
    private static readonly ArtCatalogue Art = new(PaintedArt.Full);

    [Theory]
    [InlineData(ArtNames.Pin)]
    [InlineData(ArtNames.Pin2)]
    [InlineData(ArtNames.MapCharacter)]
    public void It_stands_on_its_pivot_at_the_bottom_centre(string name)
    {
        var sprite = Art.Get(name);
        var t = sprite.Texture;

        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), sprite.Pivot);
        // A row about 4% above the bottom edge: row 95 in a picture 100 high.
        var foot = t.Height - 1 - (int)(t.Height * 0.04f);
        // One nearly opaque pixel in the middle quarter is enough; at a width of 80 that means
        // columns 30 to 49.
        Assert.True(Enumerable.Range(t.Width * 3 / 8, t.Width / 4).Any(x => t.GetPixel(x, foot).A > 0.9f), $"{name} does not reach down to its pivot");
        Assert.True(t.GetPixel(2, foot).A < 0.05f && t.GetPixel(t.Width - 3, foot).A < 0.05f, $"{name} is boxy at its foot");
    }

    [Fact]
    public void The_pickaxe_swings_about_its_grip()
    {
        var pickaxe = Art.Get(ArtNames.Pickaxe);
        var t = pickaxe.Texture;

        // The pivot counts from the bottom; the picture's rows from the top.
        var x = (int)(pickaxe.Pivot.X * t.Width);
        var y = (int)((1 - pickaxe.Pivot.Y) * t.Height);
        var grip = t.GetPixel(x, y);
        // Orange is recognised by red over green over blue, with a wide gap between red and blue.
        Assert.True(grip.A > 0.99f && grip.R > grip.G && grip.G > grip.B && grip.R - grip.B > 0.4f, $"the pivot sits on {grip}, not on the orange grip");
        Assert.True(t.GetPixel(x, t.Height / 10).A > 0.9f, "the head is at the top");
    }
}
