using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Keeps a rectangle out of the banner's strip (see <see cref="SafeArea"/>). It remembers where the
/// scene put it and, every frame (the strip's height follows the window's width), either moves it by
/// the strip's height times its anchor's height (a rectangle on the canvas) or, with
/// <see cref="PushDown"/>, lowers it only as far as its top edge needs.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    private Vector2 designed;
    private bool captured;

    public bool PushDown { get; set; }

    /// <summary>Applies the fit now.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rt)
        {
            return;
        }

        if (!captured)
        {
            designed = rt.AnchoredPosition;
            captured = true;
        }

        var inset = SafeArea.TopInset(World);
        if (!PushDown)
        {
            rt.AnchoredPosition = designed - new Vector2(0, inset * rt.AnchorMax.Y);
            return;
        }

        rt.AnchoredPosition = designed;
        var over = SafeArea.CanvasRect(rt).YMax - ((Canvas.ReferenceHeight / 2) - inset);
        if (over > 0 && rt.Parent is { } parent)
        {
            // Canvas units to the parent's own units: the parent may be scaled or scrolled.
            var perUnit = parent.LossyScale.Y / RootScale(rt);
            rt.AnchoredPosition = designed - new Vector2(0, over / Math.Max(perUnit, 1e-6f));
        }
    }

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private static float RootScale(Transform t)
    {
        while (t.Parent is { } up)
        {
            t = up;
        }

        return t.LossyScale.Y;
    }
}
