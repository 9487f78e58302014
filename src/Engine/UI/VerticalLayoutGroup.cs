using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Stacks the active children of its rectangle in sibling order, from the top padding down with the
/// spacing between them, each keeping its own size unless told to take the group's. It lays them out
/// whenever a setting changes, when enabled, on <see cref="Layout"/>, and in every late update, so
/// that a child that grew moves the ones below it before the frame is drawn.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    private float paddingTop;
    private float paddingBottom;
    private float paddingLeft;
    private float paddingRight;
    private float spacing;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private bool childControlWidth;
    private bool childControlHeight;

    public float PaddingTop { get => paddingTop; set => Change(ref paddingTop, value); }
    public float PaddingBottom { get => paddingBottom; set => Change(ref paddingBottom, value); }
    public float PaddingLeft { get => paddingLeft; set => Change(ref paddingLeft, value); }
    public float PaddingRight { get => paddingRight; set => Change(ref paddingRight, value); }

    /// <summary>Gap between two children.</summary>
    public float Spacing { get => spacing; set => Change(ref spacing, value); }

    /// <summary>Where the column sits inside the padded area, and where each child sits across it.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set
        {
            childAlignment = value;
            Relayout();
        }
    }

    /// <summary>Children take the padded width.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set
        {
            childControlWidth = value;
            Relayout();
        }
    }

    /// <summary>Children share the padded height equally (after the spacing).</summary>
    public bool ChildControlHeight
    {
        get => childControlHeight;
        set
        {
            childControlHeight = value;
            Relayout();
        }
    }

    /// <summary>Places the children now.</summary>
    public void Layout()
    {
        if (Transform is not RectTransform self)
        {
            throw new InvalidOperationException($"'{Name}' has a vertical layout group but no rectangle transform.");
        }

        var area = self.Size - new Vector2(paddingLeft + paddingRight, paddingTop + paddingBottom);
        var count = 0;
        var total = 0f;
        for (var i = 0; i < self.ChildCount; i++)
        {
            if (Laid(self.GetChild(i)) is { } child)
            {
                count++;
                total += child.Size.Y;
            }
        }

        if (count == 0)
        {
            return;
        }

        var shared = (area.Y - (spacing * (count - 1))) / count;
        if (childControlHeight)
        {
            total = shared * count;
        }

        total += spacing * (count - 1);
        var (across, down) = Fractions(childAlignment);
        var y = paddingTop + ((area.Y - total) * down);
        for (var i = 0; i < self.ChildCount; i++)
        {
            if (Laid(self.GetChild(i)) is not { } child)
            {
                continue;
            }

            var size = child.Size;
            var w = childControlWidth ? area.X : size.X;
            var h = childControlHeight ? shared : size.Y;
            var x = paddingLeft + ((area.X - w) * across);

            // Anchored to the group's top left corner, so the position reads as offsets from it.
            child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = new Vector2(w, h);
            child.AnchoredPosition = new Vector2(x + (child.Pivot.X * w), -y - ((1 - child.Pivot.Y) * h));
            y += h + spacing;
        }
    }

    protected internal override void OnEnable() => Layout();

    protected internal override void LateUpdate() => Layout();

    private static RectTransform? Laid(Transform t) => t is RectTransform rt && t.SceneObject.ActiveSelf ? rt : null;

    /// <summary>Horizontal and vertical share of the free space that goes before the children.</summary>
    private static (float Across, float Down) Fractions(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (0.5f, 0),
        TextAnchor.UpperRight => (1, 0),
        TextAnchor.MiddleLeft => (0, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1, 0.5f),
        TextAnchor.LowerLeft => (0, 1),
        TextAnchor.LowerCenter => (0.5f, 1),
        _ => (1, 1),
    };

    private void Change(ref float field, float value)
    {
        field = value;
        Relayout();
    }

    // Settings given before the component is attached are applied when it is enabled.
    private void Relayout()
    {
        if (SceneObject is not null && !IsDestroyed && Transform is RectTransform)
        {
            Layout();
        }
    }
}
