/*
 * Paints the hatchling back to front at fixed coordinates, so the order of calls decides what
 * hides what: spikes, then body, belly and muzzle, then the face. Paint ignores its context and
 * only forwards to Draw, which needs nothing but a canvas whose units match the 200x200 box. Eye
 * is called once per side.
 */
using SkiaSharp;

namespace FossilFriends.Content;

/// <summary>The hatchling that peeks out of the egg: a big round head with big eyes on a short neck.</summary>
public static class BabyDinoArt
{
    public static void Paint(SKCanvas canvas, PaintContext context) => Draw(canvas);

    /// <summary>Draws the hatchling in a 200x200 box (its neck runs off the bottom edge).</summary>
    public static void Draw(SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var outline = Palette.OutlineFor(Palette.DinoGreen);
        const float Cx = 100;

        // Spikes behind the head, then neck and head as one outlined silhouette.
        foreach (var (x, y, s) in new[] { (62f, 46f, 22f), (90f, 30f, 26f), (122f, 34f, 23f) })
        {
            // Each spike runs from a point inside the head to a tip above it: for (62, 46, 22)
            // from y 63.6 up to y 32.8. The body painted later hides the lower end.
            using var spike = Shapes.Leaf(new SKPoint(x, y + (s * 0.8f)), new SKPoint(x + (s * 0.1f), y - (s * 0.6f)), s * 1.1f, 0);
            canvas.Sticker(spike, Palette.Orange, 4);
        }

        using var body = Shapes.Merge(
            Shapes.RoundRect(new SKRect(Cx - 42, 110, Cx + 42, 230), 36),
            Shapes.Oval(new SKRect(Cx - 74, 32, Cx + 74, 150)));
        canvas.FillRounded(body, Palette.DinoGreen, 0.35f, 0.1f);
        canvas.InnerShade(body, Palette.Fade(Palette.Darker(Palette.DinoGreen, 0.3f), 0.5f), 12);

        using var belly = Shapes.Oval(new SKRect(Cx - 26, 150, Cx + 26, 240));
        canvas.Fill(belly, Palette.DinoBelly);
        using var muzzle = Shapes.Oval(new SKRect(Cx - 44, 98, Cx + 44, 146));
        canvas.Fill(muzzle, Palette.Mix(Palette.DinoGreen, Palette.DinoBelly, 0.55f));
        // Outlined after the belly and muzzle so that their fills can't cover the inner half of
        // the line.
        canvas.Outline(body, 5, outline);

        // The sign mirrors each feature about Cx: eyes at x 70 and 130, nostrils at 90 and 110.
        foreach (var side in new[] { -1f, 1f })
        {
            Eye(canvas, Cx + (side * 30), 82, side);
            using var cheek = Paints.Blurred(Palette.Fade(Palette.Cheek, 0.7f), 3);
            canvas.DrawOval(new SKRect(Cx + (side * 56) - 12, 108, Cx + (side * 56) + 12, 124), cheek);
            using var nostril = Paints.Fill(Palette.Fade(outline, 0.8f));
            canvas.DrawCircle(Cx + (side * 10), 108, 3.2f, nostril);
        }

        using var smile = new SKPathBuilder();
        smile.MoveTo(Cx - 18, 124);
        // The control point pulls the curve only halfway, so the smile's lowest point is y 131,
        // not 138.
        smile.QuadTo(Cx, 138, Cx + 18, 124);
        using var mouth = smile.Detach();
        canvas.Outline(mouth, 4.5f, outline);

        canvas.Shine(Cx - 38, 52, 16, 8, 0.45f);
    }

    /// <summary>
    /// The pupil moves 3 units outward by side, but the glints keep the same offset in both eyes,
    /// as if lit from one direction.
    /// </summary>
    private static void Eye(SKCanvas canvas, float x, float y, float side)
    {
        using var white = Shapes.Oval(new SKRect(x - 17, y - 20, x + 17, y + 20));
        canvas.Fill(white, Palette.White);
        canvas.Outline(white, 4, Palette.OutlineFor(Palette.DinoGreen));
        using var pupil = Paints.Fill(Palette.Ink);
        canvas.DrawCircle(x + (side * 3), y + 4, 11, pupil);
        using var glint = Paints.Fill(Palette.White);
        canvas.DrawCircle(x + (side * 3) - 4, y - 1, 4.2f, glint);
        canvas.DrawCircle(x + (side * 3) + 4, y + 8, 1.8f, glint);
    }
}
