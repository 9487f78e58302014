using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>The fossil look: ivory with a warm shade along the lower edge, painted details, a soft brown outline.</summary>
public static class BoneFinish
{
    public static readonly SKColor Hollow = Palette.Mix(Palette.BoneShade, Palette.EarthLight, 0.45f);
    public static readonly SKColor Line = Palette.OutlineFor(Palette.BoneShade);

    public static void Paint(SKCanvas canvas, SKPath shape, Action<SKCanvas>? details)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(shape);
        var b = shape.Bounds;
        var shade = Math.Clamp(Math.Min(b.Width, b.Height) * 0.08f, 4f, 9f);
        canvas.FillRounded(shape, Palette.Bone, 0.35f, 0.2f);
        canvas.InnerShade(shape, Palette.Fade(Palette.BoneShade, 0.85f), shade);
        if (details is not null)
        {
            canvas.Inside(shape, details);
        }

        canvas.Outline(shape, DinoBone.OutlineWidth, Line);
    }

    /// <summary>A hollow in the bone (an eye socket, a nostril, a window in a frill): darker ivory with a soft rim.</summary>
    public static void Hole(SKCanvas canvas, SKPath hole)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hole);
        canvas.FillVertical(hole, Palette.Darker(Hollow, 0.15f), Hollow);
        canvas.Outline(hole, 3.5f, Palette.Fade(Line, 0.85f));
    }

    /// <summary>A thin groove, such as the line between the jaws.</summary>
    public static void Groove(SKCanvas canvas, SKPath line, float width = 3.5f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Outline(line, width, Palette.Fade(Line, 0.8f));
    }
}
