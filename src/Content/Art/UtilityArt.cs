/*
 * Paints two white sprites: a disc whose opacity falls in steps of a radial gradient to nothing at
 * its rim, and a solid fill.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Plain sprites the game tints: the soft glow dot and a white square.</summary>
public static class UtilityArt
{
    public static void PaintGlow(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        // The radius follows the width alone, so a canvas lower than it is wide cuts the glow off
        // above and below.
        var r = context.Width / 2;
        using var paint = Paints.Radial(
            context.Center, r,
            [SKColors.White, Palette.Fade(Palette.White, 0.85f), Palette.Fade(Palette.White, 0.45f), Palette.Fade(Palette.White, 0.12f), Palette.Fade(Palette.White, 0)],
            [0f, 0.22f, 0.5f, 0.78f, 1f]);
        canvas.DrawCircle(context.Center, r, paint);
    }

    public static void PaintWhite(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Clear(SKColors.White);
    }
}
