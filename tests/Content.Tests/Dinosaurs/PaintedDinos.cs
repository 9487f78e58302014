using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Dinosaurs;

/// <summary>Every dinosaur sprite painted once, at a small density, for the tests of one class.</summary>
public sealed class PaintedDinos
{
    public const float Density = 0.25f;

    public PaintedDinos()
    {
        Art = new ArtCatalogue(Density);
        Art.Preload(DinoBook.All.SelectMany(d => DinoBook.RecipesOf(d).Select(r => r.Name)));
    }

    public ArtCatalogue Art { get; }

    public static TheoryData<int> Numbers => [.. Enumerable.Range(1, DinoBook.Count)];

    public Texture Picture(DinoDefinition dino) => Art.Get(dino.PictureSprite).Texture;

    public Texture Bone(DinoDefinition dino, DinoBone bone) => Art.Get(DinoSprites.Bone(dino.Number, bone.Index)).Texture;
}
