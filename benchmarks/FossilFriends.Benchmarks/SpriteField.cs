/*
 * Fills a world with a repeatable load of overlapping, rotated and tinted images. Build creates
 * the canvas and its children in one batch and takes a colour for each from Tint, all from one
 * seeded generator, so equal arguments give the same layout.
 */
using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Benchmarks;

/// <summary>N still images of one sprite on a canvas, rotated and tinted, spread over the whole screen.</summary>
public static class SpriteField
{
    public static void Build(World world, int count, Sprite sprite, int seed = 11)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sprite);
        var random = new Random(seed);
        using (world.BeginBatch())
        {
            var canvas = world.CreateObject("Canvas", rect: true);
            canvas.AddComponent<Canvas>();
            // Keeps an unrotated image inside a 1920x1080 area around the centre: a 100x100 sprite
            // would give limits of 910 and 490.
            var half = new Vector2(960, 540) - (BenchSprite.Size / 2);
            for (var i = 0; i < count; i++)
            {
                var o = world.CreateObject($"Disc{i}", canvas.Transform, rect: true);
                var rt = o.RectTransform!;
                rt.SizeDelta = BenchSprite.Size;
                // Maps a number from 0 up to 1 onto -half up to half. The order of draws (x, y,
                // rotation, tint) is part of the layout; changing it moves everything for a given
                // seed.
                rt.AnchoredPosition = new Vector2(((random.NextSingle() * 2) - 1) * half.X, ((random.NextSingle() * 2) - 1) * half.Y);
                rt.LocalRotation = random.NextSingle() * 360f;
                var tint = Tint(random);
                o.AddComponent<Image>(img =>
                {
                    img.Sprite = sprite;
                    img.Color = tint;
                });
            }
        }
    }

    /// <summary>A light, slightly see-through colour, so tinting and blending both do work.</summary>
    public static Color Tint(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Each channel lies between 0.5 and 1, at the price of three draws from the shared
        // generator.
        return new Color(0.5f + (random.NextSingle() / 2), 0.5f + (random.NextSingle() / 2), 0.5f + (random.NextSingle() / 2), 0.85f);
    }
}
