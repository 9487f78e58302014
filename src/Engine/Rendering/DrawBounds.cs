using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>Where on screen a sprite command can leave pixels: its rotated rectangle's bounding box.</summary>
public static class DrawBounds
{
    /// <summary>
    /// The box around the sprite's quad as the renderer places it (a negative size mirrors it about
    /// its origin, as the drawer does), in framebuffer pixels. Nine-slices and radial pies stay inside it.
    /// </summary>
    public static RectF OfSprite(in DrawCommand command)
    {
        var size = command.Size;
        var origin = command.Origin;
        if (size.X < 0)
        {
            size.X = -size.X;
            origin.X = size.X - origin.X;
        }

        if (size.Y < 0)
        {
            size.Y = -size.Y;
            origin.Y = size.Y - origin.Y;
        }

        if (command.Rotation == 0f)
        {
            return new RectF(command.Position.X - origin.X, command.Position.Y - origin.Y, size.X, size.Y);
        }

        var (sin, cos) = MathF.SinCos(command.Rotation * MathF.PI / 180f);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var corner = 0; corner < 4; corner++)
        {
            var d = new Vector2(corner % 2 == 0 ? 0 : size.X, corner < 2 ? 0 : size.Y) - origin;
            var p = command.Position + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }
}
