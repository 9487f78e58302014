using System.Numerics;
using FossilFriends.Engine;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>How one sprite is painted: its design size, pivot, slicing border and painter function.</summary>
public sealed record ArtRecipe(string Name, Vector2 Size, Action<SKCanvas, PaintContext> Draw, Vector2? Pivot = null, Vector4 Border = default)
{
    public Sprite Paint(float density) => SpritePainter.Paint(Name, Size, density, Draw, Pivot, Border);
}
