/*
 * Builds the picture and the skeleton of a two-horned meat-eater with very small arms. Create
 * places the spine, limbs, head and a separate path for each horn, then uses them for a DinoPlan
 * and a BoneList. The plan receives the far horn through Behind and the near horn through Front,
 * so the two are painted in separate steps, while the skull joins them into one bone. The returned
 * callback keeps both horn paths in use for later painting.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A fast meat-eater with a short, deep head, two horns like a bull and very tiny arms.</summary>
internal static class Carnotaurus
{
    public static DinoDefinition Create()
    {
        var spine = new Spine(
            new SpineKnot(-478, -50, 5, 5),
            new SpineKnot(-380, -62, 16, 17),
            new SpineKnot(-250, -70, 36, 40),
            new SpineKnot(-110, -70, 62, 78),
            new SpineKnot(20, -60, 70, 94),
            new SpineKnot(125, -68, 58, 72),
            new SpineKnot(190, -122, 42, 46),
            new SpineKnot(222, -165, 38, 40));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-165, -108, 35, -48),
            -6,
            new SpineKnot(-45, -28, 64, 64),
            new SpineKnot(28, 95, 42, 42),
            new SpineKnot(-12, 200, 25, 25),
            new SpineKnot(18, 238, 21, 21),
            new SpineKnot(82, 247, 17, 17));
        // The whole arm covers only about 50 units each way, from (135, -10) to (186, 40), while
        // the leg drops from y -28 to 247. Its bones are made with 14 instead of the leg's 40 to
        // suit that size.
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(88, -62, 160, -32),
            45,
            new SpineKnot(135, -10, 15, 15),
            new SpineKnot(152, 22, 11, 11),
            new SpineKnot(170, 32, 9, 9),
            new SpineKnot(186, 40, 8, 8));
        SKPoint[] head =
        [
            new(200, -222), new(240, -256), new(300, -262), new(360, -240), new(395, -200),
            new(398, -160), new(370, -126), new(300, -116), new(238, -126), new(204, -160),
        ];
        var eye = new SKPoint(294, -204);
        SKPoint[] mouth = [new(392, -160), new(340, -130), new(290, -150)];
        var nostril = new SKPoint(384, -198);
        // Both horns lean back from the face: this one goes 38 left and 46 up from its root, the
        // far one 20 left and 44 up. The far root is 24 further right, so the pair stays apart in
        // a side view.
        var horn = Features.Horn(new SKPoint(252, -246), new SKPoint(214, -292), 30, -0.12f);
        var farHorn = Features.Horn(new SKPoint(276, -250), new SKPoint(256, -294), 26, -0.12f);

        // The far horn is darkened by 0.15 so that it reads as further away. The far arm is offset
        // by only 16, against 62 for the leg.
        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 25,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(316, -150),
            Near = [leg, arm],
            Far = [leg.Shifted(62, -8), arm.Shifted(16, -6)],
            Body = DinoColors.Cherry,
            Belly = DinoColors.Blush,
            BellyRange = (2.3f, 7f),
            Markings = Markings.Spots,
            MarkingRange = (0.5f, 6.5f),
            Behind = c => Features.Paint(c, farHorn, Palette.Darker(DinoColors.Horn, 0.15f), 5),
            Front = c => Features.Paint(c, horn, DinoColors.Horn, 5),
        };

        // Merging copies of both horns makes them part of the skull, so they cannot come away as
        // loose bones, and the picture keeps its own two paths.
        var bones = new BoneList(14)
            .Add("horned skull", Shapes.Merge(Shapes.SmoothClosed(head), new SKPath(horn), new SKPath(farHorn)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 21,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 5,
                ToothSize = 11,
                Windows = [[new(330, -196), new(362, -190), new(356, -162), new(326, -168)]],
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.3f, 6.8f, 5, 0.3f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.1f, 5.3f, 9, 7, 0.45f, 0.8f, 16f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 3.0f, 14, 0.3f, 0.3f, 12f, 0.55f, 0.5f))
            .Add("tiny arm", SkeletonParts.LimbBones(arm, 14f))
            .Add("leg", SkeletonParts.LimbBones(leg, 40f));

        return new DinoDefinition(
            14,
            "Carnotaurus",
            "Carnotaurus had two horns like a bull and even tinier arms than Tyrannosaurus.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
