namespace FossilFriends.Engine;

/// <summary>Clips the children to this object's rectangle, for drawing and for pointer rays.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
