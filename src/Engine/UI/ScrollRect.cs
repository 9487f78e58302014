using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// A scroll view: the content is dragged inside the viewport, rubber-bands past the edges (or stops
/// at them), springs back and glides on after release. Everything is measured in the content's
/// parent's units (canvas units on a canvas). Motion uses unscaled time, so the map still scrolls
/// while the game is paused. The object needs a ray-target graphic (it may be invisible) so that
/// touches on empty parts of the view reach it; buttons inside the content still click on a tap,
/// and do not when the touch turns into a drag.
/// </summary>
public sealed partial class ScrollRect : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool hasPrevious;
    private Vector2 previousPosition;
    private RectF previousView;
    private RectF previousContent;
    private bool notifying;

    /// <summary>What moves. Null: the view does nothing.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            Baseline();
        }
    }

    /// <summary>The visible window; its own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? Transform as RectTransform
            ?? throw new InvalidOperationException($"Scroll view '{Name}' has no viewport and no rectangle transform of its own.");
        set
        {
            viewport = value;
            Baseline();
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back inside after an elastic overshoot.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in the content's parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Whether a drag is moving the content now.</summary>
    public bool IsDragging => dragging;

    /// <summary>Fires after the content has moved, with the new normalized position.</summary>
    public ScrollRectEvent OnValueChanged { get; } = new();

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);

        // A touch on the content catches it: the glide stops under the finger.
        Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (content is null)
        {
            return;
        }

        // From the press, not from where the threshold was crossed: the touched point stays under the finger.
        pointerStart = ScreenToContentParent(eventData.PressPosition);
        contentStart = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!dragging || content is null)
        {
            return;
        }

        var position = contentStart + ScreenToContentParent(eventData.Position) - pointerStart;
        var (view, bounds) = Bounds();
        var offset = CalculateOffset(view, bounds, position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            position -= new Vector2(ScrollMath.RubberDelta(offset.X, view.Width), ScrollMath.RubberDelta(offset.Y, view.Height));
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>Stops a glide or a spring-back where the content is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void OnEnable() => Baseline();

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }
}
