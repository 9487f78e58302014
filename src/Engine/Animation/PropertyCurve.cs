namespace FossilFriends.Engine;

/// <summary>
/// One animated property: <paramref name="Path"/> names the target by child names from the animated
/// object ("" is the object itself, "Panel/Title" a grandchild).
/// </summary>
public sealed record PropertyCurve(string Path, AnimProperty Property, AnimationCurve Curve);
