using System.Numerics;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// The outline of a pie cut from a rectangle: from 12 o'clock clockwise (on a y-down screen) through
/// <c>fill</c> of a full turn. Points are in the rectangle's own coordinates, 0..size; the centre is
/// the fan's hub and is not included.
/// </summary>
internal static class RadialFill
{
    public static int Outline(Vector2 size, float fill, Span<Vector2> points)
    {
        if (points.Length < 6)
        {
            throw new ArgumentException("The outline needs room for six points.", nameof(points));
        }

        fill = Math.Clamp(fill, 0f, 1f);
        var half = size / 2f;
        var end = fill * MathF.Tau;

        // Angle of the top-right corner seen from the centre, measured clockwise from straight up.
        var corner = MathF.Atan2(half.X, half.Y);
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];

        var n = 0;
        points[n++] = OnEdge(half, 0f);
        foreach (var angle in corners)
        {
            if (angle < end)
            {
                points[n++] = OnEdge(half, angle);
            }
        }

        points[n++] = OnEdge(half, end);
        return n;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 OnEdge(Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var p = half + (dir * MathF.Min(tx, ty));
        return Vector2.Clamp(p, Vector2.Zero, half * 2f);
    }
}
