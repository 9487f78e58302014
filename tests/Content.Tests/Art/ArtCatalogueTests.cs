/*
 * Checks the art catalogue as a whole: that names and painters match one to one, that textures
 * have the right size and valid pixels, and that lookups are shared, repeatable and strict about
 * bad input. Most pixel checks read the catalogues of the PaintedArt fixture, which xUnit creates
 * once for the class, so they are not painted anew for each test. Tests about naming, sharing or
 * refusal build their own catalogue.
 */
using System.Reflection;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Art;

public sealed class ArtCatalogueTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    public static TheoryData<float> Densities => [PaintedArt.Full, PaintedArt.Small];

    public static TheoryData<string> FullScreen =>
    [
        ArtNames.IntroBackground, ArtNames.SplashBackground, ArtNames.Curtain, ArtNames.HomeBackdrop, ArtNames.MapBackdrop,
        ArtNames.MapTile1, ArtNames.MapTile2, ArtNames.MapTile3, ArtNames.MapTile4, ArtNames.AdLoadingBackground,
        ArtNames.PuzzleBackground, ArtNames.DigGround,
    ];

    [Fact]
    public void Every_named_sprite_has_a_painter_and_every_painter_a_name()
    {
        // Reflection picks up the public constants, so a newly added name is covered without
        // touching this test.
        var constants = typeof(ArtNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal);

        // The feeding game's food and buttons are named by kind rather than one constant each.
        var byKind = FeedGameArt.Foods.Select(ArtNames.FeedGameFood).Concat(FeedGameArt.Foods.Select(ArtNames.FeedGameButton));
        // Both sides are sorted, so order does not matter, but a missing, extra or duplicate name
        // fails.
        Assert.Equal(constants.Concat(byKind).Order(StringComparer.Ordinal), ArtNames.All.Order(StringComparer.Ordinal));
        // Besides these, the catalogue holds the dinosaurs' own sprites, named by their book, and their museum pictures.
        var expected = ArtNames.All.Concat(DinoBook.Recipes.Select(r => r.Name)).Concat(CleaningDirtArt.Recipes.Select(r => r.Name))
            .Concat(MuseumDinoArt.Recipes.Select(r => r.Name)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, new ArtCatalogue(1).Names);
    }

    [Theory]
    [MemberData(nameof(Densities))]
    public void Every_sprite_is_painted_at_the_catalogues_density(float density)
    {
        var art = painted.Catalogues[density];
        foreach (var name in ArtNames.All)
        {
            var sprite = art.Get(name);
            var texture = sprite.Texture;

            Assert.Equal(name, sprite.Name);
            Assert.True(sprite.Size.X > 0 && sprite.Size.Y > 0, name);
            // Pixel counts are whole, so half a pixel of rounding is allowed: a width of 101 at
            // density 0.5 is 50.5, and both 50 and 51 pass.
            Assert.InRange(texture.Width, (sprite.Size.X * density) - 0.5f, (sprite.Size.X * density) + 0.5f);
            Assert.InRange(texture.Height, (sprite.Size.Y * density) - 0.5f, (sprite.Size.Y * density) + 0.5f);
            Assert.Equal(new RectF(0, 0, texture.Width, texture.Height), sprite.Source);
            AssertPremultipliedAndPainted(texture);
        }
    }

    [Theory]
    [MemberData(nameof(FullScreen))]
    public void Full_screen_pictures_are_opaque_everywhere(string name)
    {
        var sprite = painted.Catalogues[PaintedArt.Small].Get(name);

        Assert.Equal(new System.Numerics.Vector2(1920, 1080), sprite.Size);
        var pixels = sprite.Texture.Pixels;
        // Pixels take four bytes with alpha last, so the walk starts at byte 3, and i / 4 gives
        // the pixel number.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            Assert.True(pixels[i] == 255, $"{name} is see-through at pixel {i / 4}");
        }
    }

    [Fact]
    public void Painting_in_parallel_gives_the_same_bytes_as_painting_one_by_one()
    {
        // Painted here one name at a time, then compared byte for byte with the fixture's
        // catalogue of the same density.
        var serial = new ArtCatalogue(PaintedArt.Small);
        foreach (var name in ArtNames.All)
        {
            Assert.Equal(serial.Get(name).Texture.Pixels, painted.Catalogues[PaintedArt.Small].Get(name).Texture.Pixels);
        }
    }

    [Fact]
    public void A_sprite_is_painted_once_and_then_shared()
    {
        var art = new ArtCatalogue(0.25f);
        var sprites = new Sprite[16];
        // Sixteen lookups compete for a sprite not yet painted. Assert.Same compares references,
        // so a second painting fails even if it looks identical.
        Parallel.For(0, sprites.Length, i => sprites[i] = art.Get(ArtNames.PlayButton));

        Assert.All(sprites, s => Assert.Same(sprites[0], s));
    }

    [Fact]
    public void Unknown_names_and_bad_densities_are_refused()
    {
        var art = new ArtCatalogue(1);

        Assert.Throws<KeyNotFoundException>(() => art.Get("Unicorn"));
        // One unknown name is enough to refuse the list, even beside a valid one.
        Assert.Throws<KeyNotFoundException>(() => art.Preload([ArtNames.Egg, "Unicorn"]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtCatalogue(0));
        // NaN needs its own case, because every ordering comparison with it is false and a plain
        // "not above zero" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ArtCatalogue(float.NaN));
    }

    private static void AssertPremultipliedAndPainted(Texture texture)
    {
        var p = texture.Pixels;
        var visible = 0;
        for (var i = 0; i < p.Length; i += 4)
        {
            var a = p[i + 3];
            // In premultiplied form colour is already scaled by alpha, so no channel may exceed
            // it: alpha 128 with red 128 passes, red 129 fails.
            if (p[i] > a || p[i + 1] > a || p[i + 2] > a)
            {
                Assert.Fail($"{texture.Name}: pixel {i / 4} has colour above its alpha, so it is not premultiplied");
            }

            visible += a > 0 ? 1 : 0;
        }

        // More than one pixel in fifty must be visible: a 100 by 100 texture has 10000 pixels and
        // needs at least 201.
        Assert.True(visible > p.Length / 4 / 50, $"{texture.Name} is almost empty");
    }
}
