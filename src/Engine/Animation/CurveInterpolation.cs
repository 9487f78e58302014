namespace FossilFriends.Engine;

/// <summary>How an <see cref="AnimationCurve"/> goes from one key to the next.</summary>
public enum CurveInterpolation
{
    /// <summary>Cubic Hermite through the keys, with their tangents or automatic ones.</summary>
    Smooth,

    /// <summary>Straight lines between the keys.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key (flags, sprite swaps).</summary>
    Constant,
}
