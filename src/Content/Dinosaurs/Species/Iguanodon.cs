/*
 * Builds the picture and the skeleton of a big plant-eater with a spiked thumb. Create places the
 * spine, limbs, head and thumb spike, then hands them to a DinoPlan and a BoneList, so both show
 * the same pose. The spike is painted by the plan's Front callback and is also merged into the arm
 * bone. The returned definition pairs the bones with a callback that paints the plan on demand.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A big plant-eater that could walk on two legs or four, with a sharp spike for a thumb.</summary>
internal static class Iguanodon
{
    public static DinoDefinition Create()
    {
        var spine = new Spine(
            new SpineKnot(-476, 22, 5, 5),
            new SpineKnot(-390, -12, 18, 20),
            new SpineKnot(-260, -48, 42, 46),
            new SpineKnot(-120, -75, 76, 90),
            new SpineKnot(0, -95, 82, 98),
            new SpineKnot(100, -125, 66, 74),
            new SpineKnot(160, -180, 42, 42),
            new SpineKnot(190, -212, 36, 36));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-180, -125, 20, -65),
            -8,
            new SpineKnot(-60, -42, 64, 64),
            new SpineKnot(2, 90, 44, 44),
            new SpineKnot(-35, 195, 28, 28),
            new SpineKnot(-15, 235, 24, 24),
            new SpineKnot(52, 246, 20, 20));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(45, -140, 140, -100),
            55,
            new SpineKnot(104, -60, 26, 26),
            new SpineKnot(126, 28, 19, 19),
            new SpineKnot(160, 85, 15, 15),
            new SpineKnot(185, 118, 12, 12));
        SKPoint[] head =
        [
            new(170, -238), new(210, -262), new(262, -258), new(322, -236), new(366, -214),
            new(372, -194), new(350, -178), new(290, -174), new(230, -180), new(185, -196), new(164, -218),
        ];
        var eye = new SKPoint(234, -226);
        SKPoint[] mouth = [new(362, -190), new(322, -175), new(288, -189)];
        var nostril = new SKPoint(352, -212);
        // The spike is rooted at (160, 80), right beside the third arm knot at (160, 85), and
        // rises 50 while leaning 12 back. It is not tied to the arm in code, so moving that knot
        // means moving both of these points too.
        var thumb = Features.Horn(new SKPoint(160, 80), new SKPoint(148, 30), 18, -0.08f);

        // The far arm is a shifted version of the near one and carries no spike, since the thumb
        // is a path of its own and is painted once, at the near hand.
        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 21,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(266, -190),
            Near = [leg, arm],
            Far = [leg.Shifted(62, -10), arm.Shifted(24, -10)],
            Body = DinoColors.Olive,
            Belly = DinoColors.Butter,
            BellyRange = (2.2f, 7f),
            Markings = Markings.Spots,
            MarkingRange = (0.8f, 5.4f),
            Front = c => Features.Paint(c, thumb, DinoColors.Horn, 4),
        };

        // The thumb is copied into the arm bone so that arm and spike form a single piece, while
        // the first path stays with the picture. The neck, ribs and tail split the spine at 5.3
        // and around 3.0.
        var bones = new BoneList(10)
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 18,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 5,
                ToothSize = 7,
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.3f, 6.8f, 5, 0.25f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.3f, 9, 7, 0.45f, 0.8f, 17f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 13, 0.3f, 0.32f, 13f, 0.75f, 0.55f))
            .Add("arm with thumb spike", Shapes.Merge(SkeletonParts.LimbBones(arm, 22f), new SKPath(thumb)))
            .Add("leg", SkeletonParts.LimbBones(leg, 40f));

        return new DinoDefinition(
            10,
            "Iguanodon",
            "Iguanodon had a sharp spike on each thumb.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
