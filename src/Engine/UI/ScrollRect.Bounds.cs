/*
 * Measures the view and the content as rectangles in the content's parent's units, and converts
 * between them and a position of 0 to 1 on each axis. RawBounds reads the rectangles, Bounds grows
 * content smaller than the view, and the getters, setters and CalculateOffset work from that
 * result. The helpers with an axis parameter take 0 for x and anything else for y. Code that
 * dereferences content relies on its callers having checked it for null.
 */
using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>Where the content and the viewport are, and the normalized position read from them.</summary>
public sealed partial class ScrollRect
{
    /// <summary>(0,0): the content's lower left corner on the viewport's; (1,1): upper right on upper right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            // The y step measures afresh after x has moved; listeners hear of both in one call.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
            NotifyIfMoved();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set
        {
            SetNormalized(0, value);
            NotifyIfMoved();
        }
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set
        {
            SetNormalized(1, value);
            NotifyIfMoved();
        }
    }

    private static float Min(RectF r, int axis) => axis == 0 ? r.X : r.Y;

    private static float Length(RectF r, int axis) => axis == 0 ? r.Width : r.Height;

    private float GetNormalized(int axis)
    {
        if (content is null)
        {
            return 0;
        }

        var (view, bounds) = Bounds();
        var hidden = Length(bounds, axis) - Length(view, axis);
        // Nothing to scroll, and dividing by this would blow up. The answer is then only which
        // side of the content's lower edge the view's lies on.
        if (hidden <= 0.001f)
        {
            return Min(view, axis) > Min(bounds, axis) ? 1 : 0;
        }

        // With a view of 0..100 and content of -50..250, 200 units are hidden and the position is
        // (0 + 50) / 200 = 0.25.
        return (Min(view, axis) - Min(bounds, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null)
        {
            return;
        }

        var (view, bounds) = Bounds();
        var hidden = Length(bounds, axis) - Length(view, axis);
        // The inverse of GetNormalized: for view 0..100, content -50..250 and value 0.75, delta is
        // 0 - 150 + 50 = -100. The value is not clamped, so one outside 0..1 puts the content past
        // an edge.
        var delta = Min(view, axis) - (value * hidden) - Min(bounds, axis);
        if (Math.Abs(delta) <= 0.01f)
        {
            return;
        }

        var position = content.AnchoredPosition;
        var velocity = Velocity;
        // Only the moved axis loses its speed, so that a glide does not carry the content off the
        // position just set.
        if (axis == 0)
        {
            position.X += delta;
            velocity.X = 0;
        }
        else
        {
            position.Y += delta;
            velocity.Y = 0;
        }

        content.AnchoredPosition = position;
        Velocity = velocity;
    }

    /// <summary>
    /// How far the content must move to sit inside the view after moving by <paramref name="delta"/>;
    /// zero along free axes and for unrestricted movement.
    /// </summary>
    private Vector2 CalculateOffset(RectF view, RectF bounds, Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(view.X, view.XMax, bounds.X + delta.X, bounds.XMax + delta.X);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(view.Y, view.YMax, bounds.Y + delta.Y, bounds.YMax + delta.Y);
        }

        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        var minOffset = viewMin - min;
        var maxOffset = viewMax - max;
        // A gap at the lower edge wins over one at the upper. For view 0..100, content 20..320
        // gives -20 and content -250..50 gives 50. The tolerance returns an exact 0 for rounding
        // noise, which LateUpdate needs to see the content as at rest.
        if (minOffset < -0.001f)
        {
            return minOffset;
        }

        return maxOffset > 0.001f ? maxOffset : 0;
    }

    /// <summary>
    /// View and content in the content's parent's units. Content smaller than the view counts as
    /// view-sized, grown around its pivot, so that it rests where its pivot puts it.
    /// </summary>
    private (RectF View, RectF Content) Bounds()
    {
        var (view, bounds) = RawBounds();
        var pivot = content!.Pivot;
        if (bounds.Width < view.Width)
        {
            var excess = view.Width - bounds.Width;
            // With 40 units missing and a pivot of 0.5, the left edge moves out by 20 and so does
            // the right.
            bounds = bounds with { X = bounds.X - (excess * pivot.X), Width = view.Width };
        }

        if (bounds.Height < view.Height)
        {
            var excess = view.Height - bounds.Height;
            bounds = bounds with { Y = bounds.Y - (excess * pivot.Y), Height = view.Height };
        }

        return (view, bounds);
    }

    private (RectF View, RectF Content) RawBounds()
    {
        var parent = content!.Parent;
        var vp = Viewport;
        Matrix3x2 viewToParent;
        // The viewport's own rectangle is already in the parent's units here; otherwise it goes
        // through world space.
        if (vp == parent)
        {
            viewToParent = Matrix3x2.Identity;
        }
        else
        {
            Matrix3x2.Invert(parent?.WorldMatrix ?? Matrix3x2.Identity, out var fromWorld);
            viewToParent = vp.WorldMatrix * fromWorld;
        }

        return (UiNode.ScreenBounds(viewToParent, vp.Rect), UiNode.ScreenBounds(content.LocalMatrix, content.Rect));
    }

    private Vector2 ScreenToContentParent(Vector2 screen)
    {
        var toScreen = (content!.Parent?.WorldMatrix ?? Matrix3x2.Identity) * World.DrawList.WorldToScreen();
        // A matrix without an inverse (a zero scale, say) leaves the point in screen units.
        return Matrix3x2.Invert(toScreen, out var inverse) ? Vector2.Transform(screen, inverse) : screen;
    }
}
