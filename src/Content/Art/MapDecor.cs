using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Everything that stands on the long map besides the path: a fixed list in map coordinates, made
/// once from a fixed seed, so every tile paints the same things where its neighbours do. Things are
/// kept off the path and away from the level places (their buttons, pins and the marker need room).
/// </summary>
public static class MapDecor
{
    public enum Kind
    {
        Tent,
        Pond,
        Nest,
        RoundTree,
        Palm,
        Bush,
        Fern,
        Flower,
        Tuft,
        Pebble,
        Rock,
        Bone,
        Ammonite,
    }

    /// <summary>One thing on the map: its base point (picture coordinates), size, how far it reaches round its base, and a variant number.</summary>
    public readonly record struct Item(Kind Kind, SKPoint Base, float Size, float Reach, int Variant);

    /// <summary>Every item, far ones (higher up) first, so nearer ones are painted over them.</summary>
    public static IReadOnlyList<Item> Items { get; } = Build();

    private static List<Item> Build()
    {
        var random = new Random(20_240_601);
        var items = new List<Item>
        {
            new(Kind.Tent, new SKPoint(250, 560), 190, 150, 0),
            new(Kind.Pond, new SKPoint(2990, 960), 440, 250, 0),
            new(Kind.Nest, new SKPoint(7290, 700), 200, 140, 0),
        };

        // Per region (one a tile, each with its own plants), how many of each and how big.
        (Kind Kind, int Count, float Min, float Max)[][] regions =
        [
            [(Kind.RoundTree, 9, 170, 240), (Kind.Bush, 6, 110, 160), (Kind.Fern, 1, 150, 190), (Kind.Flower, 24, 10, 14), (Kind.Tuft, 16, 26, 36), (Kind.Pebble, 10, 8, 15)],
            [(Kind.Palm, 9, 260, 340), (Kind.Fern, 6, 150, 200), (Kind.Bush, 7, 110, 150), (Kind.RoundTree, 3, 170, 220), (Kind.Flower, 14, 10, 14), (Kind.Tuft, 16, 26, 36)],
            [(Kind.Rock, 8, 44, 74), (Kind.Bone, 3, 70, 100), (Kind.Ammonite, 3, 30, 40), (Kind.Palm, 2, 280, 320), (Kind.Bush, 4, 100, 130), (Kind.Pebble, 18, 8, 16), (Kind.Tuft, 8, 26, 34)],
            [(Kind.Palm, 5, 280, 360), (Kind.RoundTree, 4, 170, 220), (Kind.Bush, 3, 110, 150), (Kind.Rock, 5, 44, 70), (Kind.Fern, 3, 150, 200), (Kind.Flower, 14, 10, 14), (Kind.Tuft, 10, 26, 36), (Kind.Pebble, 10, 8, 15)],
        ];

        for (var r = 0; r < regions.Length; r++)
        {
            foreach (var (kind, count, min, max) in regions[r])
            {
                var placed = 0;
                for (var attempt = 0; placed < count && attempt < count * 80; attempt++)
                {
                    var x = (r * MapLayout.TileWidth) + 30 + ((float)random.NextDouble() * (MapLayout.TileWidth - 60));
                    var y = TopOf(kind) + ((float)random.NextDouble() * (1060 - TopOf(kind)));
                    // Farther up the hill, smaller: a little depth.
                    var size = (min + ((float)random.NextDouble() * (max - min))) * (0.62f + (0.38f * (y - Horizon) / (1060 - Horizon)));
                    var item = new Item(kind, new SKPoint(x, y), size, ReachOf(kind, size), random.Next(1000));
                    if (Fits(item, items))
                    {
                        items.Add(item);
                        placed++;
                    }
                }
            }
        }

        return [.. items.OrderBy(i => i.Base.Y).ThenBy(i => i.Base.X)];
    }

    private const float Horizon = 420;

    /// <summary>The highest base a kind may have: on the middle hills or below.</summary>
    private static float TopOf(Kind kind) => kind switch
    {
        Kind.Palm or Kind.RoundTree or Kind.Bush => 440,
        _ => 480,
    };

    private static float ReachOf(Kind kind, float size) => kind switch
    {
        Kind.Palm => size * 0.5f,
        Kind.RoundTree => size * 0.42f,
        Kind.Bush => size * 0.5f,
        Kind.Fern => size * 0.8f,
        Kind.Flower => size * 1.4f,
        Kind.Tuft => size * 0.6f,
        Kind.Pebble => size * 1.2f,
        Kind.Rock => size * 1.1f,
        Kind.Bone => size * 0.6f,
        Kind.Ammonite => size * 1.1f,
        _ => size,
    };

    /// <summary>How far above its base a thing reaches (tall things must keep their crowns off the path too).</summary>
    private static float HeightOf(Item item) => item.Kind switch
    {
        Kind.Palm => item.Size * 1.15f,
        Kind.RoundTree => item.Size,
        Kind.Bush => item.Size * 0.75f,
        Kind.Fern => item.Size * 0.8f,
        Kind.Rock => item.Size * 1.2f,
        _ => item.Size * 0.4f,
    };

    private static bool Fits(Item item, List<Item> placed)
    {
        var height = HeightOf(item);
        for (var k = 0; k <= 3; k++)
        {
            var p = new SKPoint(item.Base.X, item.Base.Y - (height * k / 3f));
            if (MapLayout.DistanceToPath(p) < (MapLayout.PathWidth / 2) + item.Reach + 14)
            {
                return false;
            }
        }

        for (var level = 1; level <= MapLayout.LevelCount; level++)
        {
            // The button and the pin above it (the marker beside it may cover small things).
            var l = MapLayout.PicturePoint(level);
            var dx = MathF.Abs(item.Base.X - l.X);
            var top = item.Base.Y - height;
            if (dx < 110 + item.Reach && item.Base.Y > l.Y - 300 && top < l.Y + 110)
            {
                return false;
            }
        }

        foreach (var other in placed)
        {
            var big = item.Kind is not (Kind.Flower or Kind.Tuft or Kind.Pebble) || other.Kind is Kind.Tent or Kind.Pond or Kind.Nest;
            var gap = (other.Base - item.Base).Length;
            if (gap < (big ? 0.9f : 0.6f) * (item.Reach + other.Reach))
            {
                return false;
            }
        }

        return true;
    }
}
