/*
 * Checks how anchors, pivot and size place a rectangle in its parent, and how the canvas maps to
 * screens of different shapes. The placement tests use a bare World and compare corners or
 * positions; the canvas test goes through UiScene and reads the resulting draw commands. The
 * helpers V and AssertNear parse points written as text, since attribute arguments cannot hold
 * vectors, and compare them with a small tolerance.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Where the anchors differ, the size delta is added to the span between them: in the fourth
    /// row 400 - 20 = 380, so x runs from -190 to 190. Where they coincide it is the size itself.
    /// In the second row the anchor is the parent's corner (-200, -100), and adding (10, 20) gives
    /// (-190, -80).
    /// </summary>
    [Theory]
    // parent 400x200 with pivot; child anchor min, anchor max, pivot, anchored position, size delta → child's lower left and upper right in the parent
    [InlineData("0.5,0.5", "0.5,0.5", "0.5,0.5", "0.5,0.5", "0,0", "100,50", "-50,-25", "50,25")]
    [InlineData("0.5,0.5", "0,0", "0,0", "0,0", "10,20", "100,50", "-190,-80", "-90,-30")]
    [InlineData("0.5,0.5", "1,1", "1,1", "1,1", "-10,-10", "100,50", "90,40", "190,90")]
    [InlineData("0.5,0.5", "0,0", "1,1", "0.5,0.5", "0,0", "-20,-20", "-190,-90", "190,90")]
    [InlineData("0.5,0.5", "0,1", "1,1", "0.5,1", "0,-5", "0,40", "-200,55", "200,95")]
    [InlineData("0,0", "0.5,0.5", "0.5,0.5", "0.5,0.5", "0,0", "100,50", "150,75", "250,125")]
    [InlineData("0,0", "0,0", "1,0", "0.5,0", "0,10", "-40,30", "20,10", "380,40")]
    public void Anchors_pivot_and_size_place_a_rectangle_in_its_parent(
        string parentPivot, string anchorMin, string anchorMax, string pivot, string position, string sizeDelta, string lowerLeft, string upperRight)
    {
        var world = new World();
        var parent = world.CreateObject("Parent", rect: true).RectTransform!;
        parent.SizeDelta = new Vector2(400, 200);
        parent.Pivot = V(parent.Pivot, parentPivot);
        var child = world.CreateObject("Child", parent, rect: true).RectTransform!;
        child.AnchorMin = V(default, anchorMin);
        child.AnchorMax = V(default, anchorMax);
        child.Pivot = V(default, pivot);
        child.AnchoredPosition = V(default, position);
        child.SizeDelta = V(default, sizeDelta);

        // The parent has no offset or scale, so world corners equal positions relative to its
        // pivot. Index 0 is the lower left corner and index 2 the upper right.
        var corners = child.GetWorldCorners();

        AssertNear(V(default, lowerLeft), corners[0]);
        AssertNear(V(default, upperRight), corners[2]);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position_by_the_same_amount()
    {
        var world = new World();
        var parent = world.CreateObject("Parent", rect: true).RectTransform!;
        parent.SizeDelta = new Vector2(400, 200);
        var child = world.CreateObject("Child", parent, rect: true).RectTransform!;
        // Both anchors sit in the parent's lower left corner, (-200, -100) from its centred pivot.
        // Local position (-150, -50) is therefore (50, 50) from the anchor. The depth of 2 has no
        // anchored counterpart and must survive.
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        child.LocalPosition = new Vector3(-150, -50, 2);

        AssertNear(new Vector2(50, 50), child.AnchoredPosition);
        Assert.Equal(2, child.LocalPosition.Z);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void The_canvas_is_1080_units_high_and_fills_the_screen(int width, int height)
    {
        var ui = new UiScene(width, height);
        var full = ui.Image("Full", null, 0, 0);
        full.RectTransform.Stretch();
        ui.Image("Square", null, 540, 540);

        var draw = ui.Draw();
        var canvas = ui.Canvas.GetComponent<Canvas>()!;

        // The height is fixed and the width follows the screen's shape: 720 × 1280 gives 1080 ×
        // 720 / 1280 = 607.5 units.
        AssertNear(new Vector2(1080f * width / height, 1080), canvas.CanvasSize);
        // The canvas is 10 world units high whatever the screen, so one canvas unit is 10 / 1080
        // of a world unit.
        Assert.Equal(10f / 1080, ui.Canvas.Transform.LocalScale.X, 6);
        var fill = draw[0];
        AssertNear(Vector2.Zero, fill.Position - fill.Origin);
        AssertNear(new Vector2(width, height), fill.Size);
        var square = draw[1];
        // 540 units are half the canvas height, so the square is drawn at half the screen height
        // in both directions, even on a portrait screen.
        AssertNear(new Vector2(height / 2f), square.Size);
        AssertNear(new Vector2(width / 2f, height / 2f), square.Position);
    }

    private static Vector2 V(Vector2 fallback, string text)
    {
        var p = text.Split(',');
        // Text without exactly two parts gives the fallback, which for the parent's pivot keeps
        // the value it already has.
        return p.Length == 2 ? new Vector2(float.Parse(p[0]), float.Parse(p[1])) : fallback;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compares by distance, because scaling and anchoring leave small rounding errors that
        // exact equality would reject.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
