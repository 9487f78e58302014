/*
 * Checks how a ScrollRect's normalized position relates to the anchored position of its content,
 * and when its change listeners are called. The tests place the content through one side and read
 * it through the other, using ScrollView, which logs the calls to a code listener and to a method
 * bound by name. The setter notifies at once, while the other cases are given frames to run before
 * the log is checked.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.Scroll;

public class ScrollPositionTests
{
    /// <summary>
    /// Normalized 0 lines up the left or lower edges, 1 the right or upper ones. With pivot (0, 1)
    /// the position is that of the content's upper left corner: at (0, 0) its left edge is at -400
    /// and its lower edge at -300, so the top lies at -300 + 1800 = 1500.
    /// </summary>
    [Theory]
    // content pivot, normalized position ↔ content anchored position (view 800 × 600, content 2400 × 1800)
    [InlineData(0.5f, 0.5f, 0, 0, 800, 600)]
    [InlineData(0.5f, 0.5f, 1, 1, -800, -600)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.25f, 0, 300)]
    [InlineData(0.5f, 0.5f, 0.25f, 1, 400, -600)]
    [InlineData(0, 1, 0, 0, -400, 1500)]
    [InlineData(0, 1, 1, 1, -2000, 300)]
    public void The_normalized_position_maps_to_the_content_position_both_ways(float pivotX, float pivotY, float nx, float ny, float x, float y)
    {
        var v = new ScrollView();
        v.Content.Pivot = new Vector2(pivotX, pivotY);

        v.Scroll.NormalizedPosition = new Vector2(nx, ny);
        var placed = v.At;
        // Moving away first makes the next assignment a real move, so the value read must come
        // from the content and not from what the setter was given.
        v.Content.AnchoredPosition = Vector2.Zero;
        v.Content.AnchoredPosition = new Vector2(x, y);
        var read = v.Scroll.NormalizedPosition;

        Assert.True(Vector2.Distance(new Vector2(x, y), placed) < 0.01f, $"placed at {placed}");
        Assert.True(Vector2.Distance(new Vector2(nx, ny), read) < 1e-4f, $"read {read}");
    }

    [Fact]
    public void Each_axis_setter_moves_only_its_axis()
    {
        var v = new ScrollView();

        // The content starts centred at (0, 0). Horizontal 0 moves it to x = 800 and leaves y
        // alone; vertical 1 then moves y to -600 and leaves x alone.
        v.Scroll.HorizontalNormalizedPosition = 0;
        var across = v.At;
        v.Scroll.VerticalNormalizedPosition = 1;

        Assert.Equal(new Vector2(800, 0), across);
        Assert.Equal(new Vector2(800, -600), v.At);
    }

    [Theory]
    // what happens → whether the position-changed listeners hear of it
    [InlineData("nothing", false)]
    [InlineData("tap", false)]
    [InlineData("set to where it is", false)]
    [InlineData("set elsewhere", true)]
    [InlineData("content moved by code", true)]
    [InlineData("drag", true)]
    public void Listeners_hear_of_every_move_of_the_content_and_of_nothing_else(string what, bool heard)
    {
        var v = new ScrollView();
        v.Run(0.1f);

        switch (what)
        {
            case "tap":
                v.Ui.H.Input.Tap(v.Ui.Screen(0, 0));
                v.Ui.H.Flush();
                break;
            case "set to where it is":
                v.Scroll.NormalizedPosition = new Vector2(0.5f, 0.5f);
                break;
            case "set elsewhere":
                v.Scroll.NormalizedPosition = new Vector2(0.25f, 0.5f);

                // Before any frame: the setter itself tells.
                Assert.Equal([new Vector2(0.25f, 0.5f)], v.Changes);
                break;
            case "content moved by code":
                v.Content.AnchoredPosition = new Vector2(-400, 0);
                break;
            case "drag":
                v.Drag(Vector2.Zero, new Vector2(-200, 0));
                break;
        }

        // Gives a move made directly on the content, which does not pass through the setter,
        // frames in which to be noticed.
        v.Run(0.5f);

        Assert.Equal(heard, v.Changes.Count > 0);
        // Both kinds of listener must get the same positions in the same order. The last one must
        // match where the content ended up.
        Assert.Equal(v.Changes, v.Bound.Moves);
        if (heard)
        {
            Assert.Equal(v.Scroll.NormalizedPosition, v.Changes[^1]);
        }
    }
}
