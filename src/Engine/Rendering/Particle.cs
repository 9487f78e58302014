using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>One live particle, in the particle system's local units (canvas units on a canvas, world units elsewhere).</summary>
public struct Particle
{
    public Vector2 Position { readonly get; internal set; }
    public Vector2 Velocity { readonly get; internal set; }

    /// <summary>Drawn width; the height follows the sprite's shape.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Seconds lived so far, of simulated (scaled) time.</summary>
    public float Age { readonly get; internal set; }

    public float Lifetime { readonly get; internal set; }

    public Color StartColor { readonly get; internal set; }

    /// <summary>The colour it is drawn with now.</summary>
    public Color Color { readonly get; internal set; }
}
