using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>One point on a spine: position, the unit normal towards the animal's back, and the flesh thickness there.</summary>
public readonly record struct SpineSample(SKPoint Point, SKPoint Up, float Top, float Bottom)
{
    /// <summary>The point <paramref name="k"/> of the way from the backbone to the back (negative: towards the belly).</summary>
    public SKPoint Towards(float k) => k >= 0
        ? new SKPoint(Point.X + (Up.X * Top * k), Point.Y + (Up.Y * Top * k))
        : new SKPoint(Point.X + (Up.X * Bottom * k), Point.Y + (Up.Y * Bottom * k));

    /// <summary>The tangent, pointing from the tail towards the head.</summary>
    public SKPoint Forward => new(-Up.Y, Up.X);
}
