namespace FossilFriends.Engine;

/// <summary>What a scroll view does when its content is pushed past the viewport's edges.</summary>
public enum MovementType
{
    /// <summary>The content moves freely, without edges.</summary>
    Unrestricted,

    /// <summary>The content stretches past the edges with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
