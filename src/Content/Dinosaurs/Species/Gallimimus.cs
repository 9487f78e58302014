/*
 * Builds the picture and the skeleton of a long-legged runner with a beak. Create sets out the
 * spine, limbs and head and shares them between a DinoPlan and a BoneList. The beak exists only in
 * the picture, where the plan's Front callback makes and paints it on each drawing; the skull gets
 * its beaked shape from the head outline alone. The returned definition holds the bones and a
 * callback that paints the plan later.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A fast, ostrich-like runner with a small beaked head on a long neck and long legs.</summary>
internal static class Gallimimus
{
    public static DinoDefinition Create()
    {
        var spine = new Spine(
            new SpineKnot(-490, -40, 5, 5),
            new SpineKnot(-390, -55, 14, 15),
            new SpineKnot(-260, -70, 28, 31),
            new SpineKnot(-120, -75, 52, 62),
            new SpineKnot(-10, -70, 58, 72),
            new SpineKnot(80, -82, 48, 56),
            new SpineKnot(140, -140, 28, 28),
            new SpineKnot(180, -200, 22, 22),
            new SpineKnot(205, -240, 20, 20));
        // The foot knots at y 234 and 245 move 65 to the right while dropping only 11, so the toes
        // lie nearly flat and point the same way as the head.
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-160, -100, 20, -55),
            -6,
            new SpineKnot(-60, -50, 48, 48),
            new SpineKnot(0, 45, 30, 30),
            new SpineKnot(-45, 170, 17, 17),
            new SpineKnot(-20, 234, 14, 14),
            new SpineKnot(45, 245, 12, 12));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(35, -100, 110, -70),
            50,
            new SpineKnot(85, -45, 14, 14),
            new SpineKnot(110, 10, 11, 11),
            new SpineKnot(140, 35, 9, 9),
            new SpineKnot(162, 58, 7, 7));
        SKPoint[] head =
        [
            new(190, -250), new(215, -272), new(255, -276), new(290, -262), new(340, -246),
            new(350, -236), new(320, -228), new(270, -224), new(225, -226), new(196, -236),
        ];
        var eye = new SKPoint(240, -254);
        SKPoint[] mouth = [new(344, -238), new(302, -228), new(272, -236)];
        var nostril = new SKPoint(318, -252);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 18,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(262, -234),
            Near = [leg, arm],
            Far = [leg.Shifted(56, -8), arm.Shifted(18, -8)],
            Body = DinoColors.Wheat,
            Belly = DinoColors.Butter,
            BellyRange = (2.3f, 8f),
            BellyLine = 0.2f,
            Markings = Markings.Stripes,
            MarkingRange = (0.6f, 5.2f),
            Front = c =>
            {
                // The toothless beak, paler than the face.
                using var beak = Shapes.SmoothClosed([new(300, -258), new(340, -246), new(352, -236), new(320, -228), new(296, -236)]);
                // The beak shares the points (340, -246) and (320, -228) with the head outline and
                // reaches x 352, just past the head's 350, so it covers the tip of the snout. If
                // the front of the head is reshaped, these points have to follow.
                Features.Paint(c, beak, DinoColors.Horn, 4);
            },
        };

        // Teeth and ToothSize are left unset for this skull, in keeping with the beak. The thin
        // limbs get small values as well, 13 for the arm and 28 for the leg.
        var bones = new BoneList(16)
            .Add("beaked skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 15,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("long neck", SkeletonParts.Vertebrae(spine, 5.2f, 7.9f, 7, 0.1f, 0.36f, 20f, 0.35f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.2f, 8, 6, 0.4f, 0.8f, 13f, 0.2f, 20f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 15, 0.3f, 0.32f, 10f, 0.5f, 0.5f))
            .Add("arm", SkeletonParts.LimbBones(arm, 13f))
            .Add("long leg", SkeletonParts.LimbBones(leg, 28f));

        return new DinoDefinition(
            16,
            "Gallimimus",
            "Gallimimus looked a bit like an ostrich and was one of the fastest runners.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
