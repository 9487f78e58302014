using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>One level's dinosaur: its number, its name, a fact to read aloud, its picture and its six bones.</summary>
public sealed class DinoDefinition
{
    public const int BoneCount = 6;

    /// <summary>The skeleton's area in canvas units, centred on the skeleton's origin; the picture fills it.</summary>
    public static readonly Vector2 PictureSize = new(1000, 600);

    private readonly Action<SKCanvas> picture;

    public DinoDefinition(int number, string species, string fact, Action<SKCanvas> picture, IReadOnlyList<DinoBone> bones)
    {
        ArgumentNullException.ThrowIfNull(species);
        ArgumentNullException.ThrowIfNull(fact);
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(bones);
        if (bones.Count != BoneCount || bones.Select(b => b.Index).Order().SequenceEqual(Enumerable.Range(1, BoneCount)) is false)
        {
            throw new InvalidOperationException($"{species} needs exactly bones 1 to {BoneCount}.");
        }

        Number = number;
        Species = species;
        Fact = fact;
        this.picture = picture;
        Bones = [.. bones.OrderBy(b => b.Index)];
    }

    public int Number { get; }

    public string Species { get; }

    /// <summary>One short, true sentence a parent can read aloud.</summary>
    public string Fact { get; }

    /// <summary>Bones 1 to 6, in order.</summary>
    public IReadOnlyList<DinoBone> Bones { get; }

    public string PictureSprite => DinoSprites.Picture(Number);

    public DinoBone Bone(int index) => index is >= 1 and <= BoneCount
        ? Bones[index - 1]
        : throw new ArgumentOutOfRangeException(nameof(index), $"Bones are numbered 1 to {BoneCount}, not {index}.");

    /// <summary>Paints the picture into a canvas of <see cref="PictureSize"/> (origin at its top left).</summary>
    public void PaintPicture(SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(PictureSize.X / 2, PictureSize.Y / 2);
        picture(canvas);
        canvas.Restore();
    }

    public override string ToString() => $"{Number}: {Species}";
}
