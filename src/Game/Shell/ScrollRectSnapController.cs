/*
 * Drives a snapping list that sits inside a viewport one cell in size. Awake lays out the children
 * and records, for each child, the list position that brings it into view. Update then polls the
 * scroll's drag state: a drag cancels a glide, and its release starts one to the nearest item
 * through SnapTo. The arrow buttons reach SnapTo through StepBy, so both routes share the same
 * glide state. Scale follows where the list is now, while the arrows follow currentCharacter,
 * which changes as soon as a glide starts.
 */
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Turns a scroll view into a carousel: its items stand in one row (or column) of equal cells, the
/// list glides to the nearest item when let go, the item in focus is drawn larger, and the back and
/// forward arrows step one item, each hidden at its end of the list.
/// </summary>
public sealed class ScrollRectSnapController : Behaviour
{
    public List<float> snapPositions = [];
    public float cellSizeX;
    public float cellSizeY;
    public float spacing;
    public float lerpingSpeed = 10;
    public float focusedElementScale = 1;
    public float unfocusedElementsScale = 0.8f;
    public List<SceneObject> listOfCharacters = [];
    public bool horizontalList = true;
    public SceneObject? backwardButton;
    public SceneObject? forwardButton;
    public int currentCharacter;

    private float snapTolerance;
    private float newLerpPosition;
    private bool isLerping;
    /// <summary>
    /// Remembers a drag across frames, so that the first frame without one is recognised as the
    /// release.
    /// </summary>
    private bool userHolding;
    /// <summary>
    /// Set by an arrow step and cleared only when a glide lands; until then further arrow presses
    /// are ignored.
    /// </summary>
    private bool arrowPressed;
    private ScrollRect? scroll;

    private float Step => (horizontalList ? cellSizeX : cellSizeY) + spacing;

    public void BackwardButtonPressed() => StepBy(-1);

    public void ForwardButtonPressed() => StepBy(1);

    protected override void Awake()
    {
        if (SceneObject.RectTransform is null)
        {
            return;
        }

        var first = Transform.ChildCount > 0 ? Transform.GetChild(0) as RectTransform : null;
        // One zero is enough to replace both sizes with the first child's, or with 100 where there
        // is none. This comes before any use of Step, which is computed from them.
        if (cellSizeX == 0 || cellSizeY == 0)
        {
            cellSizeX = first?.SizeDelta.X ?? 100;
            cellSizeY = first?.SizeDelta.Y ?? 100;
        }

        // One row or column of cells, the first at the list's origin.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform cell)
            {
                cell.SizeDelta = new Vector2(cellSizeX, cellSizeY);
                cell.AnchoredPosition = horizontalList ? new Vector2(i * Step, 0) : new Vector2(0, -i * Step);
            }
        }

        if (Transform.Parent is RectTransform parent)
        {
            parent.SizeDelta = new Vector2(cellSizeX, cellSizeY);
            scroll = parent.SceneObject.GetComponent<ScrollRect>();
            if (scroll is not null)
            {
                scroll.Horizontal = horizontalList;
                scroll.Vertical = !horizontalList;
            }
        }

        snapTolerance = Step / 2;
        // The list moves opposite to its cells: with a Step of 100, item 2 stands at x = 200 and
        // needs the list at -200. Vertical cells run downwards to y = -200, so the list rises to
        // +200.
        snapPositions = [.. Enumerable.Range(0, Transform.ChildCount).Select(i => horizontalList ? -i * Step : i * Step)];
    }

    protected override void Update()
    {
        if (SceneObject.RectTransform is not { } list || snapPositions.Count == 0)
        {
            return;
        }

        if (scroll is { IsDragging: true })
        {
            userHolding = true;
            isLerping = false;
        }
        else if (userHolding)
        {
            userHolding = false;
            SnapTo(Nearest(Along(list)));
        }

        if (isLerping)
        {
            var position = Along(list);
            // Covers a share of the remaining distance: speed 10 and a 0.016 s frame give 16 %.
            // The cap at 1 keeps a long frame from overshooting.
            var next = position + ((newLerpPosition - position) * Math.Min(1, lerpingSpeed * Time.DeltaTime));
            // Shrinking steps would only creep towards the target, so the last half unit is
            // jumped.
            if (Math.Abs(newLerpPosition - next) < 0.5f)
            {
                next = newLerpPosition;
                isLerping = false;
                arrowPressed = false;
            }

            list.AnchoredPosition = horizontalList ? new Vector2(next, 0) : new Vector2(0, next);
            scroll?.StopMovement();
        }

        var focused = Nearest(Along(list));
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var s = i == focused ? focusedElementScale : unfocusedElementsScale;
            Transform.GetChild(i).LocalScale = new Vector3(s, s, 1);
        }

        var count = Math.Max(listOfCharacters.Count, snapPositions.Count);
        backwardButton?.SetActive(currentCharacter > 0);
        forwardButton?.SetActive(currentCharacter < count - 1);
    }

    private float Along(RectTransform list) => horizontalList ? list.AnchoredPosition.X : list.AnchoredPosition.Y;

    /// <summary>The item whose snap position p holds the list: p − tolerance − 1 &lt; position ≤ p + tolerance.</summary>
    private int Nearest(float position)
    {
        // Neighbouring ranges overlap by one unit and the lower index wins. With a Step of 100 in
        // a horizontal list, -50.5 fits items 0 and 1 and gives 0.
        for (var i = 0; i < snapPositions.Count; i++)
        {
            var p = snapPositions[i];
            if (p - snapTolerance - 1 < position && position <= p + snapTolerance)
            {
                return i;
            }
        }

        // Dragged past an end: the end it lies beyond.
        return horizontalList == (position > snapPositions[0]) ? 0 : snapPositions.Count - 1;
    }

    private void SnapTo(int i)
    {
        newLerpPosition = snapPositions[i];
        isLerping = true;
        // A vertical list numbers its characters from the far end: with 5 of them, item 0 is
        // character 4.
        currentCharacter = horizontalList ? i : listOfCharacters.Count - 1 - i;
    }

    private void StepBy(int by)
    {
        if (arrowPressed || snapPositions.Count == 0)
        {
            return;
        }

        var count = horizontalList ? snapPositions.Count : listOfCharacters.Count;
        var next = Math.Clamp(currentCharacter + by, 0, count - 1);
        // Leaves before arrowPressed is set; with no glide to clear it, the arrows would stay
        // locked.
        if (next == currentCharacter)
        {
            return;
        }

        arrowPressed = true;
        // Turns the character number back into an item index, which SnapTo mirrors again, so
        // currentCharacter ends up as next.
        SnapTo(horizontalList ? next : listOfCharacters.Count - 1 - next);
    }
}
