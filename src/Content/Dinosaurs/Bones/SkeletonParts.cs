using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// The big parts of a skeleton built along the same spine and limbs that the picture is fleshed out
/// from, so the bones sit inside the animal: rows of vertebrae, a rib cage, legs and arms.
/// </summary>
public static class SkeletonParts
{
    /// <summary>
    /// Vertebrae from <paramref name="from"/> to <paramref name="to"/>, lying <paramref name="level"/> of the
    /// way from the backbone to the back. Each is <paramref name="size"/> of the flesh's thickness high
    /// (at least <paramref name="minHeight"/>), with a spine on top and, for a tail, a chevron below.
    /// </summary>
    public static SKPath Vertebrae(Spine spine, float from, float to, int count, float level, float size, float minHeight, float spines = 0.55f, float chevrons = 0f)
    {
        ArgumentNullException.ThrowIfNull(spine);
        var samples = spine.Range(from, to, count);
        var centres = samples.Select(s => s.Towards(level)).ToArray();
        var parts = new List<SKPath>();
        for (var k = 0; k < samples.Count; k++)
        {
            var s = samples[k];
            var c = centres[k];
            var gap = Distance(centres[Math.Max(k - 1, 0)], centres[Math.Min(k + 1, count - 1)]) / (k == 0 || k == count - 1 ? 1 : 2);
            var h = MathF.Max(minHeight, (s.Top + s.Bottom) * size);
            var length = MathF.Max(gap * 0.74f, h * 0.5f);
            parts.Add(BoneShapes.Block(c, s.Forward, length, h, h * 0.24f));
            if (spines > 0)
            {
                var tip = c + BoneShapes.Scale(s.Up, h * (0.5f + spines)) - BoneShapes.Scale(s.Forward, h * 0.12f);
                parts.Add(BoneShapes.Rod(c, tip, length * 0.5f, length * 0.38f));
            }

            if (chevrons > 0)
            {
                var tip = c - BoneShapes.Scale(s.Up, h * (0.5f + chevrons)) - BoneShapes.Scale(s.Forward, h * 0.25f);
                parts.Add(BoneShapes.Rod(c, tip, length * 0.4f, length * 0.3f));
            }

            if (k > 0)
            {
                parts.Add(BoneShapes.Rod(centres[k - 1], c, h * 0.28f));
            }
        }

        return Shapes.Merge([.. parts]);
    }

    /// <summary>
    /// The back: a row of vertebrae with <paramref name="ribs"/> ribs hanging from it, curving back and
    /// down to <paramref name="depth"/> of the way to the belly.
    /// </summary>
    public static SKPath RibCage(Spine spine, float from, float to, int vertebrae, int ribs, float level, float depth, float ribWidth, float size = 0.16f, float minHeight = 26f, float ribsFrom = -1, float ribsTo = -1)
    {
        ArgumentNullException.ThrowIfNull(spine);
        var parts = new List<SKPath> { Vertebrae(spine, from, to, vertebrae, level, size, minHeight, 0.45f) };
        var start = ribsFrom < 0 ? from : ribsFrom;
        var span = (ribsTo < 0 ? to : ribsTo) - start;
        for (var k = 0; k < ribs; k++)
        {
            // The ribs start a little inside the row.
            var t = start + (span * (0.12f + (0.8f * k / Math.Max(ribs - 1, 1))));
            var s = spine.At(t);
            var root = s.Towards(level);
            var thickness = s.Top + s.Bottom;
            var tip = s.Towards(-depth) - BoneShapes.Scale(s.Forward, thickness * 0.16f);
            var bulge = BoneShapes.Lerp(root, tip, 0.5f) + BoneShapes.Scale(s.Forward, thickness * 0.14f);
            parts.Add(BoneShapes.Curve(root, bulge, tip, ribWidth));
        }

        return Shapes.Merge([.. parts]);
    }

