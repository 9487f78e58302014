using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The long map: <see cref="TileCount"/> backdrop tiles of 1920x1080 laid side by side, a winding
/// path across all of them and the twenty level places on it. One continuous picture is painted in
/// map units and each tile shows its own stretch, so neighbouring tiles meet without a seam.
/// </summary>
public static class MapLayout
{
    public const int TileCount = 4;
    public const int LevelCount = 20;
    public const float TileWidth = 1920;
    public const float TileHeight = 1080;
    public const float Width = TileCount * TileWidth;

    /// <summary>Width of the sandy path; the level buttons (180 units) sit on round clearings wider than it.</summary>
    public const float PathWidth = 104;

    public static IReadOnlyList<string> TileNames { get; } = [ArtNames.MapTile1, ArtNames.MapTile2, ArtNames.MapTile3, ArtNames.MapTile4];

    /// <summary>
    /// Where each level button goes, level 1 first, in canvas units from the bottom-left corner of the
    /// first tile (x to the right, y up, like the canvas). Five levels stand on each tile, none
    /// near a seam; the path climbs and dips between them.
    /// </summary>
    public static IReadOnlyList<Vector2> LevelPositions { get; } = [.. Heights.Select((y, i) => new Vector2(192 + (i * 384), TileHeight - y))];

    /// <summary>The path's centre line in picture coordinates (y down from the top), finely sampled.</summary>
    public static IReadOnlyList<SKPoint> PathLine => Line;

    private static readonly SKPoint[] Line = Sample(2400);

    /// <summary>Depths of the levels below the top edge, in picture coordinates.</summary>
    private static float[] Heights => [820, 640, 480, 590, 780, 830, 650, 460, 410, 570, 770, 700, 510, 420, 580, 790, 760, 570, 450, 410];

    /// <summary>A level place in picture coordinates (y down), as the painters use it.</summary>
    public static SKPoint PicturePoint(int level)
    {
        if (level < 1 || level > LevelCount)
        {
            throw new ArgumentOutOfRangeException(nameof(level), $"Levels are numbered 1 to {LevelCount}, not {level}.");
        }

        var p = LevelPositions[level - 1];
        return new SKPoint(p.X, TileHeight - p.Y);
    }

    /// <summary>The path through every level, entering from the left and leaving to the right, in picture coordinates.</summary>
    public static SKPath Path()
    {
        var points = Through();
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (var i = 0; i < points.Length - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            b.CubicTo(p1 + Scale(p2 - p0, 1f / 6f), p2 - Scale(p3 - p1, 1f / 6f), p2);
        }

        return b.Detach();
    }

    /// <summary>Distance from a picture point to the path's centre line.</summary>
    public static float DistanceToPath(SKPoint p)
    {
        // The path runs left to right (its x only grows), so only the stretch of it within the best
        // distance so far, to either side of the point's x, needs looking at.
        var line = Line;
        var start = BinarySearchX(line, p.X);
        var best = float.MaxValue;
        for (var i = Math.Max(start, 1); i < line.Length && line[i - 1].X - p.X <= best; i++)
        {
            best = MathF.Min(best, SegmentDistance(p, line[i - 1], line[i]));
        }

        for (var i = Math.Min(start, line.Length - 1); i >= 1 && p.X - line[i].X <= best; i--)
        {
            best = MathF.Min(best, SegmentDistance(p, line[i - 1], line[i]));
        }

        return best;
    }

    private static int BinarySearchX(SKPoint[] line, float x)
    {
        int lo = 0, hi = line.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (line[mid].X < x)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private static SKPoint[] Through()
    {
        var levels = Enumerable.Range(1, LevelCount).Select(PicturePoint).ToList();
        return [new SKPoint(-260, 900), .. levels, new SKPoint(Width + 260, 330)];
    }

    private static SKPoint[] Sample(int count)
    {
        using var path = Path();
        using var measure = new SKPathMeasure(path, false, 1f);
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            measure.GetPosition(measure.Length * i / (count - 1), out points[i]);
            if (i > 0 && points[i].X <= points[i - 1].X)
            {
                throw new InvalidOperationException("The map's path must run left to right; a level place turns it back.");
            }
        }

        return points;
    }

    private static float SegmentDistance(SKPoint p, SKPoint a, SKPoint b)
    {
        var ab = b - a;
        var len2 = (ab.X * ab.X) + (ab.Y * ab.Y);
        var t = len2 > 0 ? Math.Clamp((((p.X - a.X) * ab.X) + ((p.Y - a.Y) * ab.Y)) / len2, 0f, 1f) : 0f;
        var q = new SKPoint(a.X + (ab.X * t), a.Y + (ab.Y * t));
        return (p - q).Length;
    }

    private static SKPoint Scale(SKPoint p, float k) => new(p.X * k, p.Y * k);
}
