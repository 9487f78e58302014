/*
 * Makes a gliding reptile whose wings are handled apart from the ordinary limbs. Create describes
 * each wing twice, as a four-knot arm line and as a membrane outline built on the same joints.
 * Wing paints the pair for the picture, the far one through Behind and the near one through Over,
 * while WingBones turns the arm line alone into skeleton pieces. The membranes, arms and crest are
 * captured by the plan's callbacks, so they are shared between repaints and not disposed after
 * one.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A flying reptile gliding on wide wings, with a long toothless beak and a crest pointing back.</summary>
internal static class Pteranodon
{
    public static DinoDefinition Create()
    {
        // Seven knots here, so the head end is position 6: the body takes 0.1f to 4.1f, tail
        // included, and the neck 4.1f to 6f.
        var spine = new Spine(
            new SpineKnot(-200, 78, 4, 4),
            new SpineKnot(-140, 70, 12, 12),
            new SpineKnot(-60, 52, 44, 50),
            new SpineKnot(40, 30, 50, 56),
            new SpineKnot(110, 0, 34, 34),
            new SpineKnot(160, -40, 20, 20),
            new SpineKnot(192, -72, 18, 18));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-110, 34, -20, 62),
            -10,
            new SpineKnot(-60, 60, 17, 17),
            new SpineKnot(-112, 102, 11, 11),
            new SpineKnot(-156, 120, 8, 8),
            new SpineKnot(-184, 130, 7, 7));
        // Knot order is a contract with WingBones, which reads positions 0 to 3 as shoulder,
        // elbow, wrist and fingertip.
        var nearArm = new Spine(new SpineKnot(70, 10, 20, 20), new SpineKnot(20, -72, 15, 15), new SpineKnot(-40, -140, 12, 12), new SpineKnot(-380, -262, 4, 4));
        var farArm = new Spine(new SpineKnot(110, -8, 17, 17), new SpineKnot(125, -82, 13, 13), new SpineKnot(152, -150, 10, 10), new SpineKnot(334, -272, 4, 4));
        // The outline passes through the four knots of nearArm, and farWing does the same with
        // farArm. Move a joint in both lists, or the arm will leave the edge of its membrane.
        var nearWing = Shapes.SmoothClosed(
        [
            new(70, 10), new(20, -72), new(-40, -140), new(-210, -205), new(-380, -262),
            new(-300, -170), new(-205, -60), new(-120, 30), new(-30, 58),
        ]);
        var farWing = Shapes.SmoothClosed(
        [
            new(110, -8), new(125, -82), new(152, -150), new(240, -215), new(334, -272),
            new(262, -196), new(176, -104), new(96, -36),
        ]);
        SKPoint[] head =
        [
            new(192, -88), new(225, -110), new(272, -106), new(340, -86), new(434, -50),
            new(340, -58), new(262, -56), new(215, -62), new(190, -74),
        ];
        var crest = Features.Horn(new SKPoint(222, -96), new SKPoint(92, -182), 46, -0.04f);
        var eye = new SKPoint(238, -86);
        SKPoint[] mouth = [new(410, -54), new(330, -64), new(268, -72)];
        var nostril = new SKPoint(350, -80);
        var skin = DinoColors.Turquoise;
        var membrane = Palette.Mix(skin, Palette.EggCream, 0.35f);

        // Near and Far hold legs alone because the arms are painted by Wing. Ground is 282
        // although the lowest leg knot is at y 130, which leaves a gap of 152 under the gliding
        // animal.
        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 16,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(256, -66),
            Near = [leg],
            Far = [leg.Shifted(24, -10)],
            Body = skin,
            Belly = Palette.Lighter(skin, 0.6f),
            BellyRange = (1.5f, 6f),
            BellyLine = 0.2f,
            Ground = 282,
            Behind = c =>
            {
                Wing(c, farWing, farArm, Palette.Darker(membrane, 0.12f), Palette.Darker(skin, 0.15f));
                Features.Paint(c, crest, Palette.OrangeDeep, 5);
            },
            Over = c => Wing(c, nearWing, nearArm, membrane, skin),
        };

        // The far leg is part of this skeleton, unlike in the other species here. It is made
        // without a girdle, so the merged legs get one from the near leg only.
        var bones = new BoneList(20)
            .Add("skull with crest", Shapes.Merge(Shapes.SmoothClosed(head), new SKPath(crest)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 13,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("neck", SkeletonParts.Vertebrae(spine, 4.1f, 6f, 5, 0.1f, 0.34f, 18f, 0.3f))
            .Add("body", SkeletonParts.RibCage(spine, 0.1f, 4.1f, 9, 5, 0.3f, 0.7f, 12f, 0.25f, 14f, 2f, 3.9f))
            .Add("near wing", WingBones(nearArm))
            .Add("far wing", WingBones(farArm))
            .Add("legs", Shapes.Merge(SkeletonParts.LimbBones(leg, 13f), SkeletonParts.LimbBones(leg.Shifted(24, -10), 11f, withGirdle: false)));

        return new DinoDefinition(
            20,
            "Pteranodon",
            "Pteranodon was a flying reptile that soared over the sea on huge wings.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }

    private static void Wing(SKCanvas canvas, SKPath membrane, Spine arm, SKColor color, SKColor skin)
    {
        // The membrane goes down first so that the arm stays visible along its leading edge. The
        // caller owns the membrane, whereas the arm's outline is rebuilt and disposed on each
        // call.
        Features.Paint(canvas, membrane, color, 5);
        using var leading = Flesh.Around(arm, 0, arm.End);
        Features.Paint(canvas, leading, skin, 5);
    }

    /// <summary>The arm bones and the very long fourth finger that held the wing up.</summary>
    private static SKPath WingBones(Spine arm)
    {
        var shoulder = arm.At(0).Point;
        var elbow = arm.At(1).Point;
        var wrist = arm.At(2).Point;
        var tip = arm.At(3).Point;
        var parts = new List<SKPath>
        {
            BoneShapes.LongBone(shoulder, elbow, 30),
            BoneShapes.LongBone(elbow, wrist, 24),
        };
        for (var k = 0; k < 4; k++)
        {
            // Each finger bone fills 96% of its quarter, leaving a small gap as a joint: the first
            // runs from 0 to 0.24 of the way and the next starts at 0.25. Sizes go 18 to 15, 15 to
            // 12, 12 to 9 and 9 to 6, so neighbours match where they meet.
            var a = BoneShapes.Lerp(wrist, tip, k / 4f);
            var b = BoneShapes.Lerp(wrist, tip, (k + 0.96f) / 4f);
            parts.Add(BoneShapes.Rod(a, b, 18 - (k * 3), 15 - (k * 3)));
        }

        var d = tip - wrist;
        // Scaling by one over the length gives a unit direction, so wrist and tip must not
        // coincide.
        var along = BoneShapes.Scale(d, 1f / d.Length);
        foreach (var turn in new[] { 60f, 85f })
        {
            // With y pointing down, a positive turn is clockwise on screen. For the near wing the
            // direction is about (-0.94, -0.34); turned by 60 it becomes (-0.18, -0.98), which
            // puts that claw's tip near (-46, -173).
            var v = SKMatrix.CreateRotationDegrees(turn).MapVector(along.X, along.Y);
            parts.Add(BoneShapes.Claw(wrist, wrist + new SKPoint(v.X * 34, v.Y * 34), 12, 0.2f));
        }

        return Shapes.Merge([.. parts]);
    }
}
