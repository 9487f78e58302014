/*
 * Builds the picture and the skeleton of a heavy, long-necked plant-eater from a single set of
 * points. Create describes the spine, two pad-footed limbs and the head, then passes them to a
 * DinoPlan and to a BoneList. Nothing is added by extra callbacks, so the plan's values alone
 * describe the living animal. Painting waits until the returned definition's callback is given a
 * canvas, whereas the bone list is filled straight away.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A huge, heavy plant-eater with a thick neck and a long tail, on legs like tree trunks.</summary>
internal static class Apatosaurus
{
    public static DinoDefinition Create()
    {
        // Ten knots give indexes 0 to 9, which is why the belly range can end at 9. The body is
        // thickest at index 5, with 100 and 112, and the neck still has 60 and 62 at index 7,
        // which keeps it heavy.
        var spine = new Spine(
            new SpineKnot(-472, 35, 5, 5),
            new SpineKnot(-420, 30, 12, 12),
            new SpineKnot(-330, 5, 28, 30),
            new SpineKnot(-220, -35, 56, 60),
            new SpineKnot(-100, -55, 90, 100),
            new SpineKnot(20, -60, 100, 112),
            new SpineKnot(130, -50, 86, 96),
            new SpineKnot(220, -95, 60, 62),
            new SpineKnot(285, -165, 46, 46),
            new SpineKnot(330, -215, 38, 38));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-205, -100, 5, -40),
            -4,
            new SpineKnot(-95, -15, 62, 62),
            new SpineKnot(-88, 105, 46, 46),
            new SpineKnot(-100, 198, 37, 37),
            new SpineKnot(-88, 224, 36, 36));
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(65, -90, 170, -40),
            55,
            new SpineKnot(125, -5, 54, 54),
            new SpineKnot(136, 105, 40, 40),
            new SpineKnot(130, 195, 33, 33),
            new SpineKnot(140, 226, 33, 33));
        SKPoint[] head =
        [
            new(325, -228), new(350, -250), new(392, -252), new(428, -238), new(445, -220),
            new(430, -204), new(390, -200), new(350, -204), new(322, -214),
        ];
        var eye = new SKPoint(372, -231);
        SKPoint[] mouth = [new(440, -212), new(414, -203), new(392, -210)];
        var nostril = new SKPoint(392, -248);

        // The far legs are derived from the near ones by an offset of about 45 to the right and 10
        // up, so they show beside the near legs and follow along when a knot is changed.
        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 16,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(392, -210),
            Near = [hind, front],
            Far = [hind.Shifted(46, -10), front.Shifted(42, -10)],
            Body = DinoColors.Lavender,
            Belly = Palette.Lighter(DinoColors.Lavender, 0.6f),
            BellyRange = (3.2f, 9f),
            BellyLine = 0.3f,
            Markings = Markings.Spots,
            MarkingRange = (2.6f, 8.2f),
        };

        // The spine is shared out between three bones that hardly leave a gap: the tail stops at
        // 3.8, the ribs cover 3.9 to 6.4, and the neck goes on from 6.4 to 8.9. Move neighbouring
        // limits together, or the bones will overlap or come apart.
        var bones = new BoneList(19)
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 13,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 4,
                ToothSize = 6,
            }.Paint)
            .Add("thick neck", SkeletonParts.Vertebrae(spine, 6.4f, 8.9f, 7, 0.2f, 0.36f, 26f, 0.45f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.9f, 6.4f, 9, 7, 0.45f, 0.8f, 19f))
            .Add("long tail", SkeletonParts.Vertebrae(spine, 0.05f, 3.8f, 16, 0.3f, 0.34f, 11f, 0.5f, 0.45f))
            .Add("front leg", SkeletonParts.LimbBones(front, 40f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 44f));

        return new DinoDefinition(
            19,
            "Apatosaurus",
            "Apatosaurus was as heavy as several elephants and had a very thick neck.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
