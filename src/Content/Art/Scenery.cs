using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>Landscape pieces shared by the backdrops: skies, the sun, clouds, hills, grass and flowers.</summary>
public static class Scenery
{
    /// <summary>
    /// The part of a 1920x1080 screen picture that every window from 4:3 to about 2.7:1 shows when the
    /// picture covers the window: narrow windows cut the sides, wide ones the top and bottom. Whatever
    /// a child should see stays inside it.
    /// </summary>
    public static readonly SKRect AlwaysShown = new(250, 190, 1670, 890);

    /// <summary>Points from x,y pairs, for ridges and outlines written inline.</summary>
    public static SKPoint[] Points(params float[] xy)
    {
        ArgumentNullException.ThrowIfNull(xy);
        var points = new SKPoint[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new SKPoint(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }

    public static void Sky(SKCanvas canvas, SKRect rect, SKColor[] colors, float[] positions)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var paint = Paints.Vertical(rect.Top, rect.Bottom, colors, positions);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A warm sun with a wide soft halo.</summary>
    public static void Sun(SKCanvas canvas, float cx, float cy, float r, float halo)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var c = new SKPoint(cx, cy);
        using (var glow = Paints.Radial(c, halo, [Palette.Fade(Palette.SunriseYellow, 0.75f), Palette.Fade(Palette.SunriseYellow, 0.25f), Palette.Fade(Palette.SunriseYellow, 0)], [0.15f, 0.45f, 1f]))
        {
            canvas.DrawCircle(c, halo, glow);
        }

        using var disc = Shapes.Circle(cx, cy, r);
        using (var face = Paints.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.3f)), r * 1.3f, [new SKColor(0xFF, 0xF4, 0xB8), Palette.Sun, Palette.Orange], [0f, 0.55f, 1f]))
        {
            canvas.DrawPath(disc, face);
        }

        canvas.Outline(disc, r * 0.04f, Palette.Fade(Palette.OrangeDeep, 0.5f));
    }

    public static void Cloud(SKCanvas canvas, float cx, float baseY, float width, SKColor? tint = null, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var path = Shapes.Cloud(cx, baseY, width);
        var under = tint ?? Palette.SkyLight;
        // The layer (bounded to the cloud, so it stays cheap) fades the whole cloud at once.
        using var layer = Paints.Fill(Palette.Fade(Palette.White, alpha));
        var b = path.Bounds;
        canvas.SaveLayer(new SKRect(b.Left - width, b.Top - width, b.Right + width, b.Bottom + width), layer);
        canvas.DropShadow(path, 0, width * 0.03f, width * 0.03f, Palette.Fade(Palette.SkyDeep, 0.18f));
        canvas.FillVertical(path, Palette.Cloud, Palette.Mix(Palette.Cloud, under, 0.55f));
        canvas.Outline(path, width * 0.012f, Palette.Fade(Palette.Mix(under, Palette.SkyDeep, 0.5f), 0.45f));
        canvas.Restore();
    }

    /// <summary>A hill band: a smooth ridge through the points, shaded from its crest down.</summary>
    public static void Hill(SKCanvas canvas, SKPoint[] ridge, float bottom, SKColor top, SKColor low, float rim = 4f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var path = Shapes.Ridge(ridge, bottom);
        canvas.FillVertical(path, top, low);
        if (rim > 0)
        {
            canvas.Outline(path, rim, Palette.Fade(Palette.Darker(top, 0.35f), 0.6f));
        }
    }

    public static void GrassTuft(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float[] angles = [-32, -12, 8, 28];
        using var fill = Paints.Fill(color);
        using var line = Paints.Stroke(Palette.OutlineFor(color), size * 0.05f);
        foreach (var a in angles)
        {
            var rad = (a - 90) * MathF.PI / 180f;
            var len = size * (1 - (MathF.Abs(a) / 110f));
            var tip = new SKPoint(x + (MathF.Cos(rad) * len), y + (MathF.Sin(rad) * len));
            using var blade = Shapes.Leaf(new SKPoint(x, y), tip, size * 0.22f, a > 0 ? -0.08f : 0.08f);
            canvas.DrawPath(blade, fill);
            canvas.DrawPath(blade, line);
        }
    }

    public static void Flower(SKCanvas canvas, float x, float y, float r, SKColor petals)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var stem = Paints.Stroke(Palette.GrassDark, r * 0.28f);
        canvas.DrawLine(x, y, x, y + (r * 2.6f), stem);
        var petalsParts = new SKPath[5];
        for (var i = 0; i < 5; i++)
        {
            var a = ((i * 72) - 90) * MathF.PI / 180f;
            petalsParts[i] = Shapes.Circle(x + (MathF.Cos(a) * r * 0.62f), y + (MathF.Sin(a) * r * 0.62f), r * 0.5f);
        }

        using var flower = Shapes.Merge(petalsParts);
        canvas.Fill(flower, petals);
        canvas.Outline(flower, r * 0.12f, Palette.OutlineFor(petals));
        using var heart = Shapes.Circle(x, y, r * 0.36f);
        canvas.Fill(heart, Palette.Yellow);
        canvas.Outline(heart, r * 0.1f, Palette.OutlineFor(Palette.Yellow));
    }

    public static void Pebble(SKCanvas canvas, float x, float y, float r, Random random, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var path = Shapes.Blob(x, y, r, r * 0.7f, 0.18f, random);
        canvas.FillVertical(path, Palette.Lighter(color, 0.25f), color);
        canvas.Outline(path, Math.Max(1.5f, r * 0.14f), Palette.OutlineFor(color));
    }
}
