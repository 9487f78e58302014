using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>Outlines of flesh around a spine or a limb line: the soft, rounded tubes the animals are made of.</summary>
public static class Flesh
{
    private const int CapSteps = 10;

    /// <summary>The outline of the flesh between two positions of the spine, with round ends.</summary>
    public static SKPath Around(Spine spine, float from, float to, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(spine);
        var samples = spine.Dense(from, to);
        var points = new List<SKPoint>(samples.Count * 2 + (CapSteps * 2));
        foreach (var s in samples)
        {
            points.Add(s.Towards(scale));
        }

        Cap(points, samples[^1], scale, forward: true);
        for (var k = samples.Count - 1; k >= 0; k--)
        {
            points.Add(samples[k].Towards(-scale));
        }

        Cap(points, samples[0], scale, forward: false);
        return Shapes.Merge(Shapes.Polygon([.. points]));
    }

    /// <summary>The flesh of a whole limb.</summary>
    public static SKPath Around(Limb limb)
    {
        ArgumentNullException.ThrowIfNull(limb);
        return Around(limb.Line, 0, limb.Line.End);
    }

    /// <summary>A band inside the flesh, from <paramref name="low"/> to <paramref name="high"/> of the way towards the back (negative towards the belly).</summary>
    public static SKPath Band(Spine spine, float from, float to, float low, float high)
    {
        ArgumentNullException.ThrowIfNull(spine);
        var samples = spine.Dense(from, to);
        var points = new List<SKPoint>(samples.Count * 2);
        points.AddRange(samples.Select(s => s.Towards(high)));
        points.AddRange(samples.Reverse().Select(s => s.Towards(low)));
        return Shapes.Merge(Shapes.SmoothClosed(points));
    }

    private static void Cap(List<SKPoint> points, SpineSample s, float scale, bool forward)
    {
        var top = s.Towards(scale);
        var bottom = s.Towards(-scale);
        var c = new SKPoint((top.X + bottom.X) / 2, (top.Y + bottom.Y) / 2);
        var r = (s.Top + s.Bottom) * scale / 2;
        var f = s.Forward;
        for (var k = 1; k < CapSteps; k++)
        {
            var a = MathF.PI * k / CapSteps;
            var along = MathF.Sin(a) * r * (forward ? 1 : -1);
            var across = MathF.Cos(a) * r * (forward ? 1 : -1);
            points.Add(new SKPoint(c.X + (s.Up.X * across) + (f.X * along), c.Y + (s.Up.Y * across) + (f.Y * along)));
        }
    }
}
