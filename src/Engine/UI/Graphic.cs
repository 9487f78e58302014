namespace FossilFriends.Engine;

/// <summary>Something drawn on a canvas inside its rectangle; a ray target unless told otherwise.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer rays stop here (an invisible blocker is a ray target with alpha 0).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has a {GetType().Name} but no rectangle transform.");

    internal abstract void Emit(List<DrawCommand> output, in UiNode node);
}
