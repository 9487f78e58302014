using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>The digging stage's tools and effects: the pickaxe and the dust puff of a strike.</summary>
public static class DigToolArt
{
    public static readonly Vector2 PickaxeSize = new(260, 320);

    /// <summary>The grip, as a fraction from the bottom left: the pickaxe swings about the child's hand.</summary>
    public static readonly Vector2 PickaxePivot = new(0.5f, 0.14f);

    /// <summary>The head's left point, the one that strikes, in sprite units from the bottom left.</summary>
    public static readonly Vector2 PickaxeStrikePoint = new(14, PickaxeSize.Y - 90);

    public static readonly Vector2 DustSize = new(220, 150);

    private static readonly SKColor Steel = Palette.Mix(Palette.Bone, Palette.SkyDeep, 0.35f);

    /// <summary>Head up: a curved two-pointed steel head on a wooden handle with a wrapped grip.</summary>
    public static void PaintPickaxe(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        var cx = w / 2;
        using var handle = Shapes.RoundRect(new SKRect(cx - 15, 40, cx + 15, h - 10), 15);
        canvas.DropShadow(handle, 6, 6, 6);
        using (var wood = Paints.Horizontal(cx - 15, cx + 15, [Palette.Lighter(Palette.EarthLight, 0.2f), Palette.EarthLight, Palette.Earth], [0f, 0.45f, 1f]))
        {
            canvas.DrawPath(handle, wood);
        }

        canvas.Inside(handle, c =>
        {
            using var grain = Paints.Stroke(Palette.Fade(Palette.Earth, 0.5f), 2.5f);
            c.DrawLine(cx - 4, 80, cx - 2, 220, grain);
            c.DrawLine(cx + 6, 120, cx + 5, 200, grain);
        });
        canvas.Outline(handle, 4, Palette.OutlineFor(Palette.Earth));

        // The grip the pivot sits on, wrapped in bright tape.
        var gripTop = h * (1 - PickaxePivot.Y) - 34;
        using var grip = Shapes.RoundRect(new SKRect(cx - 19, gripTop, cx + 19, gripTop + 68), 16);
        canvas.Sticker(grip, Palette.Orange, 4);
        using var wrap = Paints.Stroke(Palette.Fade(Palette.OrangeDeep, 0.8f), 4);
        for (var y = gripTop + 14; y < gripTop + 62; y += 14)
        {
            canvas.DrawLine(cx - 17, y + 4, cx + 17, y - 4, wrap);
        }

        using var b = new SKPathBuilder();
        b.MoveTo(10, 92);
        b.CubicTo(50, 40, 100, 26, cx, 26);
        b.CubicTo(w - 100, 26, w - 50, 40, w - 10, 92);
        b.CubicTo(w - 60, 66, w - 100, 62, cx, 66);
        b.CubicTo(100, 62, 60, 66, 10, 92);
        b.Close();
        using var head = b.Detach();
        canvas.DropShadow(head, 4, 6, 6);
        canvas.Sticker(head, Steel, 5);
        canvas.Gloss(head, 0.5f, 0.4f);
        using var collar = Shapes.RoundRect(new SKRect(cx - 26, 16, cx + 26, 78), 14);
        canvas.Sticker(collar, Palette.Darker(Steel, 0.15f), 4.5f);
        canvas.Shine(cx - 8, 32, 10, 5, 0.7f);
    }

    /// <summary>A puffy sandy cloud with a soft rim and a few flying grains; paler towards its edges.</summary>
    public static void PaintDust(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        using var cloud = Shapes.Merge(
            Shapes.Circle(62, 94, 36), Shapes.Circle(104, 74, 46), Shapes.Circle(150, 84, 40),
            Shapes.Circle(178, 106, 26), Shapes.Circle(90, 112, 30), Shapes.Circle(132, 114, 30));
        using var layer = Paints.Fill(Palette.Fade(Palette.White, 0.88f));
        canvas.SaveLayer(layer);
        using (var fill = Paints.Radial(new SKPoint(110, 84), 110, [Palette.Cloud, Palette.SandLight, Palette.Sand], [0.2f, 0.6f, 1f]))
        {
            canvas.DrawPath(cloud, fill);
        }

        canvas.Outline(cloud, 4, Palette.Fade(Palette.OutlineFor(Palette.Sand), 0.45f));
        canvas.Restore();
        foreach (var (x, y, r) in new[] { (22f, 58f, 6f), (204f, 64f, 5.5f), (36f, 130f, 5f), (198f, 130f, 6f), (112f, 16f, 5f), (64f, 34f, 4.5f), (166f, 34f, 4.5f) })
        {
            using var grain = Shapes.Circle(x, y, r);
            canvas.Sticker(grain, Palette.SandShadow, 1.8f);
        }
    }
}
