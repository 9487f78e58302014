using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The digging stage's ground: a cliff face seen from the front, with a strip of grass and sky at the
/// top and soft bands of sand and earth below, dotted with pebbles and faint shell prints (nothing that
/// looks like a crack, so the dig spots stay the only cracks on screen). The
/// bands stay mid-toned so the dark cracks and the ivory bones stand out on them.
/// </summary>
public static class DigGroundArt
{
    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;
        Scenery.Sky(canvas, new SKRect(0, 0, w, 200), [Palette.Sky, Palette.SkyLight], [0f, 1f]);
        Scenery.Cloud(canvas, 300, 90, 170);
        Scenery.Cloud(canvas, 1500, 70, 140);

        SKColor[] layers =
        [
            Palette.Mix(Palette.Sand, Palette.SandLight, 0.3f),
            Palette.Mix(Palette.Sand, Palette.SandShadow, 0.5f),
            Palette.Mix(Palette.SandShadow, Palette.EarthLight, 0.4f),
            Palette.Mix(Palette.EarthLight, Palette.Sand, 0.2f),
            Palette.Mix(Palette.EarthLight, Palette.Earth, 0.3f),
        ];
        float[] tops = [150, 330, 520, 720, 900];
        for (var i = 0; i < layers.Length; i++)
        {
            var y = tops[i];
            var ridge = Scenery.Points(-40, y + 10, 300, y - 14, 700, y + 12, 1100, y - 10, 1500, y + 14, 1960, y - 6);
            Scenery.Hill(canvas, ridge, h + 40, Palette.Lighter(layers[i], 0.08f), Palette.Darker(layers[i], 0.06f), 0);
            using var path = Shapes.Ridge(ridge, h + 40);
            using var edge = Paints.Stroke(Palette.Fade(Palette.Darker(layers[i], 0.35f), 0.45f), 5);
            canvas.DrawPath(path, edge);
            using var light = Paints.Stroke(Palette.Fade(Palette.Lighter(layers[i], 0.45f), 0.5f), 3);
            canvas.Save();
            canvas.Translate(0, 6);
            canvas.DrawPath(path, light);
            canvas.Restore();
        }

        Grass(canvas, w);
        var random = context.Random;
        for (var i = 0; i < 70; i++)
        {
            var y = context.Range(220, h - 10);
            var tone = y < 520 ? Palette.SandShadow : y < 900 ? Palette.EarthLight : Palette.Earth;
            Scenery.Pebble(canvas, context.Range(10, w - 10), y, context.Range(6, 18), random, i % 4 == 0 ? Palette.Mix(tone, Palette.Volcano, 0.4f) : tone);
        }

        for (var i = 0; i < 6; i++)
        {
            Fossils.Ammonite(canvas, context.Range(80, w - 80), context.Range(400, h - 60), context.Range(22, 34), Palette.Fade(Palette.EarthDark, 0.18f));
        }
    }

    private static void Grass(SKCanvas canvas, float w)
    {
        var ridge = Scenery.Points(-40, 160, 400, 146, 900, 164, 1400, 148, 1960, 158);
        using var turf = Shapes.Ridge(ridge, 200);
        canvas.FillVertical(turf, Palette.GrassLight, Palette.Grass);
        using var lip = Paints.Stroke(Palette.OutlineFor(Palette.Grass), 4);
        canvas.DrawPath(turf, lip);
        for (var x = 20f; x < w; x += 60 + (30 * MathF.Abs(MathF.Sin(x * 0.7f))))
        {
            Scenery.GrassTuft(canvas, x, 160 + (8 * MathF.Sin(x * 0.01f)), 28 + (10 * MathF.Abs(MathF.Cos(x))), Palette.Grass);
        }
    }
}
