using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The loading bars: an ivory frame with a recessed track, and a bright candy-striped fill that sits
/// inside it. The big bar is the splash screen's; the thin one waits under the ad loading screen.
/// </summary>
public static class LoadingBarArt
{
    public static readonly Vector2 FrameSize = new(1000, 110);
    public static readonly Vector2 FillSize = new(960, 70);

    /// <summary>The thin frame; its fill sits inside it, inset 12 units on every side.</summary>
    public static readonly Vector2 ThinFrameSize = new(640, 44);
    public static readonly Vector2 ThinFillSize = new(616, 20);

    public static void PaintFrame(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Centred on the fill's place (inset 20 all round), with a little room below for the shadow.
        Frame(canvas, context.Bounds, new SKSize(4, 6), new SKSize(14, 16), 5, 3, 12);
    }

    public static void PaintFill(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Fill(canvas, context.Bounds, 1, 22, 8);
    }

    public static void PaintThinFrame(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Frame(canvas, context.Bounds, new SKSize(2, 3), new SKSize(8, 9), 3, 2, 5);
    }

    public static void PaintThinFill(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Fill(canvas, context.Bounds, 0.5f, 10, 3);
    }

    private static void Frame(SKCanvas canvas, SKRect bounds, SKSize outerInset, SKSize trackInset, float line, float shadow, float shade)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var outer = new SKRect(outerInset.Width, outerInset.Height, bounds.Width - outerInset.Width, bounds.Height - outerInset.Height);
        using var frame = Shapes.RoundRect(outer, outer.Height / 2);
        canvas.DropShadow(frame, 0, shadow, shadow - 1);
        canvas.FillVertical(frame, Palette.Bone, Palette.BoneShade);
        canvas.Outline(frame, line, Palette.OutlineFor(Palette.BoneShade));

        var track = new SKRect(trackInset.Width, trackInset.Height, bounds.Width - trackInset.Width, bounds.Height - trackInset.Height);
        using var groove = Shapes.RoundRect(track, track.Height / 2);
        canvas.FillVertical(groove, Palette.Mix(Palette.SandShadow, Palette.Earth, 0.25f), Palette.SandShadow);
        canvas.InnerShade(groove, Palette.Fade(Palette.EarthDark, 0.5f), shade, 0.5f);
        canvas.Outline(groove, line * 0.6f, Palette.Fade(Palette.OutlineFor(Palette.SandShadow), 0.7f));
    }

    private static void Fill(SKCanvas canvas, SKRect bounds, float inset, float glossInset, float shade)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var rect = new SKRect(inset, inset, bounds.Width - inset, bounds.Height - inset);
        using var bar = Shapes.RoundRect(rect, rect.Height / 2);
        using (var fill = Paints.Vertical(rect.Top, rect.Bottom, [Palette.Yellow, Palette.Orange, Palette.OrangeDeep], [0.05f, 0.55f, 1f]))
        {
            canvas.DrawPath(bar, fill);
        }

        // Slanted stripes repeat all along the bar, so any crop from the right looks the same.
        var k = rect.Height / 68f;
        canvas.Inside(bar, c =>
        {
            using var stripe = Paints.Fill(Palette.Fade(Palette.White, 0.2f));
            for (var x = -40f * k; x < bounds.Width + (40 * k); x += 56 * k)
            {
                using var band = Shapes.Polygon(new(x, rect.Bottom), new(x + (24 * k), rect.Bottom), new(x + (54 * k), rect.Top), new(x + (30 * k), rect.Top));
                c.DrawPath(band, stripe);
            }
        });
        using var gloss = Shapes.RoundRect(new SKRect(rect.Left + glossInset, rect.Top + (8 * k), rect.Right - glossInset, rect.Top + (24 * k)), 8 * k);
        canvas.Fill(gloss, Palette.Fade(Palette.White, 0.45f));
        canvas.InnerShade(bar, Palette.Fade(Palette.Darker(Palette.OrangeDeep, 0.2f), 0.45f), shade, 0.6f);
    }
}
