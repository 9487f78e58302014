namespace FossilFriends.Engine;

/// <summary>A message by name to the animated object when the clip's time passes <paramref name="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
