/*
 * Builds a painter for one tile of the wide map: For checks the tile number and returns a
 * delegate, and Paint does the work when that delegate runs. Paint moves the canvas left by the
 * tile's offset, so its helpers work in map coordinates and neighbouring tiles meet at their
 * seams. That holds only while shapes, colours and random numbers depend on map position and not
 * on the tile; left and right serve to size the sky and skip what is out of view. Layers go down
 * from back to front, so the order of calls in Paint matters.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// Paints one tile of the long map. Each tile paints the same map-wide picture, shifted so that its
/// own stretch fills the sprite: the sky, the far hills with a canyon and a volcano on the horizon,
/// the ground whose colour turns from meadow to jungle to canyon to volcano foothills, the path with
/// its clearings and footprints, and the things of <see cref="MapDecor"/>.
/// </summary>
public static class MapTileArt
{
    /// <summary>
    /// Extra reach beyond both tile edges when props are chosen. Together with 1.2 sizes in Paint,
    /// a prop of size 100 is drawn while its base lies less than 540 outside the tile, so wide
    /// props are not cut off at a seam.
    /// </summary>
    private const float Margin = 420;

    public static Action<SKCanvas, PaintContext> For(int tile)
    {
        // Checked here and not inside the delegate, so a bad number fails at the call to For
        // instead of later, during painting.
        if (tile < 0 || tile >= MapLayout.TileCount)
        {
            throw new ArgumentOutOfRangeException(nameof(tile), $"The map has tiles 0 to {MapLayout.TileCount - 1}, not {tile}.");
        }

        return (canvas, context) => Paint(canvas, context, tile);
    }

    private static void Paint(SKCanvas canvas, PaintContext context, int tile)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var left = tile * MapLayout.TileWidth;
        var right = left + MapLayout.TileWidth;
        var h = MapLayout.TileHeight;
        canvas.Save();
        // From here on x runs along the whole map: for tile 2, map x = 2 * TileWidth lands on
        // sprite x 0.
        canvas.Translate(-left, 0);
        var view = new SKRect(left, 0, right, h);

        Scenery.Sky(canvas, view, [Palette.Sky, Palette.SkyLight, Palette.Horizon], [0f, 0.2f, 0.34f]);
        Scenery.Sun(canvas, 1480, 130, 64, 300);
        foreach (var (x, y, size) in Clouds)
        {
            if (x + size > left - 40 && x - size < right + 40)
            {
                Scenery.Cloud(canvas, x, y, size);
            }
        }

        Canyon(canvas, left, right);
        canvas.Save();
        // Read these from last to first: the inner Translate brings the point (0, 650) given to
        // Volcano to the origin, Scale shrinks about it, and the outer Translate sets it at map
        // (6900, 400). Changing 0.62 thus resizes the volcano without moving that point.
        canvas.Translate(6900, 400);
        canvas.Scale(0.62f);
        canvas.Translate(0, -650);
        HomeBackdropArt.Volcano(canvas, 0, 650);
        canvas.Restore();

        // The three ridges have base heights 360, 450 and 560, far to near. They must follow the
        // canyon and volcano, which are anchored at y 392 and 400 and need the hills in front of
        // them.
        Scenery.Hill(canvas, Ridge(360, 26, 0.0013f, 1.3f), h + 40, Palette.Mix(Palette.HillFar, Palette.SkyLight, 0.3f), Palette.HillFar, 3);
        Band(canvas, Ridge(450, 34, 0.0011f, 0.2f), [Palette.GrassLight, Palette.Mix(Palette.GrassLight, Palette.Leaf, 0.35f), Palette.Mix(Palette.Sand, Palette.SandShadow, 0.5f), Palette.Mix(Palette.GrassLight, Palette.Orange, 0.12f)], 0.14f);
        Band(canvas, Ridge(560, 40, 0.0009f, 2.1f), [Palette.Grass, Palette.Mix(Palette.Grass, Palette.LeafDark, 0.3f), Palette.Mix(Palette.SandShadow, Palette.EarthLight, 0.45f), Palette.Mix(Palette.Grass, Palette.Orange, 0.14f)], 0.22f);
        Dapples(canvas, left, right);

        MapPathArt.Paint(canvas, left, right);
        foreach (var item in MapDecor.Items)
        {
            if (item.Base.X + (item.Size * 1.2f) > left - Margin && item.Base.X - (item.Size * 1.2f) < right + Margin)
            {
                MapProps.Draw(canvas, item);
            }
        }

        canvas.Restore();
    }

    private static readonly (float X, float Y, float Size)[] Clouds =
    [
        (380, 120, 200), (1000, 80, 150), (1900, 140, 240), (2650, 90, 180), (3400, 130, 220),
        (3880, 70, 150), (4500, 120, 230), (5200, 90, 170), (5760, 130, 210), (6350, 80, 160), (7300, 120, 220),
    ];

    /// <summary>A ridge across the whole map from two slow waves: the same points for every tile.</summary>
    private static SKPoint[] Ridge(float baseY, float amplitude, float frequency, float phase)
    {
        var points = new List<SKPoint>();
        for (var x = -200f; x <= MapLayout.Width + 200; x += 240)
        {
            // The second wave has 0.45 of the amplitude, so points stay within 1.45 amplitudes of
            // baseY: base 450 with amplitude 34 gives about 401 to 499.
            var y = baseY + (amplitude * MathF.Sin((x * frequency) + phase)) + (amplitude * 0.45f * MathF.Sin((x * frequency * 2.7f) + (phase * 1.7f)));
            points.Add(new SKPoint(x, y));
        }

        return [.. points];
    }

    /// <summary>A ground band coloured region by region (a gradient along the whole map), darker towards the bottom.</summary>
    private static void Band(SKCanvas canvas, SKPoint[] ridge, SKColor[] regions, float shade)
    {
        using var path = Shapes.Ridge(ridge, MapLayout.TileHeight + 40);
        // Each region colour stands twice to hold a flat stretch between two stops, with a blend
        // to the next. Region 0 is plain up to 19% of the map, then turns into region 1 by 31%.
        SKColor[] colors = [regions[0], regions[0], regions[1], regions[1], regions[2], regions[2], regions[3], regions[3]];
        float[] stops = [0f, 0.19f, 0.31f, 0.44f, 0.56f, 0.69f, 0.81f, 1f];
        using (var paint = Paints.Horizontal(0, MapLayout.Width, colors, stops))
        {
            canvas.DrawPath(path, paint);
        }

        var top = ridge.Min(p => p.Y);
        using (var dark = Paints.Vertical(top, MapLayout.TileHeight, [Palette.Fade(Palette.EarthDark, 0), Palette.Fade(Palette.EarthDark, shade)]))
        {
            canvas.DrawPath(path, dark);
        }

        canvas.Outline(path, 4, Palette.Fade(Palette.OutlineFor(Palette.Grass), 0.35f));
    }

    /// <summary>Flat-topped buttes on the far horizon above the canyon region.</summary>
    private static void Canyon(SKCanvas canvas, float left, float right)
    {
        foreach (var (x, width, height) in new[] { (4150f, 300f, 110f), (4600f, 420f, 150f), (5150f, 260f, 95f), (5560f, 340f, 125f) })
        {
            if (x + width < left - 40 || x - width > right + 40)
            {
                continue;
            }

            // A trapezium on the line y 392: for x 4150, width 300 and height 110 the base runs
            // from 4000 to 4300 and the top from 4036 to 4258 at y 282.
            using var butte = Shapes.Polygon(
                new(x - (width / 2), 392), new(x - (width * 0.38f), 392 - height), new(x + (width * 0.36f), 392 - height), new(x + (width / 2), 392));
            var rock = Palette.Mix(Palette.Volcano, Palette.SkyLight, 0.35f);
            using var soft = Paints.Stroke(rock, 16);
            soft.Style = SKPaintStyle.StrokeAndFill;
            using (var lit = Paints.Horizontal(x - (width / 2), x + (width / 2), [Palette.Lighter(rock, 0.15f), rock, Palette.Darker(rock, 0.08f)], [0.2f, 0.55f, 0.9f]))
            {
                // Stroke and fill together grow the butte by 8 on all sides, and the round joins
                // soften its corners.
                lit.Style = SKPaintStyle.StrokeAndFill;
                lit.StrokeWidth = 16;
                lit.StrokeJoin = SKStrokeJoin.Round;
                canvas.DrawPath(butte, lit);
            }

            canvas.Inside(butte, c =>
            {
                using var layer = Paints.Fill(Palette.Fade(Palette.VolcanoShade, 0.25f));
                c.DrawRect(new SKRect(x - width, 392 - (height * 0.56f), x + width, 392 - (height * 0.47f)), layer);
                c.DrawRect(new SKRect(x - width, 392 - (height * 0.28f), x + width, 392 - (height * 0.22f)), layer);
                using var cap = Paints.Fill(Palette.Fade(Palette.Lighter(rock, 0.5f), 0.6f));
                c.DrawRect(new SKRect(x - width, 392 - height - 10, x + width, 392 - height + 6), cap);
            });
            canvas.Outline(butte, 3, Palette.Fade(Palette.OutlineFor(rock), 0.35f));
        }
    }

    /// <summary>Big soft patches, lighter and darker, so the wide ground is not one flat colour.</summary>
    private static void Dapples(SKCanvas canvas, float left, float right)
    {
        // The fixed seed gives each tile the same 64 patches, so one that crosses a seam continues
        // on the next tile.
        var random = new Random(7);
        for (var i = 0; i < 64; i++)
        {
            var x = (float)random.NextDouble() * MapLayout.Width;
            var y = 560 + ((float)random.NextDouble() * 500);
            var rx = 140 + ((float)random.NextDouble() * 220);
            var light = random.Next(2) == 0;
            // Skip only after all four random draws; leaving earlier would shift the sequence for
            // later patches, differently on each tile.
            if (x + rx < left - 40 || x - rx > right + 40)
            {
                continue;
            }

            var c = new SKPoint(x, y);
            using var paint = Paints.Radial(c, rx, [Palette.Fade(light ? Palette.Cloud : Palette.EarthDark, light ? 0.12f : 0.07f), Palette.Fade(light ? Palette.Cloud : Palette.EarthDark, 0)]);
            canvas.Save();
            // Squashes the circle about its own centre: rx 200 becomes an ellipse reaching 200
            // sideways and 80 up and down.
            canvas.Scale(1, 0.4f, x, y);
            canvas.DrawCircle(c, rx, paint);
            canvas.Restore();
        }
    }
}
