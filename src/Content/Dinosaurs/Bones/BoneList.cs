using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>Collects a dinosaur's six bones in order, giving each its number and a resting tilt for the panel.</summary>
public sealed class BoneList
{
    // Small tilts, mixed in sign and size, so the panel looks like bones laid down by hand.
    private static readonly float[] Tilts = [-12f, 8f, -5f, 14f, -9f, 4f, 11f, -15f, 6f, -3f];

    private readonly List<DinoBone> bones = [];
    private readonly int number;

    public BoneList(int number) => this.number = number;

    public IReadOnlyList<DinoBone> Bones => bones;

    public BoneList Add(string part, SKPath shape, Action<SKCanvas>? details = null)
    {
        var index = bones.Count + 1;
        var tilt = Tilts[((number * 3) + (index * 7)) % Tilts.Length];
        bones.Add(new DinoBone(index, part, shape, tilt, details));
        return this;
    }
}
