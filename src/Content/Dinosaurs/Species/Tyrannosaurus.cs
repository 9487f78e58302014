/*
 * Describes one dinosaur purely as data: Create places the spine, limbs and face points, hands
 * them to a DinoPlan for the coloured picture and reuses them in a BoneList for the skeleton. It
 * adds no drawing callbacks of its own, so the look comes entirely from the plan's values and
 * DinoArtist.Paint. Because both pictures share the same points, an edit to the pose carries over
 * to the bones, but the spine ranges must still be checked by hand.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A big-headed, tiny-armed meat-eater striding on two strong legs.</summary>
internal static class Tyrannosaurus
{
    public static DinoDefinition Create()
    {
        // The eight knots go from the tail tip to the back of the head. Their positions, 0 to 7,
        // are what the belly, stripe and bone ranges refer to, so add or remove one only together
        // with those ranges.
        var spine = new Spine(
            new SpineKnot(-485, -40, 5, 5),
            new SpineKnot(-380, -58, 16, 17),
            new SpineKnot(-250, -70, 40, 44),
            new SpineKnot(-110, -72, 64, 80),
            new SpineKnot(20, -58, 78, 108),
            new SpineKnot(140, -62, 68, 88),
            new SpineKnot(212, -118, 52, 56),
            new SpineKnot(245, -165, 46, 48));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-190, -100, 10, -40),
            -6,
            new SpineKnot(-62, -18, 74, 74),
            new SpineKnot(14, 100, 48, 48),
            new SpineKnot(-28, 200, 28, 28),
            new SpineKnot(5, 238, 23, 23),
            new SpineKnot(75, 246, 19, 19));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(95, -72, 185, -38),
            50,
            new SpineKnot(168, -22, 18, 18),
            new SpineKnot(190, 25, 13, 13),
            new SpineKnot(222, 42, 10, 10),
            new SpineKnot(248, 56, 8, 8));
        SKPoint[] head =
        [
            new(212, -232), new(285, -268), new(365, -264), new(440, -240), new(480, -206),
            new(482, -168), new(455, -126), new(380, -108), new(292, -112), new(228, -138), new(200, -188),
        ];
        var eye = new SKPoint(332, -218);
        SKPoint[] mouth = [new(462, -164), new(392, -134), new(318, -160)];
        var nostril = new SKPoint(452, -218);

        // The far limbs are the near ones shifted right and slightly up, so a change of pose is
        // made once. The leg moves by 70 and the arm by 22, which keeps both pairs visible.
        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 27,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(350, -150),
            Near = [leg, arm],
            Far = [leg.Shifted(70, -6), arm.Shifted(22, -8)],
            Body = DinoColors.Green,
            Belly = DinoColors.GreenBelly,
            BellyRange = (2.2f, 7f),
            Markings = Markings.Stripes,
            MarkingRange = (0.8f, 4.6f),
        };

        // The socket is 24 against a painted eye of 27, at the same point. The single skull window
        // is a four-cornered outline in the same coordinates as the head, lying between eye and
        // nostril, so it must be moved by hand if the head moves. Tail, ribs and neck split the
        // spine at about 3 and 5.2.
        var bones = new BoneList(1)
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 24,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 6,
                Windows = [[new(385, -205), new(420, -200), new(410, -168), new(378, -172)]],
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.3f, 6.8f, 5, 0.3f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.1f, 5.2f, 9, 7, 0.45f, 0.8f, 16f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 3.0f, 14, 0.3f, 0.3f, 12f, 0.5f, 0.45f))
            .Add("arm", SkeletonParts.LimbBones(arm, 16f))
            .Add("leg", SkeletonParts.LimbBones(leg, 44f));

        return new DinoDefinition(
            1,
            "Tyrannosaurus",
            "Tyrannosaurus had a huge head, strong legs and tiny arms with two fingers.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
