/*
 * Paints the loading picture back to front, each layer going over the last: sand gradient, light,
 * faint prints, hatchling, large bone, title. The gradient and light scale with the context, while
 * the prints, hatchling and bone sit at fixed coordinates laid out for a canvas 1920 wide.
 * Changing the order changes what hides what.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>The loading screen: warm sand with faint fossil prints and the title on a giant bone.</summary>
public static class SplashArt
{
    public const string Title = "Fossil Friends";

    public static void Paint(SKCanvas canvas, PaintContext context)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(context);
        var w = context.Width;
        var h = context.Height;

        Scenery.Sky(canvas, context.Bounds, [Palette.SandLight, Palette.Sand, Palette.Mix(Palette.Sand, Palette.SandShadow, 0.5f)], [0f, 0.55f, 1f]);
        using (var light = Paints.Radial(new SKPoint(w / 2, h * 0.4f), w * 0.55f, [Palette.Fade(Palette.White, 0.55f), Palette.Fade(Palette.White, 0)]))
        {
            canvas.DrawRect(context.Bounds, light);
        }

        var print = Palette.Fade(Palette.SandShadow, 0.55f);
        foreach (var (x, y, r) in new[] { (170f, 170f, 70f), (1760f, 230f, 60f), (300f, 760f, 50f), (1640f, 780f, 74f), (90f, 520f, 38f), (1850f, 560f, 42f) })
        {
            Fossils.Ammonite(canvas, x, y, r, print);
        }

        for (var i = 0; i < 6; i++)
        {
            var x = 560 + (i * 150);
            Fossils.Footprint(canvas, x, 985 + (i % 2 == 0 ? -22 : 22), 62, 90, Palette.Fade(Palette.SandShadow, 0.45f));
        }

        foreach (var (x, y, a, len) in new[] { (420f, 130f, -20f, 120f), (1500f, 110f, 15f, 110f), (150f, 330f, 60f, 90f), (1780f, 420f, -50f, 100f) })
        {
            var rad = a * MathF.PI / 180;
            // Half the bone's length along its angle, so its two end points lie len apart around
            // (x, y): 60 degrees and 90 long give about (22.5, 39).
            var d = new SKPoint(MathF.Cos(rad) * len / 2, MathF.Sin(rad) * len / 2);
            using var bone = Shapes.Bone(new SKPoint(x, y) - d, new SKPoint(x, y) + d, 30);
            canvas.Fill(bone, print);
        }

        // The hatchling peeks over the bone's right knob.
        canvas.Save();
        canvas.Translate(1500, 96);
        // The pivot counts from the translated origin, so the tilt turns about canvas point (1600,
        // 296).
        canvas.RotateDegrees(10, 100, 200);
        BabyDinoArt.Draw(canvas);
        canvas.Restore();

        // Comes after the hatchling to cover its lower part; the midpoint, x = 960, matches the
        // title's w / 2 only at width 1920.
        Fossils.Bone(canvas, new SKPoint(300, 450), new SKPoint(1620, 450), 200, 14);
        TextPainter.Title(canvas, Title, new SKPoint(w / 2, 450), 150, [Palette.Orange, Palette.Teal, Palette.Berry, Palette.Grass, Palette.Lilac, Palette.Blue], 9);
    }
}
