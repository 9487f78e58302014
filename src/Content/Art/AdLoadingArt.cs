using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The screen shown while an ad gets ready: a calm evening-pink sky over soft hills, the little
/// explorer waiting on the left under the first stars, and a clear band in the middle for the word and the thin bar.
/// </summary>
public static class AdLoadingArt
{
    /// <summary>Height (from the top) of the middle of the clear band for the text and the thin bar.</summary>
    public const float BandCentre = 600;

    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        Scenery.Sky(canvas, context.Bounds,
            [Palette.Mix(Palette.SunriseLilac, Palette.SkyLight, 0.3f), Palette.Mix(Palette.SunrisePink, Palette.Horizon, 0.55f), Palette.Horizon],
            [0f, 0.55f, 0.85f]);
        Scenery.Cloud(canvas, 300, 200, 260, Palette.SunrisePink, 0.8f);
        Scenery.Cloud(canvas, 1560, 150, 220, Palette.SunrisePink, 0.8f);
        Scenery.Cloud(canvas, 1000, 300, 150, Palette.SunrisePink, 0.6f);

        // The hills and the explorer sit inside what every window shows, so the explorer is never cut off.
        Scenery.Hill(canvas, Scenery.Points(-40, 800, 400, 772, 900, 796, 1400, 764, 1960, 790), h + 40,
            Palette.Mix(Palette.HillFar, Palette.SunriseLilac, 0.2f), Palette.HillFar, 3);
        Scenery.Hill(canvas, Scenery.Points(-40, 868, 500, 846, 1100, 872, 1600, 850, 1960, 864), h + 40, Palette.GrassLight, Palette.Grass);

        using (var glow = Paints.Radial(new SKPoint(w / 2, BandCentre), 560, [Palette.Fade(Palette.Cloud, 0.6f), Palette.Fade(Palette.Cloud, 0)]))
        {
            canvas.DrawRect(context.Bounds, glow);
        }

        // The first stars of the evening.
        foreach (var (x, y, r) in new[] { (160f, 520f, 16f), (1760f, 470f, 20f), (1630f, 690f, 12f), (260f, 380f, 12f), (1420f, 300f, 14f), (560f, 250f, 10f) })
        {
            using var star = SymbolShapes.Star(x, y, r, r * 0.4f, 4);
            canvas.Fill(star, Palette.Fade(Palette.Cloud, 0.75f));
        }

        var shown = Scenery.AlwaysShown;
        Plants.Fern(canvas, new SKPoint(shown.Right - 90, shown.Bottom + 20), 190, Palette.Leaf);
        canvas.Save();
        canvas.Translate(shown.Left + 40, shown.Bottom - 8 - (ExplorerArt.Size.Y * 1.3f));
        canvas.Scale(1.3f);
        ExplorerArt.Paint(canvas, context);
        canvas.Restore();
    }
}
