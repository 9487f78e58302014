namespace FossilFriends.Engine;

/// <summary>What a curve of an <see cref="AnimationClip"/> drives on its target object.</summary>
public enum AnimProperty
{
    LocalPositionX,
    LocalPositionY,

    /// <summary>Of a rectangle transform; a plain transform takes it as its local position.</summary>
    AnchoredPositionX,
    AnchoredPositionY,
    ScaleX,
    ScaleY,

    /// <summary>Scale x and y together.</summary>
    ScaleUniform,

    /// <summary>Local rotation about the view axis, in degrees.</summary>
    RotationZ,

    /// <summary>Colour alpha of every graphic (image, text) and sprite renderer on the object.</summary>
    Alpha,
    CanvasGroupAlpha,

    /// <summary>The object's own active flag: above 0.5 is active.</summary>
    Active,

    /// <summary>Fill amount of the object's images.</summary>
    FillAmount,
}
