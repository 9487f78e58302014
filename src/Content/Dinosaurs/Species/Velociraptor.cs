/*
 * Assembles a feathered dinosaur from fixed points, with one set of shapes serving both the
 * painted animal and its bones. The DinoPlan carries the body data plus three callbacks: Behind
 * adds the tail fan and crest, Over the wing feathers and Front the foot claw. The callbacks run
 * only when the definition's paint lambda is called, and they build their feathers anew each time.
 * The feather roots are plain numbers rather than values derived from the spine or arm, so a new
 * pose means moving them too.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A quick, feathered hunter with a long stiff tail and a big curved claw on each foot.</summary>
internal static class Velociraptor
{
    public static DinoDefinition Create()
    {
        // Ordered from tail tip to neck, positions 0 to 7. The tail knots rise only from y -62 to
        // -96 over more than 300 units, which gives the nearly straight tail.
        var spine = new Spine(
            new SpineKnot(-425, -96, 5, 5),
            new SpineKnot(-340, -88, 14, 14),
            new SpineKnot(-245, -78, 26, 28),
            new SpineKnot(-110, -62, 56, 64),
            new SpineKnot(20, -52, 62, 78),
            new SpineKnot(120, -58, 52, 60),
            new SpineKnot(185, -112, 32, 34),
            new SpineKnot(225, -150, 28, 28));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-165, -85, 20, -40),
            -8,
            new SpineKnot(-60, -36, 50, 50),
            new SpineKnot(12, 68, 32, 32),
            new SpineKnot(-38, 178, 20, 20),
            new SpineKnot(-8, 232, 16, 16),
            new SpineKnot(58, 244, 13, 13));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(70, -80, 150, -48),
            50,
            new SpineKnot(118, -22, 18, 18),
            new SpineKnot(150, 35, 14, 14),
            new SpineKnot(200, 52, 11, 11),
            new SpineKnot(236, 72, 9, 9));
        SKPoint[] head =
        [
            new(196, -172), new(245, -198), new(318, -196), new(388, -176), new(442, -160),
            new(446, -140), new(416, -126), new(330, -118), new(250, -124), new(204, -145),
        ];
        var eye = new SKPoint(282, -166);
        SKPoint[] mouth = [new(436, -140), new(372, -120), new(318, -134)];
        var nostril = new SKPoint(425, -160);
        // The claw starts beside the ankle knot (-8, 232) and its tip rises 30 units to y 196,
        // clear of the ground. It is built once and captured by Front, so it must not be disposed
        // in this method.
        var sickle = BoneShapes.Claw(new SKPoint(2, 226), new SKPoint(36, 196), 18, -0.35f);
        var feather = Palette.Lighter(Palette.Berry, 0.2f);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 23,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(300, -134),
            Near = [leg, arm],
            Far = [leg.Shifted(58, -8), arm.Shifted(20, -8)],
            Body = DinoColors.Lilac,
            Belly = DinoColors.LilacBelly,
            BellyRange = (2.3f, 7f),
            Markings = Markings.Stripes,
            MarkingRange = (0.6f, 4.8f),
            Behind = c =>
            {
                // A fan of feathers at the tail's tip and a little crest behind the head.
                foreach (var (dx, dy) in new[] { (-62f, -34f), (-70f, 0f), (-60f, 30f) })
                {
                    using var f = Shapes.Leaf(new SKPoint(-400, -96), new SKPoint(-400 + dx, -96 + dy), 30, 0.05f);
                    Features.Paint(c, f, feather, 4);
                }

                // Here the root moves as well: the crest leaves start at x 212 and 232 on the top
                // of the head and end at (172, -220) and (204, -234), the second being steeper.
                foreach (var (x, dx, dy) in new[] { (212f, -40f, -38f), (232f, -28f, -52f) })
                {
                    using var f = Shapes.Leaf(new SKPoint(x, -182), new SKPoint(x + dx, -182 + dy), 24, 0.1f);
                    Features.Paint(c, f, feather, 4);
                }
            },
            Over = c =>
            {
                // Wing feathers hang from the back of the forearm, under the arm itself.
                for (var k = 0; k < 5; k++)
                {
                    // Five roots run from (140, 36) to (204, 56), close to the forearm between the
                    // knots (150, 35) and (200, 52).
                    var root = new SKPoint(140 + (k * 16), 36 + (k * 5));
                    // The drop shrinks by 6 per feather, from 52 to 28, so the wing tapers towards
                    // the hand.
                    using var f = Shapes.Leaf(root, new SKPoint(root.X - 34, root.Y + 52 - (k * 6)), 24, 0.06f);
                    // The shade goes from 0.32 darker at k = 0 to the plain feather colour at k =
                    // 4, which separates overlapping leaves.
                    Features.Paint(c, f, Palette.Darker(feather, 0.08f * (4 - k)), 4);
                }
            },
            Front = c => Features.Paint(c, sickle, DinoColors.Horn, 4),
        };

        // The window outline uses head coordinates and sits in front of the eye. The tail gets 15
        // vertebrae between positions 0.05 and 2.9, and the ribs take over at 3.0. The sickle is
        // merged into the leg as a copy, because Front goes on painting the captured path.
        var bones = new BoneList(5)
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 20,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 7,
                ToothSize = 10,
                Windows = [[new(330, -170), new(372, -166), new(362, -142), new(325, -146)]],
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.2f, 6.8f, 5, 0.2f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.2f, 8, 7, 0.4f, 0.78f, 14f, 0.18f, 20f))
            .Add("stiff tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 15, 0.2f, 0.35f, 10f, 0.35f, 0.9f))
            .Add("feathered arm", SkeletonParts.LimbBones(arm, 15f))
            .Add("leg with big claw", Shapes.Merge(SkeletonParts.LimbBones(leg, 30f), new SKPath(sickle)));

        // The bones are finished here, whereas the coloured picture waits for the lambda to be
        // called with a canvas.
        return new DinoDefinition(
            5,
            "Velociraptor",
            "Velociraptor was about as big as a turkey and had feathers like a bird.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
