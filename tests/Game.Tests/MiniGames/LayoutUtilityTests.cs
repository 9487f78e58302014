/*
 * Checks small interface components one at a time in a PartsRig, without loading a game scene.
 * Each test builds a few rectangles, adds the component under test and calls Step so that it can
 * start. It then sends pointer input or calls the component directly, and runs the rig again with
 * Step or Flush before reading the result. Expected sizes and positions follow from item size,
 * spacing and count.
 */
using System.Numerics;
using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.MiniGames;

/// <summary>The small layout and input helpers that scenes attach to their interface.</summary>
public sealed class LayoutUtilityTests
{
    /// <summary>
    /// With changeInteractable on, sliding off makes the button non-interactable, so letting go
    /// back on it does not click. With it off, the same gesture counts as a click.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_finger_that_slides_off_a_button_and_back_clicks_it_only_without_the_guard(bool changeInteractable, bool clicks)
    {
        var rig = new PartsRig();
        var o = rig.Rect("Button", null, 200, 200);
        o.AddComponent<Image>(i => i.Sprite = PartsRig.White);
        var animator = o.AddComponent<Animator>(a => { a.AddState("Idle", new AnimationClip("Idle", 0)); a.AddBool("bPointerIn"); a.AddTrigger("Highlighted"); });
        var button = o.AddComponent<Button>();
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        var control = o.AddComponent<ButtonControll>(c => c.changeInteractable = changeInteractable);
        rig.Step();

        var on = rig.Screen(Vector2.Zero);
        rig.Input.Move(on, false);
        rig.Input.Move(on, true);
        rig.Step(2);
        Assert.True(control.PointerIn);
        Assert.True(animator.GetBool("bPointerIn"));
        // Off the button and back, still pressed, then let go on it.
        for (var i = 1; i <= 4; i++)
        {
            // The last point is 400 units from the start, twice the button's width, so the finger
            // is certainly outside while still pressed.
            rig.Input.Move(rig.Screen(new Vector2(i * 100, 0)), true);
        }

        rig.Flush();
        Assert.False(animator.GetBool("bPointerIn"));
        rig.Input.Move(on, true);
        rig.Input.Move(on, false);
        rig.Flush();

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(!changeInteractable, button.Interactable);

        // The next press makes it interactable again, and a clean tap clicks.
        rig.Input.Tap(on);
        rig.Flush();
        // The clean tap adds one click in both cases: 0 + 1 with the guard, 1 + 1 without it. The
        // guard therefore blocks only the press that slid off.
        Assert.Equal(clicks ? 2 : 1, clicked);
    }

    [Fact]
    public void Three_items_of_height_100_with_spacing_10_make_a_column_340_high_from_the_top_down()
    {
        var rig = new PartsRig();
        var list = rig.Rect("List", null, 300, 50);
        // The items start with another width and off-centre, so the values asserted below can only
        // come from the layout.
        var items = Enumerable.Range(0, 3).Select(i => rig.Rect($"Item{i}", list.Transform, 80, 100, 40, 40)).ToList();
        var layout = list.AddComponent<DynamicContentSize>(d => { d.isVertical = true; d.itemSpacing = 10; });
        rig.Step();

        layout.SetSizeAndChildern();
        // The call does not resize at once: the old height of 50 still holds until the rig has
        // stepped.
        Assert.Equal(50, list.RectTransform!.SizeDelta.Y);
        rig.Step();

        // Spacing is also applied before the first and after the last item: 3 × 100 + 4 × 10 =
        // 340. The first centre is then 170 - 10 - 50 = 110, and each next one lies 110 lower.
        // Items take the list's width of 300.
        Assert.Equal(new Vector2(300, 340), list.RectTransform.SizeDelta);
        Assert.Equal([110f, 0f, -110f], items.Select(i => i.RectTransform!.AnchoredPosition.Y));
        Assert.All(items, i => Assert.Equal((0f, new Vector2(300, 100)), (i.RectTransform!.AnchoredPosition.X, i.RectTransform.SizeDelta)));
    }

