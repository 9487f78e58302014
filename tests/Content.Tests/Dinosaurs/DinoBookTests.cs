/*
 * Checks the dinosaur list as data, then its links to the art. The numbers run from 1 and tie a
 * dinosaur to its sprite names and recipes, so the tests pin their order, the naming pattern and
 * the presence of each name in the art book. The last test paints the same sprites in two
 * catalogues and compares the pixels.
 */
using FossilFriends.Content.Dinosaurs;

namespace FossilFriends.Content.Tests.Dinosaurs;

public sealed class DinoBookTests
{
    [Fact]
    public void Twenty_different_dinosaurs_in_level_order_each_with_a_fact()
    {
        var all = DinoBook.All;

        Assert.Equal(Enumerable.Range(1, 20), all.Select(d => d.Number));
        Assert.Equal(20, all.Select(d => d.Species).Distinct().Count());
        Assert.All(all, d =>
        {
            Assert.StartsWith(d.Species, d.Fact, StringComparison.Ordinal);
            Assert.InRange(d.Fact.Length, 20, 100);
            Assert.EndsWith(".", d.Fact, StringComparison.Ordinal);
        });
        Assert.Throws<ArgumentOutOfRangeException>(() => DinoBook.Get(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => DinoBook.Get(21));
    }

    [Fact]
    public void Every_dinosaur_sprite_is_in_the_art_book()
    {
        // One picture and six bones make seven names for each dinosaur, 140 for all twenty.
        var names = DinoBook.All.SelectMany(d => new[] { d.PictureSprite }.Concat(d.Bones.Select(b => DinoSprites.Bone(d.Number, b.Index)))).ToList();

        Assert.Equal("Dino7", DinoSprites.Picture(7));
        Assert.Equal("Dino7Bone3", DinoSprites.Bone(7, 3));
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.True(ArtBook.Recipes.ContainsKey(n), n));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(20)]
    public void Painting_is_the_same_every_time_and_on_every_thread(int number)
    {
        var names = DinoBook.RecipesOf(DinoBook.Get(number)).Select(r => r.Name).ToList();
        var serial = new ArtCatalogue(0.25f);
        var parallel = new ArtCatalogue(0.25f);
        parallel.Preload(names);

        // One catalogue paints sprite by sprite as Get asks, the other has been preloaded. A
        // recipe that drew on shared state, such as a common random generator, could show up here
        // as differing pixels.
        Assert.All(names, n => Assert.Equal(serial.Get(n).Texture.Pixels, parallel.Get(n).Texture.Pixels));
    }
}
