/*
 * Builds one dinosaur definition from hand-placed coordinates in which y grows downwards. Create
 * lays out the shared shapes first (spine, limbs, head outline, claws) and then feeds them to two
 * consumers: a DinoPlan, which DinoArtist.Paint draws in colour, and a BoneList, which turns the
 * same shapes into named bones. Moving a shared point therefore moves skin and skeleton together.
 * The colour drawing is deferred to a callback, while the bones are made at once.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A tall, fluffy, pot-bellied plant-eater with enormous claws on its hands.</summary>
internal static class Therizinosaurus
{
    public static DinoDefinition Create()
    {
        // Knots run from the tail tip to the neck, and their order matters: the ranges further
        // down follow positions counted from zero along them, so inserting a knot shifts belly,
        // feathers and bones. The last of these nine, position 8, meets the back edge of the head
        // outline.
        var spine = new Spine(
            new SpineKnot(-440, 10, 5, 5),
            new SpineKnot(-360, -5, 16, 18),
            new SpineKnot(-260, -20, 34, 38),
            new SpineKnot(-150, -35, 70, 90),
            new SpineKnot(-40, -55, 86, 118),
            new SpineKnot(50, -100, 70, 84),
            new SpineKnot(100, -160, 40, 40),
            new SpineKnot(140, -215, 30, 30),
            new SpineKnot(165, -245, 26, 26));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-240, -95, -40, -35),
            -6,
            new SpineKnot(-125, -10, 66, 66),
            new SpineKnot(-65, 105, 44, 44),
            new SpineKnot(-92, 200, 28, 28),
            new SpineKnot(-72, 236, 24, 24),
            new SpineKnot(-5, 246, 20, 20));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(0, -150, 90, -110),
            55,
            new SpineKnot(60, -75, 22, 22),
            new SpineKnot(110, 15, 17, 17),
            new SpineKnot(165, 50, 14, 14),
            new SpineKnot(190, 70, 11, 11));
        SKPoint[] head =
        [
            new(150, -262), new(178, -284), new(220, -288), new(262, -274), new(300, -258),
            new(296, -244), new(260, -236), new(215, -236), new(170, -242),
        ];
        var eye = new SKPoint(212, -264);
        SKPoint[] mouth = [new(296, -249), new(268, -240), new(242, -246)];
        var nostril = new SKPoint(282, -264);
        // Built once and captured by Front, so these paths must stay undisposed after Create
        // returns, unlike the leaves made afresh on each paint. Their roots cluster around the
        // last arm knot (190, 70) and have to move with it.
        var claws = new[]
        {
            BoneShapes.Claw(new SKPoint(182, 60), new SKPoint(250, 170), 24, -0.28f),
            BoneShapes.Claw(new SKPoint(192, 64), new SKPoint(282, 150), 24, -0.28f),
            BoneShapes.Claw(new SKPoint(198, 72), new SKPoint(300, 118), 22, -0.28f),
        };
        var fluff = Palette.Lighter(DinoColors.Violet, 0.45f);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 18,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(240, -244),
            Near = [leg, arm],
            Far = [leg.Shifted(58, -10), arm.Shifted(24, -10)],
            Body = DinoColors.Violet,
            Belly = DinoColors.LilacBelly,
            BellyRange = (2.0f, 8f),
            BellyLine = 0.15f,
            Behind = c =>
            {
                // Fluffy feathers down the back of the neck and at the tail's tip.
                foreach (var s in spine.Range(5.4f, 7.6f, 5))
                {
                    var root = s.Towards(0.8f);
                    // The tip lies 38 along the sample's Up and 30 against its Forward, so the
                    // feathers keep sweeping backwards as the neck bends.
                    using var f = Shapes.Leaf(root, root + BoneShapes.Scale(s.Up, 38) - BoneShapes.Scale(s.Forward, 30), 26, 0.1f);
                    Features.Paint(c, f, fluff, 4);
                }

                // Offsets from one root just inside the tail tip. The leaves end at (-470, -18),
                // (-478, 16) and (-466, 46), which opens the fan.
                foreach (var (dx, dy) in new[] { (-50f, -28f), (-58f, 6f), (-46f, 36f) })
                {
                    using var f = Shapes.Leaf(new SKPoint(-420, 10), new SKPoint(-420 + dx, 10 + dy), 28, 0.05f);
                    Features.Paint(c, f, fluff, 4);
                }
            },
            Over = c =>
            {
                for (var k = 0; k < 5; k++)
                {
                    // Roots step down the forearm from (96, 10) at k = 0 to (168, 46) at k = 4,
                    // while the drop to the tip shrinks from 56 to 40.
                    var root = new SKPoint(96 + (k * 18), 10 + (k * 9));
                    using var f = Shapes.Leaf(root, new SKPoint(root.X - 38, root.Y + 56 - (k * 4)), 26, 0.06f);
                    // Darkening falls from 0.2 at k = 0 to none at k = 4, so each leaf stands out
                    // against the darker one painted before it.
                    Features.Paint(c, f, Palette.Darker(fluff, 0.05f * (4 - k)), 4);
                }
            },
            Front = c =>
            {
                foreach (var claw in claws)
                {
                    Features.Paint(c, claw, DinoColors.Horn, 4);
                }
            },
        };

        // Tail, ribs and neck take successive stretches of the spine (0.05 to 2.8, 2.9 to 5.3, 5.3
        // to 7.9), so a change to one limit needs its neighbour checked. The claws are copied into
        // the arm bone, which leaves Front's own paths untouched.
        var bones = new BoneList(18)
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 15,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 4,
                ToothSize = 6,
            }.Paint)
            .Add("long neck", SkeletonParts.Vertebrae(spine, 5.3f, 7.9f, 6, 0.2f, 0.34f, 22f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 2.9f, 5.3f, 9, 7, 0.4f, 0.82f, 17f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.8f, 12, 0.3f, 0.32f, 13f, 0.55f, 0.5f))
            .Add("arm with giant claws", Shapes.Merge([SkeletonParts.LimbBones(arm, 20f), .. claws.Select(c => new SKPath(c))]))
            .Add("leg", SkeletonParts.LimbBones(leg, 40f));

        return new DinoDefinition(
            18,
            "Therizinosaurus",
            "Therizinosaurus had the longest claws of any dinosaur, yet it probably ate plants.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
