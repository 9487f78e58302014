using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>What a painter callback knows about the sprite it paints. Coordinates are canvas units.</summary>
public sealed class PaintContext
{
    public PaintContext(string name, Vector2 size, float density, Random random)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(random);
        Name = name;
        Size = size;
        Density = density;
        Random = random;
    }

    public string Name { get; }

    /// <summary>Design size in canvas units; the canvas is already scaled so (0,0)-(Size) fills the bitmap.</summary>
    public Vector2 Size { get; }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Pixels per canvas unit; painters rarely need it (hairlines, pixel-snapped details).</summary>
    public float Density { get; }

    /// <summary>Seeded from the sprite's name: the same sprite always gets the same "random" details.</summary>
    public Random Random { get; }

    public SKRect Bounds => new(0, 0, Size.X, Size.Y);
    public SKPoint Center => new(Size.X / 2, Size.Y / 2);

    /// <summary>A uniform number in [min, max) from <see cref="Random"/>.</summary>
    public float Range(float min, float max) => min + ((float)Random.NextDouble() * (max - min));
}
