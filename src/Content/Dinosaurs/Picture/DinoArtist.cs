/*
 * Turns a DinoPlan into a finished picture by painting layers from back to front, so the order of
 * calls in Paint decides what covers what. Shadow, far limbs and body come first, then near limbs,
 * an optional collar with its separate head, and the face last. PaintLimb serves both sides and
 * adds the claws, while PaintMarkings draws within the body. Shades and outlines are derived from
 * the plan's body colour, and the plan's callbacks draw between the fixed layers.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>Paints a dinosaur from its plan in the picture-book finish, in skeleton units.</summary>
public static class DinoArtist
{
    public const float OutlineWidth = 6f;

    public static void Paint(SKCanvas canvas, DinoPlan plan)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(plan);
        GroundShadow(canvas, plan);

        var far = Palette.Darker(plan.Body, 0.22f);
        foreach (var limb in plan.Far)
        {
            PaintLimb(canvas, limb, far);
        }

        // Runs after the far limbs and before the body, so what it draws covers those limbs and is
        // covered by the body.
        plan.Behind?.Invoke(canvas);

        using var body = plan.Silhouette();
        canvas.FillRounded(body, plan.Body, 0.3f, 0.1f);
        canvas.Inside(body, c =>
        {
            // A plan that sets no BellyRange has (0, 0) and gets no belly.
            if (plan.BellyRange.To > plan.BellyRange.From)
            {
                // Negative values lie on the belly side of the spine. The band runs from BellyLine
                // to 1.3, past the belly's edge at 1, so the pale colour reaches the outline
                // without a gap.
                using var belly = Flesh.Band(plan.Spine, plan.BellyRange.From, plan.BellyRange.To, -1.3f, -plan.BellyLine);
                using var paint = Paints.Blurred(plan.Belly, 3f);
                c.DrawPath(belly, paint);
            }

            PaintMarkings(c, plan);
        });
        canvas.InnerShade(body, Palette.Fade(Palette.Darker(plan.Body, 0.35f), 0.45f), 18);
        canvas.Gloss(body, 0.18f, 0.35f);
        canvas.Outline(body, OutlineWidth, Palette.OutlineFor(plan.Body));

        plan.Over?.Invoke(canvas);
        foreach (var limb in plan.Near)
        {
            PaintLimb(canvas, limb, plan.Body);
        }

        // Silhouette leaves the head out exactly when Collar is set, so it has to be painted here,
        // over the collar. Without a collar the head is already part of the body's outline.
        if (plan.Collar is { } collar)
        {
            collar(canvas);
            using var head = Shapes.SmoothClosed(plan.Head);
            canvas.FillRounded(head, plan.Body, 0.3f, 0.1f);
            canvas.InnerShade(head, Palette.Fade(Palette.Darker(plan.Body, 0.35f), 0.45f), 14);
            canvas.Outline(head, OutlineWidth, Palette.OutlineFor(plan.Body));
        }

        plan.Front?.Invoke(canvas);

        if (plan.Cheek is { } cheek)
        {
            DinoFace.Cheek(canvas, cheek, plan.EyeSize * 0.9f);
        }

        // The floor of 4 takes over below an EyeSize of about 18; the default 24 gives 5.28.
        DinoFace.Nostril(canvas, plan.Nostril, MathF.Max(4f, plan.EyeSize * 0.22f), plan.Body);
        DinoFace.Smile(canvas, plan.Mouth, plan.Body);
        DinoFace.Eye(canvas, plan.Eye, plan.EyeSize, plan.Body);
    }

    /// <summary>A leg or arm as a rounded sticker with pale claws.</summary>
    public static void PaintLimb(SKCanvas canvas, Limb limb, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(limb);
        using var flesh = Flesh.Around(limb);
        canvas.FillRounded(flesh, color, 0.25f, 0.12f);
        canvas.InnerShade(flesh, Palette.Fade(Palette.Darker(color, 0.35f), 0.5f), 12);
        canvas.Outline(flesh, OutlineWidth, Palette.OutlineFor(color));
        Claws(canvas, limb, color);
    }

    private static void Claws(SKCanvas canvas, Limb limb, SKColor color)
    {
        // Both joints are read before the foot type is looked at, so each limb needs at least two,
        // even one ending in a pad.
        var tip = limb.Joints[^1];
        var before = limb.Joints[^2];
        var r = tip.Top;
        var claw = Palette.EggCream;
        var rim = Palette.OutlineFor(Palette.EggSpot);
        if (limb.End == LimbEnd.Pad)
        {
            // Blunt nails along the bottom front of a round foot.
            for (var k = 0; k < 3; k++)
            {
                // Nail centres sit 0.05, 0.47 and 0.89 radii ahead of the joint, towards the
                // right, where the animal faces.
                var x = tip.X + (r * (0.05f + (0.42f * k)));
                using var nail = Shapes.Oval(new SKRect(x - (r * 0.22f), tip.Y + (r * 0.55f), x + (r * 0.22f), tip.Y + (r * 1.02f)));
                canvas.Fill(nail, claw);
                canvas.Outline(nail, 3, rim);
            }

            return;
        }

        var d = new SKPoint(tip.X - before.X, tip.Y - before.Y);
        // The floor avoids dividing by zero when the last two joints coincide.
        var len = MathF.Max(d.Length, 0.01f);
        var f = new SKPoint(d.X / len, d.Y / len);
        // The limb's direction turned a quarter, used to spread the claws sideways.
        var n = new SKPoint(-f.Y, f.X);
        var count = limb.End == LimbEnd.Toes ? 3 : 2;
        for (var k = 0; k < count; k++)
        {
            // Centres the fan on the limb: three toes get -1, 0 and 1, two claws get -0.5 and 0.5.
            var side = count == 3 ? k - 1 : k - 0.5f;
            var root = new SKPoint(tip.X + (f.X * r * 0.55f) + (n.X * side * r * 0.7f), tip.Y + (f.Y * r * 0.55f) + (n.Y * side * r * 0.7f));
            // The extra quarter radius in y bends the claw tips downwards, whatever the limb's
            // direction.
            var end = new SKPoint(root.X + (f.X * r * 0.75f), root.Y + (f.Y * r * 0.75f) + (r * 0.25f));
            using var path = Shapes.Leaf(root, end, r * 0.55f, 0.1f);
            canvas.Fill(path, claw);
            canvas.Outline(path, 3, rim);
        }
    }

    private static void GroundShadow(SKCanvas canvas, DinoPlan plan)
    {
        if (plan.Ground is { } y)
        {
            // Far below a flier: small and faint.
            var x = plan.Spine.At(plan.Spine.End / 2).Point.X;
            using var soft = Paints.Blurred(Palette.Fade(Palette.Outline, 0.14f), 14);
            canvas.DrawOval(new SKRect(x - 170, y - 12, x + 170, y + 10), soft);
            return;
        }

        // Limbs ending in claws count as feet only if the near limbs all end so; a biped's arms
        // therefore don't widen the shadow. The list is empty only for a plan without limbs, and
        // Max and Min below would throw on it.
        var feet = plan.Near.Concat(plan.Far).Where(l => l.End != LimbEnd.Claws || plan.Near.All(n => n.End == LimbEnd.Claws)).ToList();
        if (feet.Count == 0)
        {
            return;
        }

        // Y grows downwards, so the largest value is the lowest sole.
        var ground = feet.Max(l => l.Joints[^1].Y + l.Joints[^1].Bottom);
        var left = Math.Min(feet.Min(l => l.Joints[^1].X), plan.Spine.At(plan.Spine.End * 0.3f).Point.X);
        var right = feet.Max(l => l.Joints[^1].X) + 40;
        using var paint = Paints.Blurred(Palette.Fade(Palette.Outline, 0.22f), 10);
        canvas.DrawOval(new SKRect(left - 30, ground - 14, right + 30, ground + 12), paint);
    }

    private static void PaintMarkings(SKCanvas canvas, DinoPlan plan)
    {
        var (from, to) = plan.MarkingRange;
        if (plan.Markings == Markings.None || to <= from)
        {
            return;
        }

        var color = Palette.Fade(Palette.Darker(plan.Body, 0.28f), 0.55f);
        // About 2.2 marks per unit of spine, rounded down, and at least three: a range of 1 to 5
        // gives 8, a range of one unit gives 3.
        var count = Math.Max(3, (int)((to - from) * 2.2f));
        var samples = plan.Spine.Range(from, to, count);
        for (var k = 0; k < samples.Count; k++)
        {
            var s = samples[k];
            if (plan.Markings == Markings.Stripes)
            {
                using var stripe = BoneShapes.Rod(s.Towards(1.2f), s.Towards(0.35f), MathF.Max(8f, s.Top * 0.32f), MathF.Max(5f, s.Top * 0.14f));
                using var paint = Paints.Blurred(color, 1.5f);
                canvas.DrawPath(stripe, paint);
            }
            else
            {
                // Even samples get a larger spot near the back, odd ones a smaller spot closer to
                // the spine, which makes a zigzag. With Top = 100 the radii are 22 and 15.
                var r = MathF.Max(6f, s.Top * (k % 2 == 0 ? 0.22f : 0.15f));
                var c = s.Towards(k % 2 == 0 ? 0.55f : 0.25f);
                using var paint = Paints.Blurred(color, 1.5f);
                canvas.DrawCircle(c, r, paint);
            }
        }
    }
}
