using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Fits the skeleton board into the room the buttons and the side panel leave: below Back and the
/// settings toggle, left of the Next button and the panel, above the bottom edge. On narrow screens
/// (4:3) the board, its bones, the finished dinosaur and a dragged bone shrink together by one
/// factor; where there is room they keep their own size.
/// </summary>
public sealed class PuzzleBoardFit : Component
{
    public const float Margin = 10;

    public RectTransform? Board;
    public RectTransform? BonesLayout;
    public RectTransform? Finish;
    public RectTransform? DragItemParent;
    public RectTransform? Panel;

    /// <summary>The holder that slides the panel away at the end; the board keeps to the panel's resting place.</summary>
    public RectTransform? PanelSlide;
    public List<RectTransform> TopButtons = [];
    public RectTransform? NextButton;

    /// <summary>The board's size at full scale, in canvas units.</summary>
    public Vector2 BoardSize { get; set; }

    /// <summary>Where the skeleton's origin lies from the board's centre, at full scale.</summary>
    public Vector2 SkeletonOffset { get; set; }

    public float Scale { get; private set; } = 1;

    public void Fit()
    {
        if (Board is null || BoardSize.X <= 0 || BoardSize.Y <= 0)
        {
            return;
        }

        var canvas = SafeArea.CanvasSize(World);
        var left = (-canvas.X / 2) + Margin;
        var bottom = (-canvas.Y / 2) + Margin;
        var right = (canvas.X / 2) - Margin;
        var top = (canvas.Y / 2) - SafeArea.TopInset(canvas) - Margin;
        if (Panel is not null)
        {
            right = Math.Min(right, Footprint(Panel).X - (PanelSlide?.AnchoredPosition.X ?? 0) - Margin);
        }

        if (NextButton is not null)
        {
            right = Math.Min(right, Footprint(NextButton).X - Margin);
        }

        foreach (var b in TopButtons)
        {
            top = Math.Min(top, Footprint(b).Y - Margin);
        }

        var room = new Vector2(Math.Max(right - left, 1), Math.Max(top - bottom, 1));
        Scale = Math.Min(1, Math.Min(room.X / BoardSize.X, room.Y / BoardSize.Y));
        var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        var k = new Vector3(Scale, Scale, 1);
        Place(Board, centre, k);
        Place(Finish, centre, k);
        Place(BonesLayout, centre + (SkeletonOffset * Scale), k);
        if (DragItemParent is not null)
        {
            DragItemParent.LocalScale = k;
        }
    }

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Where a button stands, without the scale of a pulse or a press (the board must not wobble with them).</summary>
    private static RectF Footprint(RectTransform rt)
    {
        var centre = SafeArea.CanvasRect(rt).Center;
        var size = rt.Size;
        return new RectF(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y);
    }

    private static void Place(RectTransform? rt, Vector2 at, Vector3 scale)
    {
        if (rt is null)
        {
            return;
        }

        rt.AnchoredPosition = at;
        rt.LocalScale = scale;
    }
}
