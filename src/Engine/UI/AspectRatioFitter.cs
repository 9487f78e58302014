using System.Numerics;

namespace FossilFriends.Engine;

public enum AspectMode
{
    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the parent (a backdrop on a screen of any shape).</summary>
    EnvelopeParent,
}

/// <summary>Sizes a rectangle to its parent at a fixed aspect ratio, centred, every frame (windows resize).</summary>
public sealed class AspectRatioFitter : Component
{
    public AspectMode Mode { get; set; } = AspectMode.EnvelopeParent;

    /// <summary>Width over height.</summary>
    public float AspectRatio { get; set; } = 16f / 9f;

    /// <summary>Applies the fit now (it also runs before each frame's late update).</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent || AspectRatio <= 0)
        {
            return;
        }

        var p = parent.Size;
        if (p.X <= 0 || p.Y <= 0)
        {
            return;
        }

        var wide = p.X / p.Y > AspectRatio;
        var byWidth = Mode == AspectMode.EnvelopeParent ? wide : !wide;
        var size = byWidth ? new Vector2(p.X, p.X / AspectRatio) : new Vector2(p.Y * AspectRatio, p.Y);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
    }

    protected internal override void Awake() => Fit();

    protected internal override void LateUpdate() => Fit();
}
