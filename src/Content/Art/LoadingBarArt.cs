using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>The loading bar: an ivory frame with a recessed track, and a bright candy-striped fill.</summary>
public static class LoadingBarArt
{
    public static readonly Vector2 FrameSize = new(1000, 110);
    public static readonly Vector2 FillSize = new(960, 70);

    public static void PaintFrame(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // Centred on the fill's place (inset 20 all round), with a little room below for the shadow.
        var outer = new SKRect(4, 6, context.Width - 4, context.Height - 6);
        using var frame = Shapes.RoundRect(outer, outer.Height / 2);
        canvas.DropShadow(frame, 0, 3, 2);
        canvas.FillVertical(frame, Palette.Bone, Palette.BoneShade);
        canvas.Outline(frame, 5, Palette.OutlineFor(Palette.BoneShade));

        var track = new SKRect(14, 16, context.Width - 14, context.Height - 16);
        using var groove = Shapes.RoundRect(track, track.Height / 2);
        canvas.FillVertical(groove, Palette.Mix(Palette.SandShadow, Palette.Earth, 0.25f), Palette.SandShadow);
        canvas.InnerShade(groove, Palette.Fade(Palette.EarthDark, 0.5f), 12, 0.5f);
        canvas.Outline(groove, 3, Palette.Fade(Palette.OutlineFor(Palette.SandShadow), 0.7f));
    }

    public static void PaintFill(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var rect = new SKRect(1, 1, context.Width - 1, context.Height - 1);
        using var bar = Shapes.RoundRect(rect, rect.Height / 2);
        using (var fill = Paints.Vertical(rect.Top, rect.Bottom, [Palette.Yellow, Palette.Orange, Palette.OrangeDeep], [0.05f, 0.55f, 1f]))
        {
            canvas.DrawPath(bar, fill);
        }

        // Slanted stripes repeat all along the bar, so any crop from the right looks the same.
        canvas.Inside(bar, c =>
        {
            using var stripe = Paints.Fill(Palette.Fade(Palette.White, 0.2f));
            for (var x = -40f; x < context.Width + 40; x += 56)
            {
                using var band = Shapes.Polygon(new(x, rect.Bottom), new(x + 24, rect.Bottom), new(x + 54, rect.Top), new(x + 30, rect.Top));
                c.DrawPath(band, stripe);
            }
        });
        using var gloss = Shapes.RoundRect(new SKRect(rect.Left + 22, rect.Top + 8, rect.Right - 22, rect.Top + 24), 8);
        canvas.Fill(gloss, Palette.Fade(Palette.White, 0.45f));
        canvas.InnerShade(bar, Palette.Fade(Palette.Darker(Palette.OrangeDeep, 0.2f), 0.45f), 8, 0.6f);
    }
}
