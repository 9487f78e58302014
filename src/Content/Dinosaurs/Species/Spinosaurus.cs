/*
 * Produces a sail-backed dinosaur, with the sail worked out from the spine instead of being drawn
 * by hand. Three constants fix where it starts, where it ends and how tall it is, and they feed
 * the outline, the painted ribs and the bony spines, so those agree when a constant changes.
 * Create paints the sail in the Behind callback and builds the matching bones with a second loop
 * over the same nine positions.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A long-snouted fish-eater with a tall sail on its back.</summary>
internal static class Spinosaurus
{
    /// <summary>
    /// Start and end are positions along the spine's knots, so 2.4f lies between the third and
    /// fourth. They must stay within the spine and in rising order.
    /// </summary>
    private const float SailFrom = 2.4f;
    private const float SailTo = 5.3f;
    private const float SailHeight = 175f;

    public static DinoDefinition Create()
    {
        var spine = new Spine(
            new SpineKnot(-470, 0, 6, 6),
            new SpineKnot(-390, -20, 22, 24),
            new SpineKnot(-265, -40, 44, 48),
            new SpineKnot(-130, -45, 70, 80),
            new SpineKnot(0, -38, 78, 98),
            new SpineKnot(110, -48, 64, 74),
            new SpineKnot(180, -98, 42, 44),
            new SpineKnot(220, -132, 36, 36));
        var leg = new Limb(
            LimbKind.Leg,
            LimbEnd.Toes,
            new SKRect(-160, -95, 40, -40),
            -5,
            new SpineKnot(-40, -15, 62, 62),
            new SpineKnot(30, 100, 42, 42),
            new SpineKnot(-5, 200, 26, 26),
            new SpineKnot(20, 237, 22, 22),
            new SpineKnot(85, 246, 18, 18));
        var arm = new Limb(
            LimbKind.Arm,
            LimbEnd.Claws,
            new SKRect(60, -68, 150, -36),
            50,
            new SpineKnot(115, -5, 20, 20),
            new SpineKnot(142, 55, 15, 15),
            new SpineKnot(182, 78, 12, 12),
            new SpineKnot(208, 100, 10, 10));
        SKPoint[] head =
        [
            new(195, -150), new(235, -175), new(282, -178), new(340, -162), new(420, -146), new(468, -136),
            new(476, -118), new(450, -105), new(360, -100), new(270, -105), new(210, -118), new(188, -135),
        ];
        var eye = new SKPoint(256, -148);
        SKPoint[] mouth = [new(468, -120), new(380, -102), new(300, -118)];
        var nostril = new SKPoint(372, -148);
        var sail = Features.Sail(spine, SailFrom, SailTo, SailHeight);

        // MarkingRange ends at 2.4f, the same position as SailFrom, so the spots stop where the
        // sail begins. The value is a separate literal and will not follow the constant.
        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 21,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(282, -118),
            Near = [leg, arm],
            Far = [leg.Shifted(62, -8), arm.Shifted(22, -8)],
            Body = DinoColors.Coral,
            Belly = DinoColors.Blush,
            BellyRange = (2.3f, 7f),
            Markings = Markings.Spots,
            MarkingRange = (0.6f, 2.4f),
            Behind = c =>
            {
                Features.Paint(c, sail, Palette.Yellow, 6);
                // Drawing inside the sail keeps the 7-unit strokes from spilling over its edge.
                c.Inside(sail, inner =>
                {
                    using var rib = Paints.Stroke(Palette.Fade(Palette.OrangeDeep, 0.45f), 7);
                    // Counting from 1 to 9 skips both ends of the sail, where a rib would fall on
                    // the outline itself.
                    for (var k = 1; k < 10; k++)
                    {
                        var u = k / 10f;
                        // The fraction is mapped onto the sail's stretch of spine: at k = 5, u is
                        // 0.5 and the position is 2.4 + 2.9 * 0.5 = 3.85.
                        var root = spine.At(SailFrom + ((SailTo - SailFrom) * u)).Towards(0.5f);
                        inner.DrawLine(root, Features.SailTop(spine, SailFrom, SailTo, SailHeight, u), rib);
                    }
                });
            },
        };

        // Vertebrae start and stop 0.1 inside the sail, from 2.5 to 5.2, and are merged with the
        // rods into a single bone entry.
        var spines = new List<SKPath> { SkeletonParts.Vertebrae(spine, SailFrom + 0.1f, SailTo - 0.1f, 10, 0.55f, 0.1f, 18f, 0f) };
        for (var k = 1; k < 10; k++)
        {
            var u = k / 10f;
            var root = spine.At(SailFrom + ((SailTo - SailFrom) * u)).Towards(0.55f);
            var top = Features.SailTop(spine, SailFrom, SailTo, SailHeight, u);
            // The rod stops at 93% of the way to the sail's top, so the bone ends a little short
            // of the painted edge. Its size narrows from 16 to 10.
            spines.Add(BoneShapes.Rod(root, BoneShapes.Lerp(root, top, 0.93f), 16, 10));
        }

        // One RibCage call covers the neck as well: its vertebrae run from 2.9f to 6.8f, but
        // ribsTo ends the ribs at 5.2f, leaving the neck bare.
        var bones = new BoneList(8)
            .Add("sail spines", Shapes.Merge([.. spines]))
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 18,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 9,
                ToothSize = 10,
            }.Paint)
            .Add("neck, back and ribs", SkeletonParts.RibCage(spine, 2.9f, 6.8f, 12, 7, 0.4f, 0.78f, 16f, ribsFrom: 2.9f, ribsTo: 5.2f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.8f, 12, 0.3f, 0.34f, 14f, 0.9f, 0.6f))
            .Add("arm", SkeletonParts.LimbBones(arm, 17f))
            .Add("leg", SkeletonParts.LimbBones(leg, 40f));

        return new DinoDefinition(
            8,
            "Spinosaurus",
            "Spinosaurus had a tall sail on its back and caught fish with its long snout.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