    /// <summary>
    /// A leg or an arm: the girdle at its top, long bones between the joints and the foot or hand at
    /// the end, <paramref name="thickness"/> thick at the top bone.
    /// </summary>
    public static SKPath LimbBones(Limb limb, float thickness, bool withGirdle = true)
    {
        ArgumentNullException.ThrowIfNull(limb);
        var parts = new List<SKPath>();
        if (withGirdle)
        {
            parts.Add(BoneShapes.TurnedOval(limb.Girdle, limb.GirdleTilt));
            parts.Add(BoneShapes.Rod(new SKPoint(limb.Girdle.MidX, limb.Girdle.MidY), limb.Joint(0), MathF.Min(limb.Girdle.Height * 0.6f, thickness * 0.7f)));
            if (limb.Kind == LimbKind.Leg)
            {
                // The two lower bars of the pelvis, forward and back from the hip socket.
                var hip = limb.Joint(0);
                var reach = limb.Girdle.Width * 0.42f;
                var bar = MathF.Max(thickness * 0.42f, 14f);
                parts.Add(BoneShapes.Rod(hip, hip + new SKPoint(reach * 0.45f, reach * 0.9f), bar, bar * 1.25f));
                parts.Add(BoneShapes.Rod(hip, hip + new SKPoint(-reach * 0.75f, reach * 0.7f), bar, bar * 0.9f));
            }
        }

        var joints = limb.Joints.Count;
        var lastLong = limb.End == LimbEnd.Pad ? joints - 1 : joints - 2;
        for (var i = 0; i < lastLong; i++)
        {
            var w = thickness * MathF.Pow(0.82f, i);
            parts.Add(BoneShapes.LongBone(limb.Joint(i), limb.Joint(i + 1), w));
        }

        var ankle = limb.Joint(lastLong);
        var foot = thickness * MathF.Pow(0.82f, lastLong);
        switch (limb.End)
        {
            case LimbEnd.Toes:
                Toes(parts, ankle, limb.Joint(joints - 1), foot * 0.42f, [-20f, 0f, 18f]);
                break;
            case LimbEnd.Claws:
                Fingers(parts, ankle, limb.Joint(joints - 1), foot * 0.38f);
                break;
            default:
                Pad(parts, ankle, foot);
                break;
        }

        return Shapes.Merge([.. parts]);
    }

    private static void Toes(List<SKPath> parts, SKPoint ankle, SKPoint tip, float width, float[] spread)
    {
        var d = tip - ankle;
        foreach (var (degrees, k) in spread.Select((a, i) => (a, i)))
        {
            var rot = SKMatrix.CreateRotationDegrees(degrees);
            var v = rot.MapVector(d.X, d.Y);
            var length = k == 1 ? 1f : 0.82f;
            var end = ankle + BoneShapes.Scale(new SKPoint(v.X, v.Y), length);
            var joint = BoneShapes.Lerp(ankle, end, 0.55f);
            parts.Add(BoneShapes.Rod(ankle, joint, width * 1.15f, width));
            parts.Add(BoneShapes.Rod(joint, end, width, width * 0.8f));
            var claw = end + BoneShapes.Scale(new SKPoint(v.X, v.Y), 0.2f);
            parts.Add(BoneShapes.Claw(BoneShapes.Lerp(joint, end, 0.6f), new SKPoint(claw.X, claw.Y + (width * 0.5f)), width * 1.1f, 0.18f));
        }
    }

    private static void Fingers(List<SKPath> parts, SKPoint wrist, SKPoint tip, float width)
    {
        var d = tip - wrist;
        foreach (var (degrees, length) in new[] { (-22f, 0.85f), (8f, 1f) })
        {
            var v = SKMatrix.CreateRotationDegrees(degrees).MapVector(d.X, d.Y);
            var end = wrist + BoneShapes.Scale(new SKPoint(v.X, v.Y), length);
            var knuckle = BoneShapes.Lerp(wrist, end, 0.6f);
            parts.Add(BoneShapes.Rod(wrist, knuckle, width * 1.2f, width));
            parts.Add(BoneShapes.Claw(knuckle, end + BoneShapes.Scale(new SKPoint(v.X, v.Y), 0.25f), width * 1.25f, -0.22f));
        }
    }

    private static void Pad(List<SKPath> parts, SKPoint ankle, float thickness)
    {
        var r = thickness * 0.62f;
        parts.Add(Shapes.RoundRect(new SKRect(ankle.X - (r * 1.1f), ankle.Y - (r * 0.5f), ankle.X + (r * 1.3f), ankle.Y + (r * 0.55f)), r * 0.5f));
        for (var k = 0; k < 3; k++)
        {
            var x = ankle.X - (r * 0.55f) + (k * r * 0.85f);
            parts.Add(Shapes.Circle(x, ankle.Y + (r * 0.5f), r * 0.34f));
        }
    }

    private static float Distance(SKPoint a, SKPoint b) => (b - a).Length;
}
