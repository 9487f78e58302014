namespace FossilFriends.Engine;

/// <summary>
/// A point of an <see cref="AnimationCurve"/>. Tangents are slopes (value per second) used by smooth
/// curves; left out, the curve picks them from the neighbouring keys.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float? InTangent = null, float? OutTangent = null);
