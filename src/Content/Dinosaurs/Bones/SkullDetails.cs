using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>What is painted on a skull: the eye socket, the nostril, the windows of the skull, the jaw line and teeth.</summary>
public sealed class SkullDetails
{
    public required SKPoint Eye { get; init; }

    public required float EyeSize { get; init; }

    public required SKPoint Nostril { get; init; }

    /// <summary>The line between the jaws: start, bend, end (as the smile of the picture).</summary>
    public required SKPoint[] Jaw { get; init; }

    /// <summary>Teeth along the jaw line; none for a beak.</summary>
    public int Teeth { get; init; }

    public float ToothSize { get; init; } = 12f;

    /// <summary>Openings in the skull (as outline points), such as the one in front of a meat-eater's eye.</summary>
    public SKPoint[][] Windows { get; init; } = [];

    public void Paint(SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var window in Windows)
        {
            using var path = Shapes.SmoothClosed(window);
            BoneFinish.Hole(canvas, path);
        }

        var r = EyeSize;
        using (var socket = Shapes.Oval(new SKRect(Eye.X - (r * 1.05f), Eye.Y - (r * 1.2f), Eye.X + (r * 1.05f), Eye.Y + (r * 1.2f))))
        {
            BoneFinish.Hole(canvas, socket);
        }

        using (var nose = Shapes.Oval(new SKRect(Nostril.X - (r * 0.45f), Nostril.Y - (r * 0.3f), Nostril.X + (r * 0.45f), Nostril.Y + (r * 0.3f))))
        {
            BoneFinish.Hole(canvas, nose);
        }

        using var jaw = new SKPathBuilder();
        jaw.MoveTo(Jaw[0]);
        jaw.QuadTo(Jaw[1], Jaw[2]);
        using var line = jaw.Detach();
        if (Teeth > 0)
        {
            PaintTeeth(canvas, line);
        }

        BoneFinish.Groove(canvas, line, 4.5f);
    }

    private void PaintTeeth(SKCanvas canvas, SKPath line)
    {
        using var measure = new SKPathMeasure(line, false, 1f);
        var length = measure.Length;
        for (var k = 0; k < Teeth; k++)
        {
            var d = length * (0.08f + (0.8f * k / Math.Max(Teeth - 1, 1)));
            measure.GetPositionAndTangent(d, out var p, out var t);
            var n = new SKPoint(-t.Y, t.X);
            if (n.Y < 0)
            {
                n = new SKPoint(-n.X, -n.Y);
            }

            var s = ToothSize * (1f - (0.35f * k / Math.Max(Teeth - 1, 1)));
            using var tooth = Shapes.Polygon(
                new SKPoint(p.X - (t.X * s * 0.45f), p.Y - (t.Y * s * 0.45f)),
                new SKPoint(p.X + (t.X * s * 0.45f), p.Y + (t.Y * s * 0.45f)),
                new SKPoint(p.X + (n.X * s), p.Y + (n.Y * s)));
            canvas.Fill(tooth, Palette.White);
            canvas.Outline(tooth, 2.5f, Palette.Fade(BoneFinish.Line, 0.7f));
        }
    }
}
