/*
 * Checks which object receives pointer events, in what order, and when a press becomes a click or
 * a drag. Tests queue input on the harness, call Flush to play it, and compare the events that
 * probes wrote to the shared log or the clicks that buttons counted. Points are given in canvas
 * units from the centre and turned into screen pixels by Screen. Each case has its own scene, so
 * logs and counts start empty.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.UI;

public class PointerEventTests
{
    private readonly UiScene ui = new();

    [Fact]
    public void A_tap_gives_down_up_then_click_to_the_nearest_enabled_handler_up_the_hierarchy()
    {
        var card = ui.Image("Card", null, 300, 300).SceneObject;
        ui.Probe<PointerProbe>(card, "Card");
        var icon = ui.Image("Icon", card, 100, 100).SceneObject;
        // The icon is the front-most hit, but its handler is disabled, so the search goes on to
        // its parent. Were it enabled, the card would get nothing.
        ui.Probe<PointerProbe>(icon, "Icon").Enabled = false;

        Tap(0, 0);

        Assert.Equal(["Card.down", "Card.up", "Card.click"], ui.H.Events());
    }

    /// <summary>
    /// The held state before the frame decides the order. If the pointer was up, down comes first
    /// and the pair makes a full click; if it was held, the old press ends with a click before the
    /// new one starts.
    /// </summary>
    [Theory]
    // held before, held after, went down, went up between the frames → events of that frame
    [InlineData(false, false, true, true, "Card.down Card.up Card.click")]
    [InlineData(true, true, true, true, "Card.up Card.click Card.down")]
    [InlineData(false, true, true, false, "Card.down")]
    [InlineData(false, false, false, false, "")]
    public void Edges_between_two_frames_are_kept_even_when_the_held_state_looks_unchanged(bool before, bool after, bool down, bool up, string events)
    {
        ui.Probe<PointerProbe>(ui.Image("Card", null, 300, 300).SceneObject, "Card");
        var at = ui.Screen(0, 0);
        ui.H.Input.Move(at, before);
        ui.H.Flush();
        // Setting up a held pointer logs a down event of its own, which must not count towards the
        // frame under test.
        ui.H.Calls.Clear();

        ui.H.Input.Enqueue(new InputFrame { PointerPosition = at, PointerHeld = after, PointerPressed = down, PointerReleased = up });
        ui.H.Flush();

        Assert.Equal(events, string.Join(' ', ui.H.Events()));
    }

    [Theory]
    // where the pointer is released after pressing the button → clicks of the button, of the other one
    [InlineData("on it", 1, 0)]
    [InlineData("off it", 0, 0)]
    [InlineData("on the other button", 0, 0)]
    public void A_button_clicks_only_when_released_over_it(string release, int clicks, int otherClicks)
    {
        var count = 0;
        var otherCount = 0;
        ui.Image("Play", null, 200, 100).SceneObject.AddComponent<Button>().OnClick.AddListener(() => count++);
        ui.Image("Other", null, 200, 100, x: 400).SceneObject.AddComponent<Button>().OnClick.AddListener(() => otherCount++);
        // Play spans x from -100 to 100 and Other from 300 to 500, so (0, 300) is over neither.
        // Other gets no click even when the release is over it, because the press began elsewhere.
        var to = release switch { "on it" => ui.Screen(50, 20), "off it" => ui.Screen(0, 300), _ => ui.Screen(400, 0) };

        ui.H.Input.Drag(ui.Screen(0, 0), to, steps: 3);
        ui.H.Flush();

        Assert.Equal(clicks, count);
        Assert.Equal(otherClicks, otherCount);
    }

    [Theory]
    // button interactable, group interactable, inner group ignoring its parents, button enabled → clicked
    [InlineData(true, true, false, true, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, false, true, true, true)]
    [InlineData(true, true, false, false, false)]
    public void A_button_clicks_only_when_it_and_its_canvas_groups_allow_it(
        bool interactable, bool groupInteractable, bool innerIgnoresParents, bool enabled, bool clicked)
    {
        var panel = ui.Rect("Panel", null, 600, 600);
        panel.AddComponent<CanvasGroup>(g => g.Interactable = groupInteractable);
        var inner = ui.Rect("Inner", panel, 600, 600);
        if (innerIgnoresParents)
        {
            // This group is itself interactable but cuts the button off from the panel's group, so
            // a panel that forbids interaction no longer reaches it.
            inner.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        }

        var count = 0;
        var button = ui.Image("Play", inner, 200, 100).SceneObject.AddComponent<Button>(b =>
        {
            b.Interactable = interactable;
            b.Enabled = enabled;
        });
        button.OnClick.AddListener(() => count++);

        Tap(0, 0);

        Assert.Equal(clicked ? 1 : 0, count);
    }

    /// <summary>
    /// The threshold is 10 pixels, inclusive. An object that handles both the press and the drag
    /// still gets its click, between up and endDrag.
    /// </summary>
    [Theory]
    // pixels moved while held → events
    [InlineData(9, "Bone.down|Bone.up|Bone.click")]
    [InlineData(10, "Bone.down|Bone.beginDrag|Bone.drag|Bone.up|Bone.click|Bone.endDrag")]
    public void A_drag_begins_once_the_pointer_has_moved_the_drag_threshold(float pixels, string expected)
    {
        var bone = ui.Image("Bone", null, 300, 300).SceneObject;
        ui.Probe<DragProbe>(bone, "Bone");
        var from = ui.Screen(0, 0);

        ui.H.Input.Drag(from, from + new Vector2(0, pixels), steps: 1);
        ui.H.Flush();

        Assert.Equal(expected.Split('|'), ui.H.Events());
    }

    [Fact]
    public void A_drag_that_begins_on_another_object_gives_the_pressed_one_pointer_up_and_no_click()
    {
        var scroll = ui.Image("Scroll", null, 800, 800).SceneObject;
        // The level has no drag handler, so the drag goes to its ancestor, the scroll object.
        scroll.AddComponent<DragOnlyProbe>(p =>
        {
            p.Harness = ui.H;
            p.Label = "Scroll";
        });
        var clicks = 0;
        var level = ui.Image("Level", scroll, 200, 200).SceneObject;
        ui.Probe<PointerProbe>(level, "Level");
        level.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var from = ui.Screen(0, 0);

        // Four steps of 10 pixels: the first already reaches the threshold, so each step gives a
        // drag event. The level gets its up when the drag begins, before the first drag event, and
        // the later release brings it no click.
        ui.H.Input.Drag(from, from + new Vector2(40, 0), steps: 4);
        ui.H.Flush();

        Assert.Equal(
            ["Level.down", "Scroll.beginDrag", "Level.up", "Scroll.drag", "Scroll.drag", "Scroll.drag", "Scroll.drag", "Scroll.endDrag"],
            ui.H.Events());
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false, "Bone.down|Bone.up|Bone.click")]
    [InlineData(true, "Blocker.down|Blocker.up|Blocker.click")]
    public void A_collider_gets_the_pointer_unless_an_interface_graphic_is_over_it(bool covered, string expected)
    {
        var bone = ui.World.CreateObject("Bone");
        // World x = 3 lies 324 canvas units right of the centre, at 108 units for each world unit,
        // which is where the tap lands.
        bone.Transform.LocalPosition = new Vector3(3, 0, 0);
        bone.AddComponent<CircleCollider2D>();
        ui.Probe<PointerProbe>(bone, "Bone");
        if (covered)
        {
            // Stretching fills the canvas whatever size is given here. The clear colour shows that
            // a graphic need not be visible to take the pointer from a collider.
            var blocker = ui.Image("Blocker", null, 0, 0, configure: i => i.Color = Color.Clear);
            blocker.RectTransform.Stretch();
            ui.Probe<PointerProbe>(blocker.SceneObject, "Blocker");
        }

        Tap(324, 0);

        Assert.Equal(expected.Split('|'), ui.H.Events());
    }

    /// <summary>
    /// Sends a press and release at a canvas point. The input is only queued until Flush plays it,
    /// so events must be read after this returns.
    /// </summary>
    private void Tap(float x, float y)
    {
        ui.H.Input.Tap(ui.Screen(x, y));
        ui.H.Flush();
    }
}
