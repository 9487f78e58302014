/*
 * Creates a horned dinosaur with a spiked frill, as a coloured picture and as a skeleton that
 * share their outlines. Create makes the frill and two horns once. In the picture they are
 * separate layers, the frill in Collar and the horns in Front; in the skeleton the frill gets two
 * openings and the horns are merged into the skull. Those three paths are captured by the painting
 * callbacks, so the bones are built from copies.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A horned plant-eater with one great nose horn and a frill crowned with long spikes.</summary>
internal static class Styracosaurus
{
    public static DinoDefinition Create()
    {
        // The last knot, at (250, -45), lies just inside the rear of the head outline, whose
        // hindmost point is (244, -44), so neck and head overlap without a gap.
        var spine = new Spine(
            new SpineKnot(-460, 5, 5, 5),
            new SpineKnot(-380, -15, 18, 18),
            new SpineKnot(-265, -40, 42, 45),
            new SpineKnot(-130, -62, 82, 92),
            new SpineKnot(10, -70, 92, 108),
            new SpineKnot(140, -55, 82, 92),
            new SpineKnot(215, -45, 58, 58),
            new SpineKnot(250, -45, 48, 48));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-225, -105, -25, -45),
            -4,
            new SpineKnot(-120, -18, 60, 60),
            new SpineKnot(-90, 110, 42, 42),
            new SpineKnot(-106, 198, 33, 33),
            new SpineKnot(-94, 226, 32, 32));
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(85, -88, 195, -43),
            60,
            new SpineKnot(150, -10, 44, 44),
            new SpineKnot(172, 100, 32, 32),
            new SpineKnot(162, 192, 28, 28),
            new SpineKnot(174, 228, 30, 30));
        SKPoint[] head =
        [
            new(255, -92), new(305, -120), new(365, -116), new(412, -92), new(452, -52), new(462, -28),
            new(440, -6), new(390, 18), new(315, 24), new(262, 2), new(244, -44),
        ];
        var eye = new SKPoint(338, -70);
        SKPoint[] mouth = [new(446, -12), new(398, 6), new(348, -8)];
        var nostril = new SKPoint(432, -54);
        // Base and tip are canvas points: this horn rises from (404, -96) to (446, -206), about
        // 118 units, while the brow horn below is about 33. Moving the snout means moving both
        // ends.
        var noseHorn = Features.Horn(new SKPoint(404, -96), new SKPoint(446, -206), 36, 0.06f);
        var browHorn = Features.Horn(new SKPoint(345, -110), new SKPoint(362, -138), 18, 0.05f);
        var frillCentre = new SKPoint(236, -112);
        // The tilt of -28 returns in the painted ring and in both bone openings as a literal, so a
        // new angle has to be entered in each.
        var frill = Features.Frill(frillCentre, 100, 88, -28, 9, 6, 78);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 23,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(364, -22),
            Near = [hind, front],
            Far = [hind.Shifted(46, -14), front.Shifted(40, -14)],
            Body = DinoColors.Ocean,
            Belly = DinoColors.Cloud,
            BellyRange = (2.4f, 6.5f),
            BellyLine = 0.35f,
            Markings = Markings.Stripes,
            MarkingRange = (1.2f, 5.4f),
            Collar = c =>
            {
                Features.Paint(c, frill, Palette.Yellow, 6);
                // The oval reaches 62 units to each side of the frill's centre and 52 above and
                // below, so it shares that centre before being turned. At 124 by 104 it sits
                // within the frill as a faint ring.
                using var inner = BoneShapes.TurnedOval(SKRect.Create(frillCentre.X - 62, frillCentre.Y - 52, 124, 104), -28);
                using var ring = Paints.Stroke(Palette.Fade(Palette.OrangeDeep, 0.35f), 8);
                c.DrawPath(inner, ring);
            },
            Front = c =>
            {
                // The horns belong to Front because their bases overlap the head; the large nose
                // horn is painted last.
                Features.Paint(c, browHorn, DinoColors.Horn, 4);
                Features.Paint(c, noseHorn, DinoColors.Horn);
            },
        };

        // The two openings are equal, 60 by 42, and centred at (200, -125) and (252, -153). The
        // line between those centres climbs at about 28 degrees, matching the frill's tilt, so the
        // holes lie side by side across it.
        var bones = new BoneList(13)
            .Add("spiky frill", Features.Pierced(
                new SKPath(frill),
                BoneShapes.TurnedOval(SKRect.Create(frillCentre.X - 66, frillCentre.Y - 34, 60, 42), -28),
                BoneShapes.TurnedOval(SKRect.Create(frillCentre.X - 14, frillCentre.Y - 62, 60, 42), -28)))
            .Add("skull with nose horn", Shapes.Merge(Shapes.SmoothClosed(head), new SKPath(noseHorn), new SKPath(browHorn)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 20,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.6f, 9, 7, 0.45f, 0.78f, 18f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 11, 0.3f, 0.3f, 13f, 0.5f, 0.45f))
            .Add("front leg", SkeletonParts.LimbBones(front, 34f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 40f));

        // The 13 here is the same number given to BoneList above, a pairing the other species here
        // also keep. The plan is wrapped in a delegate, so nothing is painted until a canvas is
        // supplied.
        return new DinoDefinition(
            13,
            "Styracosaurus",
            "Styracosaurus had one big horn on its nose and long spikes around its frill.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
