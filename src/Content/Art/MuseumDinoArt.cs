using FossilFriends.Content.Dinosaurs;

namespace FossilFriends.Content;

/// <summary>
/// The dinosaurs as the museum shows them, painted at the size they stand on their plinths rather
/// than the puzzle's: "Dino3Museum" the living animal, "Dino3MuseumSkeleton" its six bones in one
/// picture, each where the puzzle board puts it.
/// </summary>
public static class MuseumDinoArt
{
    public static string Picture(int number) => DinoSprites.Picture(number) + "Museum";

    public static string Skeleton(int number) => DinoSprites.Picture(number) + "MuseumSkeleton";

    /// <summary>Both sprites of every dinosaur: the museum asks only for those of completed levels.</summary>
    public static IEnumerable<string> Names(int number) => [Picture(number), Skeleton(number)];

    public static IEnumerable<ArtRecipe> Recipes =>
        DinoBook.All.SelectMany(dino => new[]
        {
            new ArtRecipe(Picture(dino.Number), MuseumLayout.DinoSize, (canvas, _) =>
            {
                canvas.Scale(MuseumLayout.DinoScale);
                dino.PaintPicture(canvas);
            }),
            new ArtRecipe(Skeleton(dino.Number), MuseumLayout.DinoSize, (canvas, _) =>
            {
                canvas.Scale(MuseumLayout.DinoScale);
                canvas.Translate(DinoDefinition.PictureSize.X / 2, DinoDefinition.PictureSize.Y / 2);
                foreach (var bone in dino.Bones)
                {
                    bone.PaintInSkeleton(canvas);
                }
            }),
        });
}
