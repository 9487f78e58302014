/*
 * Exercises dragging, flinging and edge behaviour of a ScrollRect through simulated pointer input.
 * Each test builds a ScrollView, whose content starts centred and can travel 800 units across and
 * 600 up or down, then drags in screen pixels and reads the content's position in canvas units.
 * Time passes through Run at 60 frames a second, so a state that needs frames to develop, such as
 * a glide or a spring back, must be run before it is read.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.Scroll;

public class ScrollDragTests
{
    [Theory]
    // screen size, axes allowed, pixels moved (y down) → content moved in canvas units (y up)
    [InlineData(1920, 1080, true, true, 100, -50, 100, 50)]
    [InlineData(1280, 720, true, true, 100, -50, 150, 75)]
    [InlineData(1280, 720, true, false, 100, -50, 150, 0)]
    [InlineData(1280, 720, false, true, 100, -50, 0, 75)]
    public void A_drag_moves_the_content_with_the_finger_in_canvas_units(
        int width, int height, bool horizontal, bool vertical, float px, float py, float x, float y)
    {
        // The canvas stays 1080 units high, so at 1280 × 720 a pixel is 1080 / 720 = 1.5 units and
        // 100 pixels move the content 150. An axis that is switched off stays at 0.
        var v = new ScrollView(width, height, s =>
        {
            s.Horizontal = horizontal;
            s.Vertical = vertical;
        });

        v.Drag(Vector2.Zero, new Vector2(px, py), release: false);

        Assert.True(Vector2.Distance(new Vector2(x, y), v.At) < 0.01f, $"content at {v.At}");
    }

    [Theory]
    // movement → held 500 px right and 400 px down from (500, -400): content x, y; then after 0.5 s
    // (elastic: the usual rubber band 800 + 96.70 and -600 - 92.96 while held)
    [InlineData(MovementType.Unrestricted, 1000, -800, 1000, -800)]
    [InlineData(MovementType.Clamped, 800, -600, 800, -600)]
    [InlineData(MovementType.Elastic, 896.70f, -692.96f, 800, -600)]
    public void Past_the_edges_the_content_stops_stretches_or_runs_free(MovementType type, float heldX, float heldY, float x, float y)
    {
        var v = new ScrollView(configure: s =>
        {
            s.MovementType = type;
            // Without this the speed left from the drag would carry the content on after release
            // and blur the settled positions.
            s.Inertia = false;
        });
        // Starting off centre puts both edges within reach: 500 + 500 = 1000 passes the limit of
        // 800 by 200, and -400 - 400 = -800 passes -600 by 200. The elastic row shows only part of
        // that overshoot while held.
        v.Content.AnchoredPosition = new Vector2(500, -400);

        v.Drag(Vector2.Zero, new Vector2(500, 400), release: false);
        var held = v.At;
        // Lets go at the very point where the drag ended, so the release itself adds no movement
        // and only the movement type decides what follows.
        v.Ui.H.Input.Move(v.Ui.Screen(0, 0) + new Vector2(500, 400), false);
        v.Run(0.5f);
        var settled = v.At;
        v.Run(0.5f);
        var rest = v.At;
        // Counted after the content has come to rest; the last half second must add no call, or
        // listeners would be told of a position that no longer changes.
        var changes = v.Changes.Count;
        v.Run(0.5f);

        Assert.True(Vector2.Distance(new Vector2(heldX, heldY), held) < 0.05f, $"held at {held}");
        Assert.True(Vector2.Distance(new Vector2(x, y), settled) < 0.5f, $"settled at {settled}");
        Assert.Equal(new Vector2(x, y), rest);
        Assert.Equal(changes, v.Changes.Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void After_a_fling_the_content_glides_on_and_slows_by_the_deceleration_rate_in_real_time(float timeScale)
    {
        var v = new ScrollView();
        // The row with time scale 0 shows that the glide runs on real time: a paused game must
        // still scroll its menus.
        v.Ui.World.Time.TimeScale = timeScale;

        v.Drag(Vector2.Zero, new Vector2(-100, 0), steps: 10);
        var releasedAt = v.At.X;
        var v0 = v.Scroll.Velocity.X;
        v.Run(0.5f);
        var v1 = v.Scroll.Velocity.X;
        v.Run(5f);
        var stoppedAt = v.At.X;
        v.Run(1f);

        Assert.True(v0 < -100, $"fling speed {v0}");
        // The speed is multiplied by 0.135 for each second, so after half a second 0.135^0.5 ≈
        // 0.367 of it is left.
        Assert.Equal(Math.Pow(0.135, 0.5), v1 / v0, 3);
        Assert.True(stoppedAt < releasedAt - 100, $"glided from {releasedAt} to {stoppedAt}");
        // Pure decay would leave a tiny speed even after 5.5 seconds, so exact zero requires the
        // glide to be cut off once it is slow enough.
        Assert.Equal(Vector2.Zero, v.Scroll.Velocity);
        Assert.Equal(stoppedAt, v.At.X);
    }

    [Fact]
    public void Touching_the_content_stops_a_glide()
    {
        var v = new ScrollView();
        v.Drag(Vector2.Zero, new Vector2(-100, 0), steps: 10);
        v.Run(0.1f);

        v.Ui.H.Input.Move(v.Ui.Screen(100, 100), true);
        // The press stays held. These three frames let it reach the scroll view before the resting
        // position is taken.
        v.Run(0.05f);
        var caught = v.At;
        v.Run(0.5f);

        Assert.Equal(Vector2.Zero, v.Scroll.Velocity);
        Assert.Equal(caught, v.At);
    }

    [Theory]
    // pixels the touch moves on the button → clicks, content moved
    [InlineData(0, 1, 0)]
    [InlineData(6, 1, 0)]
    [InlineData(80, 0, 80)]
    public void A_button_in_the_content_clicks_on_a_tap_and_scrolls_without_clicking_on_a_drag(float pixels, int clicks, float moved)
    {
        var v = new ScrollView(configure: s => s.Inertia = false);
        var count = 0;
        v.Ui.Image("Level", v.Content.SceneObject, 200, 200).SceneObject.AddComponent<Button>().OnClick.AddListener(() => count++);

        // Six pixels stay under the drag threshold of 10, so the tap still clicks. Eighty pixels
        // in steps of 20 pass it at once, and the content moves the full 80: the distance covered
        // before the drag began is not lost.
        v.Drag(Vector2.Zero, new Vector2(pixels, 0), steps: 4);

        Assert.Equal(clicks, count);
        Assert.Equal(new Vector2(moved, 0), v.At);
    }
}
