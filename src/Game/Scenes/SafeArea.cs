using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The part of the screen the top banner leaves free. The home screen and every curtain ask for an
/// anchored adaptive banner at the top, so each scene keeps its panels and touch targets below that
/// strip, loaded or not, so that nothing jumps when the banner arrives.
/// </summary>
internal static class SafeArea
{
    /// <summary>The banner the scenes ask for (top, anchored adaptive).</summary>
    public const BannerSize Banner = BannerSize.AnchoredAdaptive;

    /// <summary>Air between the banner's lower edge and the content under it.</summary>
    public const float Gap = 12;

    /// <summary>Canvas units at the top of a canvas of <paramref name="canvas"/> size that belong to the banner.</summary>
    public static float TopInset(Vector2 canvas) => LocalBanner.SizeOn(canvas, Banner).Y + Gap;

    public static float TopInset(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return TopInset(CanvasSize(world));
    }

    public static Vector2 CanvasSize(World world) => new(Canvas.ReferenceHeight * world.Screen.Aspect, Canvas.ReferenceHeight);

    /// <summary>
    /// Lays a rectangle that sits on the canvas out as if the canvas ended at the banner's lower edge:
    /// anchored to the top it hangs from that edge, anchored to the middle it centres in what is left.
    /// </summary>
    public static T Anchor<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.SceneObject.AddComponent<SafeAreaFitter>();
        return component;
    }

    public static SceneObject Anchor(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.AddComponent<SafeAreaFitter>();
        return o;
    }

    /// <summary>
    /// For a rectangle that the game moves about (a bubble over a level): wherever it is put, it is
    /// pushed down until its top edge clears the banner.
    /// </summary>
    public static SceneObject KeepBelow(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.AddComponent<SafeAreaFitter>(f => f.PushDown = true);
        return o;
    }

    /// <summary>A rectangle's bounds in canvas units from the canvas's centre, y up.</summary>
    public static RectF CanvasRect(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        Transform root = rt;
        while (root.Parent is { } up)
        {
            root = up;
        }

        Matrix3x2.Invert(root.WorldMatrix, out var toCanvas);
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var c = Vector2.Transform(corner, toCanvas);
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        return RectF.FromMinMax(min, max);
    }
}
