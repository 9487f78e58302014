using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>One object met while walking a canvas: where it lands on screen and what its groups allow.</summary>
internal readonly record struct UiNode(SceneObject Object, Matrix3x2 ScreenMatrix, float Alpha, bool BlocksRays, bool Interactable, RectF? Clip)
{
    /// <summary>A sprite quad for <paramref name="rect"/> (local units, y up) under <paramref name="m"/> (local to screen).</summary>
    public static DrawCommand Quad(Matrix3x2 m, RectF rect, Sprite? sprite, RectF source, Color tint, float radial)
    {
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();

        // Mirrored on screen (negative scale on one axis): the x axis points the other way. The
        // turn is read from the unmirrored axis and the width comes out negative, which mirrors the
        // sprite about its origin; reading the turn from the mirrored axis would draw it upside down.
        var mirrored = (m.M11 * m.M22) - (m.M12 * m.M21) > 0;
        var rotation = (mirrored ? MathF.Atan2(-m.M12, -m.M11) : MathF.Atan2(m.M12, m.M11)) * 180f / MathF.PI;
        var size = new Vector2(rect.Width * sx * (mirrored ? -1 : 1), rect.Height * sy);
        var origin = new Vector2(-rect.X * sx, rect.YMax * sy);
        var position = m.Translation;
        return new DrawCommand(DrawKind.Sprite, sprite, source, position, size, origin, rotation, tint, radial);
    }

    /// <summary>Axis-aligned screen box of a local rectangle.</summary>
    public static RectF ScreenBounds(Matrix3x2 m, RectF rect)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var c = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Whether a screen point falls inside a local rectangle under <paramref name="m"/>.</summary>
    public static bool Contains(Matrix3x2 m, RectF rect, Vector2 screen)
    {
        if (!Matrix3x2.Invert(m, out var inv))
        {
            return false;
        }

        return rect.Contains(Vector2.Transform(screen, inv));
    }
}
