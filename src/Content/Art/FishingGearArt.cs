using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The rope and the tongs at its end: a thick twisted cord (shaded along its length only, so it can
/// be stretched to any length), a brass hinge and two red-handled jaws with rounded grips; and the
/// drop that splashes up where the tongs meet the water.
/// </summary>
public static class FishingGearArt
{
    public static readonly Vector2 RopeSize = new(26, 256);
    public static readonly Vector2 HingeSize = new(70, 70);
    public static readonly Vector2 JawSize = new(64, 124);

    /// <summary>The jaw turns about its hinge end, near the top of the sprite on the side facing the other jaw.</summary>
    public static readonly Vector2 JawPivot = new(1 - (14f / 64f), 1 - (12f / 124f));

    public static readonly Vector2 DropSize = new(40, 52);

    private static readonly SKColor Cord = new(0xE9, 0xC9, 0x8B);
    private static readonly SKColor Steel = Palette.Mix(new SKColor(0x8A, 0x9B, 0xB0), Palette.Bone, 0.25f);

    public static void PaintRope(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        using var shade = Paints.Horizontal(3, w - 3, [Palette.Darker(Cord, 0.35f), Palette.Lighter(Cord, 0.35f), Cord, Palette.Darker(Cord, 0.45f)], [0f, 0.35f, 0.6f, 1f]);
        canvas.DrawRect(new SKRect(3, 0, w - 3, h), shade);
        using var edge = Paints.Stroke(Palette.OutlineFor(Cord), 3);
        canvas.DrawLine(3, 0, 3, h, edge);
        canvas.DrawLine(w - 3, 0, w - 3, h, edge);
    }

    /// <summary>The hinge where the rope ties on: a brass ring around a bolt.</summary>
    public static void PaintHinge(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var c = context.Center;
        using var ring = Shapes.Circle(c.X, c.Y, 28);
        canvas.DropShadow(ring, 2, 4, 4);
        canvas.FillRounded(ring, Palette.Yellow, 0.4f, 0.2f);
        canvas.Outline(ring, 4, Palette.OutlineFor(Palette.Yellow));
        using var bolt = Shapes.Circle(c.X, c.Y, 11);
        canvas.Sticker(bolt, Steel, 3);
        canvas.Shine(c.X - 9, c.Y - 12, 8, 5, 0.7f);
    }

    /// <summary>The left jaw: a steel arm bowing outwards with a red grip, hooking back in at a rounded tip.</summary>
    public static void PaintJaw(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var hinge = new SKPoint(w - 14, 12);
        using var b = new SKPathBuilder();
        b.MoveTo(hinge.X - 8, hinge.Y);
        b.CubicTo(10, 30, 4, 70, 18, h - 30);
        b.CubicTo(24, h - 14, 40, h - 8, w - 8, h - 14);
        b.LineTo(w - 6, h - 30);
        b.CubicTo(38, h - 30, 32, h - 40, 30, h - 52);
        b.CubicTo(26, 70, 34, 36, hinge.X + 8, hinge.Y + 8);
        b.Close();
        using var arm = b.Detach();
        canvas.DropShadow(arm, 3, 5, 4);
        canvas.FillRounded(arm, Steel, 0.35f, 0.2f);
        canvas.Outline(arm, 4, Palette.OutlineFor(Steel));
        using var grip = Shapes.RoundRect(new SKRect(10, 40, 34, 86), 12);
        canvas.Sticker(grip, Palette.Berry, 3);
        using var pad = Shapes.Circle(w - 14, h - 22, 10);
        canvas.Sticker(pad, Palette.BerryDeep, 3);
    }

    /// <summary>A drop of water, light in the middle, for the splash.</summary>
    public static void PaintDrop(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        using var drop = Shapes.Egg(new SKRect(4, 2, w - 4, h - 2));
        using var fill = Paints.Radial(new SKPoint(w * 0.4f, h * 0.55f), w * 0.7f, [Palette.White, new SKColor(0xB8, 0xEE, 0xEA), new SKColor(0x5C, 0xC9, 0xD6)], [0f, 0.5f, 1f]);
        canvas.DrawPath(drop, fill);
        canvas.Outline(drop, 2.5f, Palette.Fade(new SKColor(0x2A, 0x7C, 0x95), 0.7f));
    }
}
