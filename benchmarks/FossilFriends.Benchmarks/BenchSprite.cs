using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Benchmarks;

/// <summary>The one picture every benchmark sprite shows: a soft-edged disc with a highlight, painted in code.</summary>
public static class BenchSprite
{
    public const int Pixels = 128;

    /// <summary>Canvas units; at a 1080-pixel-high window one unit is one pixel, so the texture is drawn at its own size.</summary>
    public static readonly Vector2 Size = new(128, 128);

    public static Texture PaintTexture()
    {
        var data = new byte[Pixels * Pixels * 4];
        var c = (Pixels - 1) / 2f;
        for (var y = 0; y < Pixels; y++)
        {
            for (var x = 0; x < Pixels; x++)
            {
                var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
                var a = Math.Clamp(c - d, 0f, 1f);
                var light = Math.Clamp(1.1f - (MathF.Sqrt(((x - 40f) * (x - 40f)) + ((y - 40f) * (y - 40f))) / 110f), 0.35f, 1f);
                var i = ((y * Pixels) + x) * 4;

                // Premultiplied, as the painter delivers every texture.
                data[i] = (byte)(255 * light * a);
                data[i + 1] = (byte)(230 * light * a);
                data[i + 2] = (byte)(200 * light * a);
                data[i + 3] = (byte)(255 * a);
            }
        }

        return new Texture("bench-disc", Pixels, Pixels, data);
    }

    public static Sprite Make(Texture texture) => new("bench-disc", texture, Size);
}
