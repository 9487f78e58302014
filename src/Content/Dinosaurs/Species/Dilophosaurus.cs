/*
 * Builds the picture and the skeleton of a slender meat-eater with two crests on its head. Create
 * calls Crest twice to get the same outline at two positions, and then shares those paths, the
 * spine, the limbs and the head between a DinoPlan and a BoneList. The plan's Behind callback
 * paints the crests each time the picture is drawn, and the skull merges copies of them. The
 * returned definition joins the bones with a callback that paints the plan.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A slender meat-eater with two thin, rounded crests side by side on its head.</summary>
internal static class Dilophosaurus
{
    public static DinoDefinition Create()
    {
        var spine = new Spine(
            new SpineKnot(-490, -70, 5, 5),
            new SpineKnot(-380, -75, 14, 15),
            new SpineKnot(-250, -75, 30, 33),
            new SpineKnot(-110, -70, 56, 68),
            new SpineKnot(15, -62, 62, 84),
            new SpineKnot(120, -70, 52, 64),
            new SpineKnot(180, -125, 36, 38),
            new SpineKnot(210, -170, 32, 32));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-160, -100, 30, -50),
            -6,
            new SpineKnot(-50, -34, 56, 56),
            new SpineKnot(20, 80, 36, 36),
            new SpineKnot(-25, 190, 22, 22),
            new SpineKnot(5, 236, 18, 18),
            new SpineKnot(68, 246, 15, 15));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(70, -90, 155, -56),
            50,
            new SpineKnot(122, -28, 17, 17),
            new SpineKnot(150, 30, 13, 13),
            new SpineKnot(195, 50, 10, 10),
            new SpineKnot(226, 70, 8, 8));
        SKPoint[] head =
        [
            new(190, -200), new(232, -222), new(300, -220), new(370, -200), new(418, -182),
            new(424, -162), new(398, -150), new(320, -142), new(250, -146), new(200, -160), new(184, -180),
        ];
        var eye = new SKPoint(262, -188);
        SKPoint[] mouth = [new(416, -162), new(360, -145), new(305, -158)];
        var nostril = new SKPoint(406, -180);
        var crest = Crest(0, 0);
        // The far crest is the near one moved 22 left and 8 up, so a rim of it shows past the near
        // crest.
        var farCrest = Crest(-22, -8);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 22,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(286, -160),
            Near = [leg, arm],
            Far = [leg.Shifted(58, -8), arm.Shifted(20, -8)],
            Body = DinoColors.Lime,
            Belly = DinoColors.Butter,
            BellyRange = (2.3f, 7f),
            Markings = Markings.Stripes,
            MarkingRange = (0.5f, 5.6f),
            Behind = c =>
            {
                // Order matters here: the far crest goes first so that the near one covers it, and
                // the pale line comes last so that it lies on top of the near crest.
                Features.Paint(c, farCrest, Palette.BerryDeep, 5);
                Features.Paint(c, crest, Palette.Berry, 5);
                // The line has fixed coordinates that fit the crest at offset (0, 0), so it must
                // be moved by hand if that crest moves. Unlike the crests it is built anew and
                // released on each painting.
                using var line = BoneShapes.Curve(new SKPoint(262, -226), new SKPoint(300, -262), new SKPoint(346, -228), 5);
                c.Fill(line, Palette.Fade(Palette.Lighter(Palette.Berry, 0.5f), 0.8f));
            },
        };

        // The skull is drawn from the same head outline as the picture, with both crests merged
        // in. The ribs stop at 5.2 where the neck begins, and the tail ends at 3.0, shortly before
        // the ribs start at 3.1.
        var bones = new BoneList(15)
            .Add("crested skull", Shapes.Merge(Shapes.SmoothClosed(head), new SKPath(crest), new SKPath(farCrest)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 19,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 7,
                ToothSize = 9,
                Windows = [[new(310, -192), new(350, -186), new(342, -162), new(306, -166)]],
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 5.2f, 6.8f, 5, 0.25f, 0.3f, 28f, 0.4f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.1f, 5.2f, 9, 7, 0.42f, 0.8f, 14f, 0.18f, 22f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 3.0f, 15, 0.3f, 0.3f, 11f, 0.6f, 0.5f))
            .Add("arm", SkeletonParts.LimbBones(arm, 16f))
            .Add("leg", SkeletonParts.LimbBones(leg, 34f));

        return new DinoDefinition(
            15,
            "Dilophosaurus",
            "Dilophosaurus had two thin crests side by side on top of its head.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }

    /// <summary>
    /// Builds one rounded crest by adding the same offset to seven fixed points, so the shape and
    /// size never change. With (-22, -8) the top point (302, -276) becomes (280, -284). Each call
    /// makes a new path, which the caller then holds.
    /// </summary>
    private static SKPath Crest(float dx, float dy) => Shapes.SmoothClosed(
    [
        new(236 + dx, -212 + dy), new(258 + dx, -258 + dy), new(302 + dx, -276 + dy), new(346 + dx, -250 + dy),
        new(372 + dx, -206 + dy), new(330 + dx, -214 + dy), new(282 + dx, -216 + dy),
    ]);
}
