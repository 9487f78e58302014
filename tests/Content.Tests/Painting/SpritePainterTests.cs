/*
 * Checks the sprite painter through the textures it returns: repeatable bytes, pixels that can be
 * dropped and painted again, the step from canvas units to bitmap pixels, the RGBA layout and the
 * refused arguments. Each test paints its own small sprites with a callback that gets a canvas and
 * a paint context. Confetti serves the tests about repeatability, because its colours, places and
 * radii come from the context's random numbers.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content.Tests.Painting;

public class SpritePainterTests
{
    private static void Confetti(SKCanvas canvas, PaintContext context)
    {
        for (var i = 0; i < 20; i++)
        {
            using var paint = Paints.Fill(new SKColor((byte)context.Random.Next(256), 120, 200));
            canvas.DrawCircle(context.Range(0, context.Width), context.Range(0, context.Height), context.Range(2, 8), paint);
        }
    }

    [Fact]
    public void The_same_sprite_paints_the_same_bytes_and_its_name_seeds_the_randomness()
    {
        var first = SpritePainter.Paint("Confetti", new Vector2(64, 48), 1.5f, Confetti);
        var again = SpritePainter.Paint("Confetti", new Vector2(64, 48), 1.5f, Confetti);
        // Size, density and callback are the same as above, so only the name can make these bytes
        // differ.
        var other = SpritePainter.Paint("Sprinkles", new Vector2(64, 48), 1.5f, Confetti);

        Assert.Equal(first.Texture.Pixels, again.Texture.Pixels);
        Assert.NotEqual(first.Texture.Pixels, other.Texture.Pixels);
    }

    [Fact]
    public void A_painted_texture_lets_its_pixels_go_and_paints_the_same_bytes_when_asked_again()
    {
        var sprite = SpritePainter.Paint("Confetti", new Vector2(64, 48), 1.5f, Confetti);
        // ToArray takes a copy, so the comparison below does not lean on the array the texture
        // drops.
        var before = sprite.Texture.Pixels.ToArray();

        Assert.True(sprite.Texture.DropPixels());
        Assert.False(sprite.Texture.HasPixels);
        // Reading Pixels is what paints them again, so HasPixels must be checked for false before
        // this line and for true after it.
        Assert.Equal(before, sprite.Texture.Pixels);
        Assert.True(sprite.Texture.HasPixels);

        // A texture made from bare bytes has nothing to paint them again with: it keeps them.
        var bare = new FossilFriends.Engine.Texture("bare", 1, 1, [1, 2, 3, 4]);
        Assert.False(bare.DropPixels());
        Assert.Equal([1, 2, 3, 4], bare.Pixels);
    }

    [Theory]
    [InlineData(1f, 100, 40)]
    [InlineData(2f, 200, 80)]
    [InlineData(0.667f, 67, 27)]
    public void The_callback_draws_in_canvas_units_and_the_bitmap_follows_the_density(float density, int width, int height)
    {
        // Fill the left half of a 100x40 unit sprite.
        var sprite = SpritePainter.Paint("Half", new Vector2(100, 40), density, (c, x) =>
        {
            using var paint = Paints.Fill(SKColors.White);
            c.DrawRect(new SKRect(0, 0, x.Width / 2, x.Height), paint);
        });

        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        // The tolerance leaves room for a density worked out from whole pixels: 67 / 100 is 0.67,
        // not 0.667.
        Assert.Equal(density, sprite.Density, 0.01f);
        // Samples two pixels either side of the middle, away from an edge that may be half
        // covered: at 67 pixels wide the edge lies near 33.5, and x is 31 here and 35 below.
        Assert.Equal(1f, sprite.Texture.GetPixel((width / 2) - 2, height / 2).A);
        Assert.Equal(0f, sprite.Texture.GetPixel((width / 2) + 2, height / 2).A);
    }

    [Fact]
    public void Pixels_are_premultiplied_rgba()
    {
        var sprite = SpritePainter.Paint("Glass", new Vector2(4, 4), 1, (c, _) => c.Clear(new SKColor(255, 0, 0, 128)));

        var p = sprite.Texture.Pixels;
        Assert.Equal(128, p[3]);
        // Premultiplied red is 255 * 128 / 255 = 128, give or take one for rounding; straight
        // alpha would leave 255 here.
        Assert.InRange(p[0], 127, 129);
        Assert.Equal(0, p[1]);
        Assert.Equal(0, p[2]);
    }

    [Theory]
    [InlineData(0f, 10f, 1f)]
    [InlineData(10f, -1f, 1f)]
    [InlineData(10f, 10f, 0f)]
    [InlineData(10f, 10f, float.PositiveInfinity)]
    public void Impossible_sizes_and_densities_are_refused(float w, float h, float density)
    {
        // The callback draws nothing, so the exception has to come from the size or the density.
        Assert.Throws<ArgumentOutOfRangeException>(() => SpritePainter.Paint("Bad", new Vector2(w, h), density, (_, _) => { }));
    }
}
