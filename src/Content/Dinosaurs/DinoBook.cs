/*
 * Builds the dinosaur list once, on first access, and serves it by number or as sprite recipes.
 * All reads the lazy Definitions, whose first use runs Build; Get and RecipesOf work from the
 * finished definitions. Build rejects a species whose own number differs from its place, and that
 * match is what lets Get turn a number into an index.
 */
using FossilFriends.Content.Dinosaurs.Species;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>The twenty dinosaurs, one per level, and the recipes of their sprites.</summary>
public static class DinoBook
{
    public const int Count = 20;

    /// <summary>
    /// One thread runs Build while others wait; if it throws, the exception is kept and thrown
    /// again on later access.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<DinoDefinition>> Definitions = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Dinosaurs 1 to 20, in order.</summary>
    public static IReadOnlyList<DinoDefinition> All => Definitions.Value;

    public static DinoDefinition Get(int number) => number is >= 1 and <= Count
        ? All[number - 1]
        : throw new ArgumentOutOfRangeException(nameof(number), $"Dinosaurs are numbered 1 to {Count}, not {number}.");

    /// <summary>The picture and the six bones of every dinosaur, as sprite recipes.</summary>
    public static IEnumerable<ArtRecipe> Recipes => All.SelectMany(RecipesOf);

    public static IEnumerable<ArtRecipe> RecipesOf(DinoDefinition dino)
    {
        // As this is an iterator, the check runs when enumeration starts, not at the call.
        ArgumentNullException.ThrowIfNull(dino);
        yield return new ArtRecipe(dino.PictureSprite, DinoDefinition.PictureSize, (canvas, _) => dino.PaintPicture(canvas));
        foreach (var bone in dino.Bones)
        {
            yield return new ArtRecipe(DinoSprites.Bone(dino.Number, bone.Index), bone.Size, (canvas, _) => bone.Paint(canvas));
        }
    }

    private static IReadOnlyList<DinoDefinition> Build()
    {
        // Order is binding: a species goes at index Number - 1, and Count has to change along with
        // the array.
        Func<DinoDefinition>[] species =
        [
            Tyrannosaurus.Create,
            Triceratops.Create,
            Stegosaurus.Create,
            Brachiosaurus.Create,
            Velociraptor.Create,
            Parasaurolophus.Create,
            Ankylosaurus.Create,
            Spinosaurus.Create,
            Diplodocus.Create,
            Iguanodon.Create,
            Pachycephalosaurus.Create,
            Allosaurus.Create,
            Styracosaurus.Create,
            Carnotaurus.Create,
            Dilophosaurus.Create,
            Gallimimus.Create,
            Protoceratops.Create,
            Therizinosaurus.Create,
            Apatosaurus.Create,
            Pteranodon.Create,
        ];
        var all = species.Select(create => create()).ToArray();
        // Example: a definition numbered 5 at i = 3 throws, because that place is 4.
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i].Number != i + 1)
            {
                throw new InvalidOperationException($"{all[i].Species} is numbered {all[i].Number} but stands at place {i + 1}.");
            }
        }

        return all;
    }
}
