/*
 * Draws the explorer in painter's order: tail, feet, the scaled BabyDinoArt figure, body with
 * belly, then neckerchief and hat, each step covering part of the one before. Paint runs the
 * sequence and leaves the last two to Neckerchief and Hat. The coordinates are absolute within the
 * 220 by 260 box of Size, so changing Size alone would not rescale the figure.
 */
using System.Numerics;
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>
/// The map's marker: the hatchling from the intro grown into a little explorer, with a pith helmet,
/// a neckerchief, a round body, stubby feet and a curled tail. Pivot at its feet.
/// </summary>
public static class ExplorerArt
{
    public static readonly Vector2 Size = new(220, 260);

    private static readonly SKColor Khaki = new(0xE9, 0xC9, 0x86);

    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var outline = Palette.OutlineFor(Palette.DinoGreen);

        using (var b = new SKPathBuilder())
        {
            b.MoveTo(70, 210);
            b.CubicTo(30, 222, 8, 200, 18, 168);
            b.CubicTo(24, 150, 40, 150, 40, 166);
            b.CubicTo(36, 188, 58, 190, 78, 184);
            b.Close();
            // Detach hands over the finished path, so builder and path each need their own using.
            using var tail = b.Detach();
            canvas.Sticker(tail, Palette.DinoGreen, 5);
        }

        foreach (var x in new[] { 82f, 138f })
        {
            using var foot = Shapes.Oval(new SKRect(x - 24, 226, x + 24, 254));
            canvas.Sticker(foot, Palette.Darker(Palette.DinoGreen, 0.1f), 5);
        }

        canvas.Save();
        // Translate before scale puts a point (x, y) of the borrowed drawing at (30 + 0.8x, 24 +
        // 0.8y): (100, 100) lands at (110, 104). Restore keeps this from shifting the body and
        // hat.
        canvas.Translate(30, 24);
        canvas.Scale(0.8f);
        BabyDinoArt.Draw(canvas);
        canvas.Restore();

        using var body = Shapes.Oval(new SKRect(58, 160, 162, 246));
        canvas.FillRounded(body, Palette.DinoGreen, 0.3f, 0.12f);
        using var belly = Shapes.Oval(new SKRect(84, 176, 136, 240));
        canvas.Fill(belly, Palette.DinoBelly);
        canvas.Outline(body, 5, outline);

        Neckerchief(canvas);
        Hat(canvas);
    }

    private static void Neckerchief(SKCanvas canvas)
    {
        using var scarf = Shapes.Merge(
            Shapes.RoundRect(new SKRect(70, 150, 150, 172), 11),
            Shapes.Polygon(new(96, 162), new(126, 162), new(112, 196)));
        using var soft = Paints.Stroke(Palette.Berry, 6);
        // Filling and stroking with width 6 grows the scarf by 3 on each side, so the band's 150
        // to 172 is painted from 147 to 175.
        soft.Style = SKPaintStyle.StrokeAndFill;
        canvas.DrawPath(scarf, soft);
        canvas.Outline(scarf, 4, Palette.OutlineFor(Palette.Berry));
        using var dot = Paints.Fill(Palette.Fade(Palette.Bone, 0.85f));
        foreach (var (x, y) in new[] { (84f, 160f), (110f, 176f), (136f, 160f) })
        {
            canvas.DrawCircle(x, y, 3.5f, dot);
        }
    }

    private static void Hat(SKCanvas canvas)
    {
        canvas.Save();
        // A negative angle turns counter-clockwise on screen: the brim's left end drops by about
        // 10 pixels and the right end rises.
        canvas.RotateDegrees(-8, 110, 60);
        using var brim = Shapes.Oval(new SKRect(34, 50, 186, 76));
        canvas.DropShadow(brim, 0, 5, 4);
        canvas.Sticker(brim, Palette.Darker(Khaki, 0.08f), 4.5f);
        using var dome = Shapes.Merge(
            Shapes.Oval(new SKRect(56, 6, 164, 90)),
            Shapes.RoundRect(new SKRect(56, 46, 164, 64), 6));
        using var top = new SKPath(dome);
        // The cut is wider and deeper than the dome, leaving a flat base at y = 64, above the
        // brim's lower edge at 76.
        using var cut = Shapes.Polygon(new(40, 64), new(180, 64), new(180, 100), new(40, 100));
        // Op returns null when the path operation fails; the uncut dome then stands in.
        using var crown = top.Op(cut, SKPathOp.Difference) ?? new SKPath(top);
        canvas.Sticker(crown, Khaki, 4.5f);
        canvas.Gloss(crown, 0.35f, 0.45f);
        using var band = Shapes.RoundRect(new SKRect(58, 46, 162, 60), 5);
        canvas.Fill(band, Palette.TealDeep);
        canvas.Outline(band, 3, Palette.OutlineFor(Palette.Teal));
        using var button = Shapes.Circle(110, 8, 6);
        canvas.Sticker(button, Palette.Darker(Khaki, 0.15f), 3);
        canvas.Restore();
    }
}
