using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Dinosaurs;

/// <summary>Helpers that read a painted sprite as a shape: which pixels are solid, and where they lie in canvas units.</summary>
internal static class Silhouette
{
    public const float Solid = 0.5f;

    /// <summary>Centres of the solid pixels, in canvas units around the sprite's centre, y up (as colliders are).</summary>
    public static IEnumerable<Vector2> SolidPoints(Texture texture, Vector2 size)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                if (texture.GetPixel(x, y).A >= Solid)
                {
                    yield return new Vector2(
                        ((x + 0.5f) / texture.Width * size.X) - (size.X / 2),
                        (size.Y / 2) - ((y + 0.5f) / texture.Height * size.Y));
                }
            }
        }
    }

    /// <summary>The sprite shrunk into a box as the side panel shows it, as a grid of solid cells.</summary>
    public static bool[,] InBox(Texture texture, Vector2 size, int boxWidth, int boxHeight)
    {
        var s = Math.Min(boxHeight / size.Y, boxWidth / size.X);
        var w = size.X * s;
        var h = size.Y * s;
        var grid = new bool[boxWidth, boxHeight];
        for (var y = 0; y < boxHeight; y++)
        {
            for (var x = 0; x < boxWidth; x++)
            {
                var u = (x + 0.5f - ((boxWidth - w) / 2)) / w;
                var v = (y + 0.5f - ((boxHeight - h) / 2)) / h;
                if (u is >= 0 and < 1 && v is >= 0 and < 1)
                {
                    grid[x, y] = texture.GetPixel((int)(u * texture.Width), (int)(v * texture.Height)).A >= Solid;
                }
            }
        }

        return grid;
    }

    /// <summary>Cells solid in one grid but not the other, over cells solid in either.</summary>
    public static float Difference(bool[,] a, bool[,] b)
    {
        int either = 0, one = 0;
        for (var y = 0; y < a.GetLength(1); y++)
        {
            for (var x = 0; x < a.GetLength(0); x++)
            {
                either += a[x, y] || b[x, y] ? 1 : 0;
                one += a[x, y] != b[x, y] ? 1 : 0;
            }
        }

        return either == 0 ? 0 : (float)one / either;
    }

    public static bool Inside(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
