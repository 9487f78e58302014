using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Benchmarks;

/// <summary>
/// N moving objects, each with a <see cref="Mover"/>; every other one is an image on a canvas, so the
/// frame walks a real draw list. Seeded, so every run measures the same scene.
/// </summary>
public static class HeadlessScene
{
    public static void Build(World world, int count, Sprite sprite, int seed = 7)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(sprite);
        var random = new Random(seed);
        using (world.BeginBatch())
        {
            var canvas = world.CreateObject("Canvas", rect: true);
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < count; i++)
            {
                var onCanvas = i % 2 == 0;
                var o = onCanvas
                    ? world.CreateObject($"Disc{i}", canvas.Transform, rect: true)
                    : world.CreateObject($"Mover{i}");

                // Canvas units for images (1920x1080), world units (16x9) for the rest.
                var bounds = onCanvas ? new Vector2(960, 540) : new Vector2(8, 4.5f);
                var speed = onCanvas ? 120f : 1.2f;
                o.Transform.LocalPosition = new Vector3(Spread(random, bounds.X), Spread(random, bounds.Y), 0);
                o.Transform.LocalRotation = random.NextSingle() * 360f;
                if (onCanvas)
                {
                    o.RectTransform!.SizeDelta = BenchSprite.Size;
                    o.AddComponent<Image>(img =>
                    {
                        img.Sprite = sprite;
                        img.Color = SpriteField.Tint(random);
                    });
                }

                var heading = random.NextSingle() * MathF.Tau;
                o.AddComponent<Mover>(m =>
                {
                    m.Velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * speed;
                    m.Bounds = bounds;
                    m.WaitsSeconds = i % 4 >= 2;

                    // Spread the delayed calls over the half second between them.
                    m.FirstPulse = i % 30 / 60f;
                });
            }
        }
    }

    private static float Spread(Random random, float half) => ((random.NextSingle() * 2) - 1) * half;
}
