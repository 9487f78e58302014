/*
 * Paints one complete map picture in a single call, from back to front: sky, clouds, three hill
 * layers, the path, its stones, then trees and flowers. Each layer covers part of the one before,
 * so the order of the calls decides what hides what. Most positions are fixed numbers, while the
 * context supplies the bounds, the height and the random choices.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>A stand-in map: a sandy path winding over green hills, with stepping stones for the levels.</summary>
public static class MapBackdropArt
{
    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;

        Scenery.Sky(canvas, context.Bounds, [Palette.Sky, Palette.SkyLight, Palette.Horizon], [0f, 0.16f, 0.24f]);
        Scenery.Cloud(canvas, 380, 120, 200);
        Scenery.Cloud(canvas, 1460, 95, 240);
        Scenery.Hill(canvas, Scenery.Points(-40, 260, 400, 220, 900, 255, 1400, 215, 1960, 250), h + 40, Palette.HillFar, Palette.GrassLight, 3);
        Scenery.Hill(canvas, Scenery.Points(-40, 420, 500, 380, 1000, 430, 1500, 370, 1960, 420), h + 40, Palette.GrassLight, Palette.Grass);
        Scenery.Hill(canvas, Scenery.Points(-40, 700, 600, 650, 1200, 700, 1960, 640), h + 40, Palette.Grass, Palette.GrassDark);

        using var b = new SKPathBuilder();
        // Starting 40 units below the bottom edge keeps the blunt end of the stroke out of the
        // picture.
        b.MoveTo(240, h + 40);
        b.CubicTo(200, 900, 820, 930, 900, 760);
        b.CubicTo(980, 590, 420, 560, 560, 420);
        b.CubicTo(700, 290, 1200, 460, 1320, 330);
        b.CubicTo(1400, 250, 1560, 240, 1700, 230);
        using var path = b.Detach();
        // One path is stroked three times, each narrower: 104 under 92 leaves a 6-unit dark rim on
        // either side, and 52 adds a light centre.
        canvas.Outline(path, 104, Palette.Fade(Palette.OutlineFor(Palette.Sand), 0.7f));
        canvas.Outline(path, 92, Palette.Sand);
        canvas.Outline(path, 52, Palette.Fade(Palette.SandLight, 0.8f));

        using var measure = new SKPathMeasure(path, false, 1f);
        var stones = 9;
        for (var i = 1; i <= stones; i++)
        {
            // Dividing by stones + 1 puts the nine stones at 10% to 90% of the length, so none
            // lands on either end.
            if (measure.GetPositionAndTangent(measure.Length * i / (stones + 1), out var p, out _))
            {
                using var stone = Shapes.Oval(new SKRect(p.X - 34, p.Y - 24, p.X + 34, p.Y + 24));
                canvas.DropShadow(stone, 0, 5, 4);
                canvas.Sticker(stone, i % 2 == 0 ? Palette.Bone : Palette.SandShadow, 4);
            }
        }

        var random = context.Random;
        foreach (var (x, y, s) in new[] { (160f, 600f, 210f), (1120f, 560f, 240f), (1700f, 520f, 200f), (1500f, 880f, 230f), (700f, 330f, 150f), (320f, 360f, 140f) })
        {
            // Each tree takes one draw from the shared generator, so adding a tree shifts what
            // later draws from it return.
            Plants.RoundTree(canvas, x, y, s, random.Next(2) == 0 ? Palette.Leaf : Palette.Mix(Palette.Leaf, Palette.GrassLight, 0.4f));
        }

        SKColor[] petals = [Palette.Berry, Palette.Yellow, Palette.Lilac, Palette.Cloud];
        for (var i = 0; i < 16; i++)
        {
            // The y range needs h above 760 to stay ascending; sixteen flowers over four petals
            // give four of each colour.
            Scenery.Flower(canvas, context.Range(60, w - 60), context.Range(720, h - 40), context.Range(10, 14), petals[i % petals.Length]);
        }
    }
}
