/*
 * Compares two independent calculations of where the corners of an image land on screen. One
 * applies scale, turn and position to the rectangle's corners by hand; the other, TexelOnScreen,
 * reads the draw command as a renderer would. They must agree for each corner, which catches a
 * picture that covers the right area but is flipped inside it.
 */
using System.Numerics;

namespace FossilFriends.Engine.Tests.UI;

/// <summary>A sprite turned to face the other way (a negative scale) is drawn mirrored, not upside down.</summary>
public class MirroredImageTests
{
    private readonly UiScene ui = new(1920, 1080);

    [Theory]
    // scale x, scale y, turn (degrees, anticlockwise)
    [InlineData(1, 1, 0)]
    [InlineData(-1, 1, 0)]
    [InlineData(-1, 1, 30)]
    [InlineData(1, -1, 0)]
    [InlineData(-1, -1, 0)]
    [InlineData(-1.5f, 0.5f, 250)]
    public void Every_corner_of_the_picture_lands_where_its_transform_puts_it(float scaleX, float scaleY, float turn)
    {
        var image = ui.Image("Fish", null, 300, 100, 200, 50);
        // An off-centre pivot makes a mirror about the wrong point visible; with a centred one the
        // box would land in the same place either way.
        image.RectTransform.Pivot = new Vector2(0.25f, 0.5f);
        image.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        image.Transform.LocalRotation = turn;

        var c = Assert.Single(ui.Draw());

        // The rectangle is measured from the pivot, so x runs from -75 to 225. Picture coordinates
        // start at the top, which is why v = 0 pairs with YMax.
        var rect = image.RectTransform.Rect;
        (float U, float V, Vector2 Local)[] corners =
        [
            (0, 0, new(rect.X, rect.YMax)), (1, 0, new(rect.XMax, rect.YMax)),
            (0, 1, new(rect.X, rect.Y)), (1, 1, new(rect.XMax, rect.Y)),
        ];
        foreach (var (u, v, local) in corners)
        {
            var a = turn * MathF.PI / 180;
            // Scale comes before the turn, as swapping them would skew a result with uneven
            // scales. For scale -1 the upper left corner (-75, 50) becomes (75, 50), which is
            // canvas point (275, 100).
            var scaled = local * new Vector2(scaleX, scaleY);
            var turned = new Vector2((scaled.X * MathF.Cos(a)) - (scaled.Y * MathF.Sin(a)), (scaled.X * MathF.Sin(a)) + (scaled.Y * MathF.Cos(a)));
            var expected = ui.Screen(200 + turned.X, 50 + turned.Y);
            var drawn = TexelOnScreen(c, u, v);
            Assert.True(Vector2.Distance(expected, drawn) < 0.05f, $"texel ({u},{v}) drawn at {drawn}, expected {expected}");
        }
    }

    /// <summary>Where a renderer puts a point of the picture (0..1 from its top left): a negative size mirrors about the origin.</summary>
    private static Vector2 TexelOnScreen(DrawCommand c, float u, float v)
    {
        var size = c.Size;
        var origin = c.Origin;
        // Mirroring must keep the origin fixed. For width -300 and origin 75 the origin becomes
        // 225 and u = 0 becomes 1, so the corner lies 300 - 225 = 75 right of the origin instead
        // of 75 left.
        if (size.X < 0)
        {
            size.X = -size.X;
            origin.X = size.X - origin.X;
            u = 1 - u;
        }

        if (size.Y < 0)
        {
            size.Y = -size.Y;
            origin.Y = size.Y - origin.Y;
            v = 1 - v;
        }

        // A negative source width flips the picture inside its box without moving the box, so only
        // u changes.
        if (c.Source.Width < 0)
        {
            u = 1 - u;
        }

        var d = new Vector2(u * size.X, v * size.Y) - origin;
        var a = c.Rotation * MathF.PI / 180;
        // With y down this formula turns clockwise for a positive angle, whereas the same formula
        // in the test turns anticlockwise because canvas y points up.
        return c.Position + new Vector2((d.X * MathF.Cos(a)) - (d.Y * MathF.Sin(a)), (d.X * MathF.Sin(a)) + (d.Y * MathF.Cos(a)));
    }
}
