namespace FossilFriends.Engine;

/// <summary>A value picked anew for each particle between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always the same value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value a fraction <paramref name="t"/> (0..1) of the way from Min to Max.</summary>
    public float At(float t) => Min + ((Max - Min) * t);
}
