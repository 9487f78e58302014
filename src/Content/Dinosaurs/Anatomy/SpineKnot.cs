namespace FossilFriends.Content.Dinosaurs;

/// <summary>A control point of a spine: where the backbone passes and how much flesh lies above and below it.</summary>
public readonly record struct SpineKnot(float X, float Y, float Top, float Bottom);
