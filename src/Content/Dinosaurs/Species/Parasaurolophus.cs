/*
 * Assembles a crested, duck-billed dinosaur as a painted picture and a matching skeleton. Create
 * derives the crest once from a short spine of its own, then uses it in both: painted behind the
 * animal in the picture, and merged with the head into one skull bone. The Behind callback keeps
 * hold of the crest path after Create returns, so that path has to outlive the method.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A duck-billed plant-eater with a long hollow crest curving back from its head.</summary>
internal static class Parasaurolophus
{
    public static DinoDefinition Create()
    {
        // Positions along this spine count from the tail tip, so the tail bones take 0.05f to
        // 2.9f, the ribs 3.0f to 5.3f and the neck 5.3f to 6.8f. Keep those ranges meeting when
        // knots change.
        var spine = new Spine(
            new SpineKnot(-478, -20, 5, 5),
            new SpineKnot(-390, -45, 18, 20),
            new SpineKnot(-260, -70, 42, 46),
            new SpineKnot(-120, -80, 80, 95),
            new SpineKnot(10, -85, 88, 104),
            new SpineKnot(120, -105, 70, 78),
            new SpineKnot(180, -160, 44, 44),
            new SpineKnot(215, -200, 36, 36));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-190, -125, 10, -65),
            -6,
            new SpineKnot(-70, -40, 64, 64),
            new SpineKnot(-8, 90, 44, 44),
            new SpineKnot(-45, 194, 28, 28),
            new SpineKnot(-25, 234, 24, 24),
            new SpineKnot(45, 246, 20, 20));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(65, -120, 160, -82),
            55,
            new SpineKnot(125, -45, 24, 24),
            new SpineKnot(140, 38, 18, 18),
            new SpineKnot(176, 95, 14, 14),
            new SpineKnot(196, 125, 12, 12));
        SKPoint[] head =
        [
            new(192, -228), new(238, -248), new(290, -244), new(336, -224), new(382, -204),
            new(402, -184), new(388, -164), new(332, -158), new(270, -165), new(220, -176), new(188, -202),
        ];
        var eye = new SKPoint(262, -210);
        SKPoint[] mouth = [new(393, -174), new(350, -158), new(310, -172)];
        var nostril = new SKPoint(380, -192);
        // The line starts at (262, -236), below the neighbouring head points at y -248 and -244,
        // so the crest's root is tucked into the head. From there it runs backward to x 95 while
        // its size falls from 21 to 17.
        var crestLine = new Spine(new SpineKnot(262, -236, 21, 21), new SpineKnot(180, -258, 19, 19), new SpineKnot(95, -270, 17, 17));
        var crest = Flesh.Around(crestLine, 0, crestLine.End);

        // The far leg is the near one shifted by (62, -10), which takes its last knot from (45,
        // 246) to (107, 236). The limb knots are therefore edited in one place for both sides.
        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 21,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(292, -176),
            Near = [leg, arm],
            Far = [leg.Shifted(62, -10), arm.Shifted(24, -10)],
            Body = DinoColors.Sunflower,
            Belly = DinoColors.Butter,
            BellyRange = (2.2f, 7f),
            Markings = Markings.Stripes,
            MarkingRange = (0.8f, 5.2f),
            Behind = c =>
            {
                Features.Paint(c, crest, Palette.OrangeDeep, 6);
                // This highlight stops at x 108, short of the crest's last knot at x 95, and is
                // filled after the crest so that it shows on top.
                using var line = BoneShapes.Curve(new SKPoint(240, -238), new SKPoint(170, -260), new SKPoint(108, -268), 6);
                c.Fill(line, Palette.Fade(Palette.Lighter(Palette.OrangeDeep, 0.5f), 0.8f));
            },
        };

        // The merge gets a copy of the crest because Behind still paints from the captured path;
        // whatever happens to the merged pieces, the picture keeps its own.
        var bones = new BoneList(6)
            .Add("skull with crest", Shapes.Merge(Shapes.SmoothClosed(head), new SKPath(crest)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 18,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.3f, 6.8f, 5, 0.25f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.3f, 9, 7, 0.45f, 0.8f, 17f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 13, 0.3f, 0.32f, 13f, 0.7f, 0.55f))
            .Add("arm", SkeletonParts.LimbBones(arm, 20f))
            .Add("leg", SkeletonParts.LimbBones(leg, 40f));

        return new DinoDefinition(
            6,
            "Parasaurolophus",
            "Parasaurolophus had a long hollow crest and may have used it to honk like a trumpet.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