    [Fact]
    public void A_row_puts_its_first_item_at_the_right_end()
    {
        var rig = new PartsRig();
        var list = rig.Rect("List", null, 50, 120);
        var items = Enumerable.Range(0, 2).Select(i => rig.Rect($"Item{i}", list.Transform, 100, 60)).ToList();
        var layout = list.AddComponent<DynamicContentSize>(d => d.itemSpacing = 20);
        rig.Step();
        layout.SetSizeAndChildern();
        rig.Step();

        // Leaving isVertical unset gives a row: 2 × 100 + 3 × 20 = 260 wide, height unchanged. The
        // first item's centre is 130 - 20 - 50 = 60, and the second lies 120 further left.
        Assert.Equal(new Vector2(260, 120), list.RectTransform!.SizeDelta);
        Assert.Equal([60f, -60f], items.Select(i => i.RectTransform!.AnchoredPosition.X));
    }

    [Fact]
    public void A_graphic_that_ignores_touches_lets_them_through_to_the_button_beneath()
    {
        var rig = new PartsRig();
        var below = rig.Rect("Button", null, 200, 200);
        below.AddComponent<Image>(i => i.Sprite = PartsRig.White);
        var clicked = 0;
        below.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        var sticker = rig.Rect("Sticker", null, 300, 300);
        sticker.AddComponent<Image>(i => i.Sprite = PartsRig.White);
        rig.Step();
        rig.Input.Tap(rig.Screen(Vector2.Zero));
        rig.Flush();
        // The sticker covers the whole button and must block the first tap. Without this check,
        // the click below could not be credited to GraphicIgnoreRaycast.
        Assert.Equal(0, clicked);

        sticker.AddComponent<GraphicIgnoreRaycast>();
        rig.Input.Tap(rig.Screen(Vector2.Zero));
        rig.Flush();
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void The_carousel_arrows_step_one_item_and_hide_at_the_ends_and_the_focused_item_is_drawn_larger()
    {
        var rig = new PartsRig();
        var viewport = rig.Rect("Viewport", null, 10, 10);
        viewport.AddComponent<ScrollRect>();
        var list = rig.Rect("List", viewport.Transform, 10, 10);
        var items = Enumerable.Range(0, 3).Select(i => rig.Rect($"Item{i}", list.Transform, 100, 100)).ToList();
        var back = rig.Rect("Back", null, 10, 10);
        var forward = rig.Rect("Forward", null, 10, 10);
        var snap = list.AddComponent<ScrollRectSnapController>(s =>
        {
            (s.cellSizeX, s.cellSizeY, s.spacing) = (200, 150, 20);
            (s.focusedElementScale, s.unfocusedElementsScale) = (1.2f, 0.8f);
            s.listOfCharacters = [.. items];
            (s.backwardButton, s.forwardButton) = (back, forward);
        });
        rig.Step();

        // One step is cell width plus spacing, 200 + 20 = 220. Positions are negative because the
        // list moves left to bring later items into view.
        Assert.Equal([0f, -220f, -440f], snap.snapPositions);
        Assert.Equal(new Vector2(200, 150), viewport.RectTransform!.SizeDelta);
        Assert.Equal((false, true), (back.ActiveSelf, forward.ActiveSelf));
        Assert.Equal(1.2f, items[0].Transform.LocalScale.X, 3);

        // The second press comes before the list has moved and must not count, so the index ends
        // at 1 and not 2.
        snap.ForwardButtonPressed();
        snap.ForwardButtonPressed();
        rig.Step(60);
        Assert.Equal(1, snap.currentCharacter);
        Assert.Equal(-220f, list.RectTransform!.AnchoredPosition.X, 1);
        Assert.Equal((0.8f, 1.2f), (items[0].Transform.LocalScale.X, items[1].Transform.LocalScale.X));

        snap.ForwardButtonPressed();
        rig.Step(60);
        Assert.Equal(2, snap.currentCharacter);
        Assert.Equal((true, false), (back.ActiveSelf, forward.ActiveSelf));
        // Index 2 is the last of three items, so a direct call, which the hidden arrow would not
        // offer, must leave it there.
        snap.ForwardButtonPressed();
        rig.Step(5);
        Assert.Equal(2, snap.currentCharacter);
    }
}
