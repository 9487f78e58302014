/*
 * Builds the picture and the skeleton of a tall plant-eater whose back slopes up towards its neck.
 * Create sets the spine, limbs and head by hand and gives them to both a DinoPlan and a BoneList,
 * so the living animal and its bones keep the same pose. The returned definition holds the bones
 * and a callback that paints the plan on a canvas given later.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A giant plant-eater with long front legs and a neck that reaches up to the treetops.</summary>
internal static class Brachiosaurus
{
    public static DinoDefinition Create()
    {
        // The slope comes from the y values, where smaller means higher: the back climbs from -52
        // at index 3 to -98 at index 5, and the neck goes on to -242 at index 8.
        var spine = new Spine(
            new SpineKnot(-482, 22, 6, 6),
            new SpineKnot(-400, 0, 20, 22),
            new SpineKnot(-290, -30, 44, 50),
            new SpineKnot(-170, -52, 80, 90),
            new SpineKnot(-40, -72, 96, 106),
            new SpineKnot(80, -98, 88, 94),
            new SpineKnot(160, -165, 54, 54),
            new SpineKnot(215, -222, 40, 40),
            new SpineKnot(250, -242, 32, 32));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-265, -115, -75, -55),
            -8,
            new SpineKnot(-160, -32, 58, 58),
            new SpineKnot(-150, 100, 42, 42),
            new SpineKnot(-162, 198, 34, 34),
            new SpineKnot(-150, 226, 32, 32));
        // This limb starts at y -52, 20 higher than the hind leg, yet both end at almost the same
        // level, 227 against 226. That makes the front leg longer while all feet stay on the
        // ground; a change to the shoulder height should leave the last knot where it is.
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(20, -150, 135, -100),
            55,
            new SpineKnot(92, -52, 52, 52),
            new SpineKnot(108, 80, 38, 38),
            new SpineKnot(100, 190, 32, 32),
            new SpineKnot(112, 227, 31, 31));
        SKPoint[] head =
        [
            new(245, -252), new(266, -276), new(304, -284), new(340, -271), new(372, -248),
            new(368, -226), new(330, -216), new(285, -218), new(252, -230),
        ];
        var eye = new SKPoint(298, -250);
        SKPoint[] mouth = [new(366, -233), new(342, -221), new(320, -230)];
        var nostril = new SKPoint(324, -274);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 17,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(318, -228),
            Near = [hind, front],
            Far = [hind.Shifted(46, -10), front.Shifted(42, -12)],
            Body = DinoColors.SkyBlue,
            Belly = DinoColors.Cloud,
            BellyRange = (2.0f, 8f),
            BellyLine = 0.3f,
            Markings = Markings.Spots,
            MarkingRange = (1.6f, 6.4f),
        };

        // The bones reuse the head outline and the spine from the picture. The ribs take over from
        // the neck at 5.3, and the tail ends at 2.8, just before the ribs begin at 2.9, so these
        // limits depend on each other and on the nine knots.
        var bones = new BoneList(4)
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 14,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 4,
                ToothSize = 7,
            }.Paint)
            .Add("long neck", SkeletonParts.Vertebrae(spine, 5.3f, 7.9f, 8, 0.25f, 0.3f, 22f, 0.45f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 2.9f, 5.3f, 9, 7, 0.45f, 0.78f, 18f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.8f, 11, 0.3f, 0.32f, 14f, 0.5f, 0.5f))
            .Add("front leg", SkeletonParts.LimbBones(front, 40f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 38f));

        return new DinoDefinition(
            4,
            "Brachiosaurus",
            "Brachiosaurus had long front legs and a long neck to reach the treetops.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
