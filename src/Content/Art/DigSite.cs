/*
 * Paints the sandy foreground over whatever the canvas already holds, from back to front: the
 * hill, the pit with its bones, the heap, flags and tools, and last the pebbles. Draw places
 * nearly everything at fixed pixel positions and calls the private helpers for single props. The
 * ribs are drawn in two passes, clipped first to the pit and then to the area above it, and only
 * the pebbles are scattered at random.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>The sandy foreground of the home screen: a dig pit with a rib cage and bones, tools and flags.</summary>
public static class DigSite
{
    public static void Draw(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var h = context.Height;

        // The ridge runs from x -40 to 1960 and the hill down to h + 40, which keeps its side and
        // bottom edges out of view on a canvas 1920 wide.
        Scenery.Hill(canvas, Scenery.Points(-40, 800, 300, 770, 700, 792, 1100, 772, 1500, 790, 1960, 764), h + 40,
            Palette.SandLight, Palette.Sand, 4);

        // The pit: a shaded hollow whose far rim is drawn over the bones sticking out of it.
        var pit = new SKRect(640, 860, 1340, 1020);
        using var hollow = Shapes.Oval(pit);
        canvas.FillVertical(hollow, Palette.Mix(Palette.SandShadow, Palette.Earth, 0.35f), Palette.SandShadow);
        canvas.InnerShade(hollow, Palette.Fade(Palette.EarthDark, 0.35f), 30, 0.6f);
        canvas.Outline(hollow, 4, Palette.Fade(Palette.OutlineFor(Palette.SandShadow), 0.8f));

        canvas.Inside(hollow, c =>
        {
            // A spine with ribs curving up out of the sand, the way a child pictures a dig.
            Fossils.Bone(c, new SKPoint(720, 985), new SKPoint(1260, 955), 30);
            // Rib feet climb 6 pixels per rib to follow the tilted spine, from (790, 985) to
            // (1170, 961). The first rib's last point is at y 835, above the pit's top at 860, so
            // the clip cuts it off here.
            for (var i = 0; i < 5; i++)
            {
                var x = 790 + (i * 95);
                var baseY = 985 - (i * 6);
                Fossils.Rib(c, new SKPoint(x, baseY), new SKPoint(x - 60, baseY - 120), new SKPoint(x + 30, baseY - 150), 20);
            }
        });

        // Ribs stand up above the pit's rim too: redraw their tops outside the hollow.
        using var aboveRim = Shapes.Polygon(new(600, 700), new(1380, 700), new(1380, 900), new(600, 900));
        // Op gives null when it fails; the fallback is then the whole polygon, which merely
        // redraws some rib parts in place. It has to be a copy, because both variables are
        // disposed.
        using var outsidePit = aboveRim.Op(hollow, SKPathOp.Difference) ?? new SKPath(aboveRim);
        canvas.Inside(outsidePit, c =>
        {
            // These numbers must equal those of the first loop, or the ribs break where they cross
            // the rim.
            for (var i = 0; i < 5; i++)
            {
                var x = 790 + (i * 95);
                var baseY = 985 - (i * 6);
                Fossils.Rib(c, new SKPoint(x, baseY), new SKPoint(x - 60, baseY - 120), new SKPoint(x + 30, baseY - 150), 20);
            }
        });

        // The heap has to follow the bone to bury its right end: at x 470 the bone is centred on y
        // 944, while the heap's edge is near 928.
        Fossils.Bone(canvas, new SKPoint(270, 896), new SKPoint(470, 944), 40, 6);
        SandHeap(canvas, 360, 640, 1000, 96);

        Fossils.Ammonite(canvas, 1500, 1000, 42, Palette.Fade(Palette.EarthLight, 0.8f));

        Flag(canvas, 640, 890, Palette.Orange);
        Flag(canvas, 1330, 870, Palette.Teal);
        // The tools stand inside what every window shows: the spade's grip leans right, so it stays clear of the edge.
        Bucket(canvas, 1420, 882);
        Spade(canvas, 1540, Scenery.AlwaysShown.Bottom - 22);

        var random = context.Random;
        for (var i = 0; i < 14; i++)
        {
            // Steps of 130 with a shift of up to 30 either way keep neighbouring centres at least
            // 70 apart, and y stays below the pit's bottom at 1020.
            var x = 80 + (i * 130) + context.Range(-30, 30);
            var y = context.Range(1030, 1070);
            Scenery.Pebble(canvas, x, y, context.Range(8, 16), random, i % 3 == 0 ? Palette.EarthLight : Palette.SandShadow);
        }
    }

    /// <summary>A low heap of sand with only its top edge drawn, so it melts into the ground.</summary>
    private static void SandHeap(SKCanvas canvas, float left, float right, float baseY, float height)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(left, baseY);
        b.CubicTo(left + ((right - left) * 0.25f), baseY - height, left + ((right - left) * 0.7f), baseY - (height * 1.1f), right, baseY);
        using var ridge = b.Detach();
        // The open ridge is reused and closed along the base for the fill, so the outline can
        // leave the base undrawn. Height only sets the control points: 96 gives a crest of about
        // 76.
        b.Reset();
        b.AddPath(ridge, SKPathAddMode.Append);
        b.Close();
        using var heap = b.Detach();
        canvas.FillVertical(heap, Palette.SandLight, Palette.Sand);
        canvas.Outline(ridge, 4, Palette.Fade(Palette.OutlineFor(Palette.Sand), 0.5f));
    }

    /// <summary>
    /// The point (x, y) is the foot of the pole; the cloth hangs to its right, its corners softened
    /// by the thick stroke.
    /// </summary>
    private static void Flag(SKCanvas canvas, float x, float y, SKColor color)
    {
        using var pole = Paints.Stroke(Palette.Earth, 8);
        canvas.DrawLine(x, y, x, y - 150, pole);
        using var cloth = Shapes.Polygon(new(x + 2, y - 150), new(x + 82, y - 126), new(x + 2, y - 100));
        using var round = Paints.Stroke(color, 10);
        round.Style = SKPaintStyle.StrokeAndFill;
        canvas.DrawPath(cloth, round);
        canvas.Outline(cloth, 3, Palette.OutlineFor(color));
        using var knob = Shapes.Circle(x, y - 154, 8);
        canvas.Sticker(knob, Palette.Yellow, 3);
    }

    private static void Bucket(SKCanvas canvas, float x, float y)
    {
        using var handle = new SKPathBuilder();
        // The upper half of a circle centred at y - 84, the height of the body's top edge, so the
        // handle's ends meet the bucket there and the body, drawn later, covers them.
        handle.AddArc(new SKRect(x - 44, y - 128, x + 44, y - 40), 180, 180);
        using var arc = handle.Detach();
        canvas.Outline(arc, 6, Palette.OutlineFor(Palette.Teal));
        using var body = Shapes.Polygon(new(x - 52, y - 84), new(x + 52, y - 84), new(x + 40, y), new(x - 40, y));
        using var soft = Paints.Stroke(Palette.Teal, 12);
        soft.Style = SKPaintStyle.StrokeAndFill;
        canvas.DropShadow(body, 6, 6, 6);
        canvas.DrawPath(body, soft);
        canvas.Gloss(body, 0.3f, 0.5f);
        canvas.Outline(body, 4, Palette.OutlineFor(Palette.Teal));
        using var sand = Shapes.Oval(new SKRect(x - 50, y - 96, x + 50, y - 74));
        canvas.Sticker(sand, Palette.Sand, 3);
    }

    private static void Spade(SKCanvas canvas, float x, float y)
    {
        canvas.Save();
        // Turning clockwise about a point 20 above the blade's tip moves the grip, 175 up the
        // shaft, to about 82 right and 155 up. Restore ends the turn, or the pebbles would be
        // rotated too.
        canvas.RotateDegrees(28, x, y);
        using var shaft = Shapes.RoundRect(new SKRect(x - 7, y - 170, x + 7, y - 50), 6);
        canvas.Sticker(shaft, Palette.EarthLight, 3);
        using var grip = Shapes.RoundRect(new SKRect(x - 24, y - 186, x + 24, y - 164), 10);
        canvas.Sticker(grip, Palette.Orange, 3);
        using var blade = Shapes.Leaf(new SKPoint(x, y - 60), new SKPoint(x, y + 20), 60, 0);
        canvas.Sticker(blade, Palette.Orange, 4);
        canvas.Restore();
    }
}
