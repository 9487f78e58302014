/*
 * Builds the picture and the skeleton of a horned, striped meat-eater from one set of hand-placed
 * points. Create lays out the spine, limbs, head and horn once, then feeds them both to a DinoPlan
 * for the living animal and to a BoneList for its bones, so moving a point changes both. The
 * definition it returns carries the bones and a callback that paints the plan when a canvas is
 * supplied. The horn path is held by that callback, so it must stay usable after Create has
 * returned.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A striped meat-eater with little horns above its eyes and long arms with big claws.</summary>
internal static class Allosaurus
{
    public static DinoDefinition Create()
    {
        // The eight knots run from the thin tail tip on the left to the neck on the right. The
        // ranges further down, such as (2.3, 7) for the belly or 3.1 to 5.3 for the ribs, stay
        // within 0 to 7, the indexes of these knots, so adding or removing a knot means revisiting
        // them.
        var spine = new Spine(
            new SpineKnot(-478, -58, 5, 5),
            new SpineKnot(-380, -68, 16, 17),
            new SpineKnot(-250, -75, 34, 38),
            new SpineKnot(-110, -75, 62, 76),
            new SpineKnot(20, -65, 70, 96),
            new SpineKnot(130, -70, 60, 76),
            new SpineKnot(195, -120, 42, 46),
            new SpineKnot(225, -160, 38, 40));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-170, -110, 30, -50),
            -6,
            new SpineKnot(-50, -30, 66, 66),
            new SpineKnot(25, 95, 44, 44),
            new SpineKnot(-15, 200, 26, 26),
            new SpineKnot(15, 238, 22, 22),
            new SpineKnot(80, 247, 18, 18));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(80, -85, 165, -50),
            50,
            new SpineKnot(135, -22, 20, 20),
            new SpineKnot(175, 38, 15, 15),
            new SpineKnot(225, 62, 12, 12),
            new SpineKnot(262, 90, 10, 10));
        SKPoint[] head =
        [
            new(195, -214), new(248, -244), new(318, -240), new(398, -216), new(450, -190),
            new(458, -165), new(430, -136), new(360, -126), new(280, -126), new(215, -140), new(188, -175),
        ];
        // The root at y -234 lies just under the top edge of the head, which is near y -241 at x
        // 300, so the horn leaves no gap where it meets the head. The tip is 38 higher and 18
        // further forward.
        var horn = Features.Horn(new SKPoint(300, -234), new SKPoint(318, -272), 26, 0.08f);
        var eye = new SKPoint(294, -196);
        SKPoint[] mouth = [new(450, -160), new(380, -134), new(314, -154)];
        var nostril = new SKPoint(436, -190);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 24,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(324, -150),
            Near = [leg, arm],
            Far = [leg.Shifted(62, -8), arm.Shifted(22, -8)],
            Body = DinoColors.Terracotta,
            Belly = DinoColors.Cream,
            BellyRange = (2.3f, 7f),
            Markings = Markings.Stripes,
            MarkingRange = (0.4f, 6.2f),
            Behind = c => Features.Paint(c, horn, Palette.OrangeDeep, 5),
            Front = c =>
            {
                // A row of little bumps along the top of the snout.
                foreach (var (x, y) in new[] { (350f, -232f), (380f, -222f), (408f, -208f) })
                {
                    // A bump lives for one paint call only and is released at once, while the horn
                    // is built once and reused.
                    using var bump = Shapes.Circle(x, y, 7);
                    Features.Paint(c, bump, Palette.OrangeDeep, 3);
                }
            },
        };

        // The skull gets a copy of the horn because the picture callback keeps the first path.
        // Eye, nostril and mouth are shared with the picture, but the eye size drops from 24 to
        // 21.
        var bones = new BoneList(12)
            .Add("horned skull", Shapes.Merge(Shapes.SmoothClosed(head), new SKPath(horn)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 21,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 7,
                ToothSize = 11,
                Windows = [[new(352, -200), new(398, -194), new(388, -162), new(346, -166)]],
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.3f, 6.8f, 5, 0.3f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.1f, 5.3f, 9, 7, 0.45f, 0.8f, 16f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 3.0f, 14, 0.3f, 0.3f, 12f, 0.6f, 0.5f))
            .Add("arm with claws", SkeletonParts.LimbBones(arm, 18f))
            .Add("leg", SkeletonParts.LimbBones(leg, 40f));

        return new DinoDefinition(
            12,
            "Allosaurus",
            "Allosaurus had little horns above its eyes and three big claws on each hand.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
