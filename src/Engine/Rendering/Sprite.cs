using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// A region of a texture with its design size in canvas units. The painter paints at the window's
/// pixel density, so <see cref="Size"/> (design units) and the source rectangle (pixels) differ.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF source, Vector2 size, Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Name = name;
        Texture = texture;
        Source = source;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public Sprite(string name, Texture texture, Vector2 size, Vector2? pivot = null, Vector4 border = default)
        : this(name, texture, new RectF(0, 0, texture.Width, texture.Height), size, pivot, border)
    {
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Pixel rectangle inside the texture, top-left origin.</summary>
    public RectF Source { get; }

    /// <summary>Width and height in canvas units (1080 units = screen height).</summary>
    public Vector2 Size { get; }

    /// <summary>Pivot as a fraction of the size, (0,0) = bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border in canvas units: left, bottom, right, top. Zero means not sliced.</summary>
    public Vector4 Border { get; }

    /// <summary>Pixels per canvas unit of this sprite's painting.</summary>
    public float Density => Source.Width / Size.X;

    public override string ToString() => Name;
}
