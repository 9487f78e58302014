using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// The shapes that make one dinosaur unlike another: horns, frills, plates, sails and spikes, in
/// skeleton units. The picture paints them in skin colours, the bones reuse the same shapes in ivory.
/// </summary>
public static class Features
{
    /// <summary>A horn or spike from a broad, round root to a point, curving clockwise for a positive <paramref name="bend"/>.</summary>
    public static SKPath Horn(SKPoint root, SKPoint tip, float width, float bend = 0.1f)
    {
        var d = tip - root;
        var len = MathF.Max(d.Length, 0.01f);
        var n = new SKPoint(-d.Y / len * width / 2, d.X / len * width / 2);
        var side = new SKPoint(-d.Y / len * len * bend, d.X / len * len * bend);
        var mid = BoneShapes.Lerp(root, tip, 0.5f) + side;
        using var b = new SKPathBuilder();
        b.MoveTo(root + n);
        b.QuadTo(mid + BoneShapes.Scale(n, 0.55f), tip);
        b.QuadTo(mid - BoneShapes.Scale(n, 0.55f), root - n);
        b.Close();
        return Shapes.Merge(b.Detach(), Shapes.Circle(root.X, root.Y, width / 2));
    }

    /// <summary>
    /// An oval shield with a scalloped rim, turned by <paramref name="tilt"/> degrees; <paramref name="spikes"/>
    /// long points stand out of its upper rim (as on a Styracosaurus).
    /// </summary>
    public static SKPath Frill(SKPoint c, float rx, float ry, float tilt, int scallops, int spikes = 0, float spikeLength = 0)
    {
        var points = new List<SKPoint>();
        var steps = scallops * 2;
        for (var k = 0; k < steps; k++)
        {
            var a = (MathF.PI * 2 * k / steps) - MathF.PI;
            var r = k % 2 == 0 ? 1f : 0.93f;
            points.Add(new SKPoint(c.X + (MathF.Cos(a) * rx * r), c.Y + (MathF.Sin(a) * ry * r)));
        }

        var parts = new List<SKPath> { Shapes.SmoothClosed(points) };
        for (var k = 0; k < spikes; k++)
        {
            // Spread over the upper and back rim, from the back of the head round to the top.
            var a = MathF.PI * (-0.95f + (0.75f * k / Math.Max(spikes - 1, 1)));
            var root = new SKPoint(c.X + (MathF.Cos(a) * rx * 0.8f), c.Y + (MathF.Sin(a) * ry * 0.8f));
            var tip = new SKPoint(c.X + (MathF.Cos(a) * ((rx * 0.95f) + spikeLength)), c.Y + (MathF.Sin(a) * ((ry * 0.95f) + spikeLength)));
            parts.Add(Horn(root, tip, rx * 0.26f, 0.04f));
        }

        var frill = Shapes.Merge([.. parts]);
        frill.Transform(SKMatrix.CreateRotationDegrees(tilt, c.X, c.Y));
        return frill;
    }

    /// <summary>Upright plates along the back, biggest in the middle, each rising from <paramref name="level"/> of the way to the back.</summary>
    public static IReadOnlyList<SKPath> Plates(Spine spine, float from, float to, int count, float height, float level = 0.72f)
    {
        ArgumentNullException.ThrowIfNull(spine);
        var list = new List<SKPath>();
        foreach (var (s, k) in spine.Range(from, to, count).Select((s, k) => (s, k)))
        {
            var u = (float)k / (count - 1);
            var h = height * (0.45f + (0.55f * MathF.Sin(MathF.PI * (0.15f + (0.75f * u)))));
            var root = s.Towards(level);
            var tip = root + BoneShapes.Scale(s.Up, h) - BoneShapes.Scale(s.Forward, h * 0.12f);
            var w = h * 0.78f;
            var n = BoneShapes.Scale(s.Forward, w / 2);
            var shoulder = BoneShapes.Lerp(root, tip, 0.45f);
            list.Add(Shapes.SmoothClosed([root - BoneShapes.Scale(n, 0.45f), shoulder - n, tip, shoulder + n, root + BoneShapes.Scale(n, 0.45f)]));
        }

        return list;
    }

    /// <summary>A tall rounded sail over the back, reaching <paramref name="height"/> above the back at its middle.</summary>
    public static SKPath Sail(Spine spine, float from, float to, float height)
    {
        ArgumentNullException.ThrowIfNull(spine);
        var samples = spine.Range(from, to, 24);
        var points = new List<SKPoint>();
        for (var k = 0; k < samples.Count; k++)
        {
            var u = (float)k / (samples.Count - 1);
            var h = height * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * u)), 0.7f);
            points.Add(samples[k].Towards(1) + BoneShapes.Scale(samples[k].Up, h));
        }

        for (var k = samples.Count - 1; k >= 0; k--)
        {
            points.Add(samples[k].Towards(0.3f));
        }

        return Shapes.SmoothClosed(points);
    }

    /// <summary>The top edge of a sail at a position along it (0..1), for the spines that hold it up.</summary>
    public static SKPoint SailTop(Spine spine, float from, float to, float height, float u)
    {
        ArgumentNullException.ThrowIfNull(spine);
        var s = spine.At(from + ((to - from) * u));
        return s.Towards(1) + BoneShapes.Scale(s.Up, height * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * u)), 0.7f));
    }

    /// <summary>The shape with openings cut right through it (the windows of a frill); takes ownership of all the paths.</summary>
    public static SKPath Pierced(SKPath shape, params SKPath[] holes)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(holes);
        using var ops = new SKPath.OpBuilder();
        ops.Add(shape, SKPathOp.Union);
        foreach (var hole in holes)
        {
            ops.Add(hole, SKPathOp.Difference);
        }

        var result = new SKPath();
        var ok = ops.Resolve(result);
        shape.Dispose();
        foreach (var hole in holes)
        {
            hole.Dispose();
        }

        if (!ok)
        {
            result.Dispose();
            throw new InvalidOperationException("Could not cut the openings out of the shape.");
        }

        return result;
    }

    /// <summary>Paints a feature in the picture-book finish.</summary>
    public static void Paint(SKCanvas canvas, SKPath path, SKColor color, float outline = 5f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.FillRounded(path, color, 0.3f, 0.12f);
        canvas.InnerShade(path, Palette.Fade(Palette.Darker(color, 0.35f), 0.5f), 10);
        canvas.Outline(path, outline, Palette.OutlineFor(color));
    }
}
