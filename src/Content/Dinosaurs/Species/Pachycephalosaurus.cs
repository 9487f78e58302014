/*
 * Builds one dome-headed dinosaur from hand-placed coordinates, with x growing toward the snout
 * and y growing downward. Create lays out the spine, limbs and head first, then feeds the same
 * shapes to a painted picture (the plan) and to a labelled skeleton (the bone list), so moving a
 * shared point changes both. The plan's callbacks capture local shapes and are reached through the
 * canvas delegate in the returned definition, long after Create has ended. Captured paths such as
 * the dome must therefore stay undisposed.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A two-legged plant-eater with a thick, round dome of bone on top of its head.</summary>
internal static class Pachycephalosaurus
{
    public static DinoDefinition Create()
    {
        // Knots run from tail tip to head, and the fractional ranges used below, such as 5.3f to
        // 6.8f for the neck, are positions along them. Adding or removing a knot would shift what
        // those ranges cover.
        var spine = new Spine(
            new SpineKnot(-480, -20, 5, 5),
            new SpineKnot(-380, -38, 18, 20),
            new SpineKnot(-255, -55, 40, 44),
            new SpineKnot(-120, -58, 76, 90),
            new SpineKnot(0, -58, 84, 102),
            new SpineKnot(110, -78, 68, 76),
            new SpineKnot(175, -132, 44, 44),
            new SpineKnot(205, -168, 38, 38));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-175, -110, 25, -50),
            -6,
            new SpineKnot(-55, -30, 66, 66),
            new SpineKnot(12, 92, 44, 44),
            new SpineKnot(-25, 196, 27, 27),
            new SpineKnot(-5, 235, 23, 23),
            new SpineKnot(62, 246, 19, 19));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(60, -100, 150, -66),
            50,
            new SpineKnot(115, -35, 20, 20),
            new SpineKnot(138, 30, 15, 15),
            new SpineKnot(172, 68, 12, 12),
            new SpineKnot(196, 92, 10, 10));
        SKPoint[] head =
        [
            new(182, -190), new(192, -236), new(232, -276), new(292, -288), new(345, -266), new(368, -222),
            new(392, -188), new(388, -160), new(350, -144), new(290, -144), new(230, -152), new(186, -166),
        ];
        var knobs = new[] { (184f, -214f, 13f), (194f, -246f, 12f), (216f, -270f, 11f), (374f, -206f, 9f), (386f, -190f, 8f) };
        // Each call builds a fresh outline, so Front can dispose its own after painting while the
        // bone list receives a separate one.
        SKPath Skull() => Shapes.Merge([Shapes.SmoothClosed(head), .. knobs.Select(k => Shapes.Circle(k.Item1, k.Item2, k.Item3))]);
        var eye = new SKPoint(300, -196);
        SKPoint[] mouth = [new(386, -164), new(350, -147), new(316, -160)];
        var nostril = new SKPoint(382, -182);
        var dome = Shapes.Oval(new SKRect(180, -300, 370, -214));

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 22,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(322, -160),
            Near = [leg, arm],
            Far = [leg.Shifted(60, -10), arm.Shifted(22, -10)],
            Body = DinoColors.Pink,
            Belly = Palette.Lighter(DinoColors.Pink, 0.7f),
            BellyRange = (2.3f, 7f),
            Markings = Markings.Spots,
            MarkingRange = (0.6f, 5f),
            Front = c =>
            {
                using var skull = Skull();
                // The dome oval reaches y -300, above the highest head point at -288, so it is
                // drawn inside the skull outline to trim the overhang.
                c.Inside(skull, inner =>
                {
                    using var paint = Paints.Vertical(dome.Bounds.Top, dome.Bounds.Bottom, [Palette.White, DinoColors.Cream]);
                    inner.DrawPath(dome, paint);
                });
                using var rim = new SKPathBuilder();
                rim.MoveTo(186, -214);
                // A quadratic curve only leans toward its control point: halfway along, the rim
                // passes (273, -227) rather than (270, -236).
                rim.QuadTo(270, -236, 366, -222);
                using var rimPath = rim.Detach();
                c.Outline(rimPath, 4, Palette.Fade(Palette.OutlineFor(DinoColors.Pink), 0.6f));
                foreach (var (x, y, r) in knobs)
                {
                    // Painted knobs use three quarters of the radius that the skull outline uses,
                    // so the 13-unit knob becomes 9.75 here.
                    using var knob = Shapes.Circle(x, y, r * 0.75f);
                    Features.Paint(c, knob, DinoColors.Cream, 3);
                }
            },
        };

        var bones = new BoneList(11)
            .Add("domed skull", Skull(), c =>
            {
                // The standard details go on first and the five pits are filled over them. That
                // extra step is why this entry has a lambda, where the other skulls pass
                // SkullDetails.Paint directly.
                new SkullDetails { Eye = eye, EyeSize = 19, Nostril = nostril, Jaw = mouth, Teeth = 4, ToothSize = 7 }.Paint(c);
                foreach (var (x, y) in new[] { (240f, -262f), (280f, -272f), (320f, -262f), (262f, -240f), (304f, -244f) })
                {
                    using var pit = Shapes.Circle(x, y, 5);
                    c.Fill(pit, BoneFinish.Hollow);
                }
            })
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.3f, 6.8f, 5, 0.25f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.3f, 9, 7, 0.45f, 0.8f, 17f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 13, 0.3f, 0.32f, 13f, 0.6f, 0.5f))
            .Add("arm", SkeletonParts.LimbBones(arm, 18f))
            .Add("leg", SkeletonParts.LimbBones(leg, 40f));

        return new DinoDefinition(
            11,
            "Pachycephalosaurus",
            "Pachycephalosaurus had a thick round dome of bone on top of its head.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
