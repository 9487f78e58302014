/*
 * Sets up a plated dinosaur whose plates and tail spikes are placed by position along the spine.
 * Create computes both sets once; the Behind callback paints them in layers, and copies of the
 * same paths are merged into the skeleton's bones. Spike is the helper that roots one tail spike
 * on the back line. The original plates are also read when bones are drawn, to trace a vein in
 * each, so they must survive for the picture and the skeleton alike.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A high-backed plant-eater with two rows of plates and a spiky tail, its little head held low.</summary>
internal static class Stegosaurus
{
    public static DinoDefinition Create()
    {
        // The back is highest over the hips, at y -80, and falls to 28 at the head end, which
        // carries the head low. Plates and spikes are rooted on this line, so reshaping it moves
        // them too.
        var spine = new Spine(
            new SpineKnot(-440, 15, 6, 6),
            new SpineKnot(-360, -15, 20, 20),
            new SpineKnot(-250, -55, 42, 46),
            new SpineKnot(-125, -80, 84, 96),
            new SpineKnot(5, -72, 96, 108),
            new SpineKnot(120, -38, 80, 88),
            new SpineKnot(210, 5, 48, 48),
            new SpineKnot(275, 28, 38, 38));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-225, -112, -25, -52),
            -5,
            new SpineKnot(-115, -25, 66, 66),
            new SpineKnot(-100, 100, 48, 48),
            new SpineKnot(-114, 192, 36, 36),
            new SpineKnot(-102, 225, 35, 35));
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(55, -75, 165, -30),
            60,
            new SpineKnot(122, 0, 46, 46),
            new SpineKnot(136, 110, 34, 34),
            new SpineKnot(128, 196, 29, 29),
            new SpineKnot(140, 229, 30, 30));
        SKPoint[] head =
        [
            new(270, -4), new(318, -24), new(372, -18), new(418, 8), new(432, 34),
            new(410, 56), new(350, 62), new(298, 52), new(268, 26),
        ];
        var eye = new SKPoint(330, 10);
        SKPoint[] mouth = [new(424, 38), new(392, 54), new(358, 42)];
        var nostril = new SKPoint(420, 18);
        // The plates cover 1.0f to 5.6f, and the vertebrae merged with them below repeat that
        // range as literals; change the two together.
        var plates = Features.Plates(spine, 1.0f, 5.6f, 9, 112f, 0.7f);
        // The spikes stand in two pairs, near 0.25 and near 0.7. In each pair one leans backward
        // and the other points almost straight up, which keeps them apart although their roots
        // nearly touch.
        var spikes = new[]
        {
            Spike(spine, 0.25f, new SKPoint(-50, -50)),
            Spike(spine, 0.3f, new SKPoint(-8, -70)),
            Spike(spine, 0.7f, new SKPoint(-48, -60)),
            Spike(spine, 0.75f, new SKPoint(0, -78)),
        };

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 20,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(356, 40),
            Near = [hind, front],
            Far = [hind.Shifted(44, -12), front.Shifted(38, -12)],
            Body = DinoColors.Lagoon,
            Belly = DinoColors.Foam,
            BellyRange = (2.2f, 6.8f),
            BellyLine = 0.3f,
            Markings = Markings.Spots,
            MarkingRange = (1.2f, 5.6f),
            Behind = c =>
            {
                // This first pass paints a darker second row, moved 22 right and 8 down. It has to
                // finish before the near row starts, or a far plate would cover the near plate
                // next to it.
                foreach (var plate in plates)
                {
                    using var far = Shapes.Translated(plate, 22, 8);
                    Features.Paint(c, far, Palette.Darker(Palette.Orange, 0.15f));
                }

                foreach (var plate in plates)
                {
                    Features.Paint(c, plate, Palette.Orange);
                }

                foreach (var spike in spikes)
                {
                    Features.Paint(c, spike, DinoColors.Horn);
                }
            },
        };

        // Plates and spikes go into the merges as copies, because Behind and the vein drawing go
        // on using the originals.
        var bones = new BoneList(3)
            .Add("plates", Shapes.Merge([.. plates.Select(p => new SKPath(p)), SkeletonParts.Vertebrae(spine, 1.0f, 5.6f, 10, 0.7f, 0.1f, 18f, 0f)]), c =>
            {
                foreach (var plate in plates)
                {
                    var b = plate.Bounds;
                    // The vein is placed from the plate's bounds, so it scales with the plate. For
                    // bounds 40 wide and 100 high starting at (0, 0), its points are (20, 94),
                    // (16, 50) and (18, 25): it begins just above the base and fades out a quarter
                    // of the way from the top.
                    using var vein = BoneShapes.Curve(new SKPoint(b.MidX, b.Bottom - 6), new SKPoint(b.MidX - (b.Width * 0.1f), b.MidY), new SKPoint(b.MidX - (b.Width * 0.05f), b.Top + (b.Height * 0.25f)), 3);
                    c.Fill(vein, Palette.Fade(BoneFinish.Line, 0.45f));
                }
            })
            .Add("skull and neck", Shapes.Merge(Shapes.SmoothClosed(head), SkeletonParts.Vertebrae(spine, 5.4f, 6.8f, 4, 0.2f, 0.3f, 24f, 0.4f)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 17,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("back and ribs", SkeletonParts.RibCage(spine, 2.9f, 5.4f, 9, 7, 0.45f, 0.78f, 18f))
            .Add("spiky tail", Shapes.Merge([SkeletonParts.Vertebrae(spine, 0.05f, 2.8f, 12, 0.3f, 0.3f, 14f, 0.45f, 0.45f), .. spikes.Select(s => new SKPath(s))]))
            .Add("front leg", SkeletonParts.LimbBones(front, 34f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 42f));

        return new DinoDefinition(
            3,
            "Stegosaurus",
            "Stegosaurus had big plates on its back and spikes on its tail.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }

    /// <summary>
    /// Makes one spike as a horn; reach is an offset from the root, not a point on the canvas, so
    /// (-50, -50) means back and up by 50 each.
    /// </summary>
    private static SKPath Spike(Spine spine, float t, SKPoint reach)
    {
        // The root is taken partway toward the edge of the body rather than on it, so the base is
        // buried. Spikes are painted in Behind, where the body can hide that end.
        var root = spine.At(t).Towards(0.5f);
        return Features.Horn(root, root + reach, 20, 0.06f);
    }
}
