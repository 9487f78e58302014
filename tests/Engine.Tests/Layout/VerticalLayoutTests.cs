/*
 * Checks where a vertical layout group puts its children and how large it makes them, as
 * alignment, padding, child size or active state change. The constructor builds the panel and
 * steps one frame, so that each test starts from a finished layout. Tests then change one thing
 * and compare edges, which Edges and Top work out from position and rect so that pivots drop out.
 */
using System.Numerics;
using FossilFriends.Engine.Tests.UI;

namespace FossilFriends.Engine.Tests.Layout;

/// <summary>
/// A 400 × 1000 panel (x -200..200, y -500..500) with padding 10 left, 30 right, 20 top, 40 bottom and
/// spacing 15 over three children of 200 × 100, 300 × 50 and 100 × 150 with different pivots.
/// </summary>
public class VerticalLayoutTests
{
    private readonly UiScene ui = new(1920, 1080);
    private readonly VerticalLayoutGroup group;
    private readonly RectTransform[] children;

    public VerticalLayoutTests()
    {
        var panel = ui.Rect("Panel", null, 400, 1000);
        group = panel.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.PaddingLeft = 10;
            g.PaddingRight = 30;
            g.PaddingTop = 20;
            g.PaddingBottom = 40;
            g.Spacing = 15;
        });
        children =
        [
            ui.Image("A", panel, 200, 100).RectTransform,
            ui.Image("B", panel, 300, 50).RectTransform,
            ui.Image("C", panel, 100, 150).RectTransform,
        ];
        // Different pivots shift each child's LocalPosition against its edges, so a layout that
        // ignored pivots would fail.
        children[1].Pivot = new Vector2(0, 1);
        children[2].Pivot = new Vector2(1, 0);
        ui.H.Step();
    }

    [Theory]
    // alignment → left and top edge of each child in the panel
    [InlineData(TextAnchor.UpperLeft, "-190,480|-190,365|-190,300")]
    [InlineData(TextAnchor.UpperCenter, "-110,480|-160,365|-60,300")]
    [InlineData(TextAnchor.MiddleCenter, "-110,175|-160,60|-60,-5")]
    [InlineData(TextAnchor.LowerRight, "-30,-130|-130,-245|70,-310")]
    public void Children_stack_from_the_top_padding_down_with_the_spacing(TextAnchor alignment, string expected)
    {
        // The children and gaps take 330 of the 940 units between the paddings, leaving 610.
        // Middle moves the stack down by half of that, 480 - 305 = 175, and Lower by all of it, to
        // -130. No frame is stepped before the edges are read.
        group.ChildAlignment = alignment;

        Assert.Equal(expected, Edges());
        Assert.Equal(["200,100", "300,50", "100,150"], children.Select(c => $"{c.Size.X},{c.Size.Y}"));
    }

    [Fact]
    public void Changing_the_top_padding_moves_every_child_at_once()
    {
        group.PaddingTop = 70;

        Assert.Equal("-190,430|-190,315|-190,250", Edges());
    }

    [Fact]
    public void Inactive_children_are_skipped_and_taken_back_when_they_return()
    {
        children[1].SceneObject.SetActive(false);
        ui.H.Step();
        // With B out, C moves up into its place, and only one gap remains: 480 - 100 - 15 = 365.
        var without = Edges(0, 2);
        children[1].SceneObject.SetActive(true);
        ui.H.Step();

        Assert.Equal("-190,480|-190,365", without);
        Assert.Equal("-190,480|-190,365|-190,300", Edges());
    }

    [Fact]
    public void A_child_that_grows_pushes_the_others_down_before_the_frame_is_drawn()
    {
        children[0].SizeDelta = new Vector2(200, 140);

        // The tops are taken from the draw commands, not the transforms, so a layout done too late
        // for this frame would show: B belongs at 480 - 140 - 15 = 325.
        var draw = ui.Draw();

        // At 1920 × 1080 a canvas unit is a pixel and the canvas centre is (960, 540).
        var tops = draw.Select(c => 540 - (c.Position.Y - c.Origin.Y));
        Assert.Equal([480f, 325f, 260f], tops);
    }

    [Theory]
    // children controlled → width and height each child gets (padded area 360 × 930 with bottom padding 50)
    [InlineData(true, false, "360,100|360,50|360,150")]
    [InlineData(false, true, "200,300|300,300|100,300")]
    public void Controlled_children_take_the_padded_width_or_share_the_padded_height(bool width, bool height, string expected)
    {
        // Two gaps of 15 leave 900 of the 930 units, so each child gets 300 when the height is
        // shared.
        group.PaddingBottom = 50;
        group.ChildControlWidth = width;
        group.ChildControlHeight = height;

        Assert.Equal(expected, string.Join('|', children.Select(c => $"{c.Size.X},{c.Size.Y}")));
        Assert.Equal(480, Top(children[0]));
        Assert.Equal(Top(children[0]) - children[0].Size.Y - 15, Top(children[1]));
    }

    /// <summary>
    /// LocalPosition is the pivot and Rect is measured from it, so their sum is the edge whatever
    /// the pivot: C, with its pivot at the bottom, lies at 150 and has its top at 300.
    /// </summary>
    private static float Top(RectTransform c) => c.LocalPosition.Y + c.Rect.YMax;

    /// <summary>
    /// Called without indexes it lists all three children.
    /// </summary>
    private string Edges(params int[] which) =>
        string.Join('|', (which.Length == 0 ? [0, 1, 2] : which).Select(i => children[i])
            .Select(c => $"{c.LocalPosition.X + c.Rect.X},{Top(c)}"));
}
