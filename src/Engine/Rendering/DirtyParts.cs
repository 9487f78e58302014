namespace FossilFriends.Engine;

/// <summary>
/// Boxes of a frame that must be drawn again, merged into a few: each box left is drawn and shown on
/// its own, which costs a little, so boxes whose common box wastes hardly any pixels are joined, and the
/// pair that wastes least is joined while there are too many.
/// </summary>
public static class DirtyParts
{
    /// <summary>Pixels a merge may add beyond the two boxes and still be worth one pass less.</summary>
    public const float Slack = 128 * 128;

    /// <summary>Past this many boxes the pairwise search is not worth it: they all become one.</summary>
    private const int MaxSearched = 32;

    public static void Merge(List<RectF> parts, int max)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentOutOfRangeException.ThrowIfLessThan(max, 1);
        if (parts.Count > MaxSearched)
        {
            var all = parts[0];
            for (var i = 1; i < parts.Count; i++)
            {
                all = Union(all, parts[i]);
            }

            parts.Clear();
            parts.Add(all);
            return;
        }

        while (parts.Count > 1)
        {
            var (bestI, bestJ, bestWaste) = (-1, -1, float.PositiveInfinity);
            for (var i = 0; i < parts.Count; i++)
            {
                for (var j = i + 1; j < parts.Count; j++)
                {
                    var waste = Waste(parts[i], parts[j]);
                    if (waste < bestWaste)
                    {
                        (bestI, bestJ, bestWaste) = (i, j, waste);
                    }
                }
            }

            if (parts.Count <= max && bestWaste > Slack)
            {
                return;
            }

            parts[bestI] = Union(parts[bestI], parts[bestJ]);
            parts.RemoveAt(bestJ);
        }
    }

    /// <summary>Pixels of the common box that neither box covers.</summary>
    public static float Waste(RectF a, RectF b)
    {
        var u = Union(a, b);
        var overlap = a.Intersect(b);
        return (u.Width * u.Height) - (a.Width * a.Height) - (b.Width * b.Height) + (overlap.Width * overlap.Height);
    }

    public static RectF Union(RectF a, RectF b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax) - MathF.Min(a.X, b.X), MathF.Max(a.YMax, b.YMax) - MathF.Min(a.Y, b.Y));
}
