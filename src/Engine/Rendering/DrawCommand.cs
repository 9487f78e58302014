using System.Numerics;

namespace FossilFriends.Engine;

public enum DrawKind
{
    Sprite,
    Text,
    PushClip,
    PopClip,
}

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// One thing to draw, already in screen pixels (origin top left, y down), so that a renderer only
/// copies it to the GPU. Sprites: <see cref="Position"/> is where the origin point lands,
/// <see cref="Size"/> the drawn size, <see cref="Origin"/> the rotation point inside the drawn
/// rectangle, <see cref="Rotation"/> degrees clockwise on screen. A radial fill below 1 draws a pie
/// of the sprite, clockwise from the top. Text: drawn inside the rectangle Position..Position+Size
/// with its alignment and pixel size; the renderer wraps it to the width.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Sprite? Sprite,
    RectF Source,
    Vector2 Position,
    Vector2 Size,
    Vector2 Origin,
    float Rotation,
    Color Tint,
    float RadialFill = 1f,
    string? Text = null,
    float FontSize = 0,
    TextAnchor Alignment = TextAnchor.MiddleCenter)
{
    public static DrawCommand Clip(RectF screenRect) =>
        new(DrawKind.PushClip, null, default, new Vector2(screenRect.X, screenRect.Y), screenRect.Size, default, 0, default);

    public static readonly DrawCommand Unclip = new(DrawKind.PopClip, null, default, default, default, default, 0, default);
}
