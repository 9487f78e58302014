/*
 * Describes a small frilled dinosaur as a picture plus a set of named bones, both drawn from the
 * same points. Create makes the frill outline once; the Collar callback paints it in colour, and a
 * copy with a hole cut in it becomes the first bone. The beak exists only in the picture, where
 * Front adds it, while the skeleton's skull is the plain head outline with details.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A small, sturdy plant-eater with a parrot-like beak and a short frill, but no real horns.</summary>
internal static class Protoceratops
{
    public static DinoDefinition Create()
    {
        var spine = new Spine(
            new SpineKnot(-440, -5, 6, 6),
            new SpineKnot(-360, -20, 20, 20),
            new SpineKnot(-250, -40, 44, 48),
            new SpineKnot(-120, -55, 84, 94),
            new SpineKnot(10, -58, 92, 108),
            new SpineKnot(130, -42, 80, 90),
            new SpineKnot(200, -35, 56, 56),
            new SpineKnot(235, -35, 46, 46));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-215, -100, -15, -40),
            -4,
            new SpineKnot(-110, -10, 60, 60),
            new SpineKnot(-84, 112, 42, 42),
            new SpineKnot(-100, 198, 33, 33),
            new SpineKnot(-88, 226, 32, 32));
        // The walking front leg is still a LimbKind.Arm, but it ends in a Pad like the hind leg.
        // Their last knots lie at y 228 and 226, so both feet reach nearly the same level.
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(75, -75, 185, -30),
            60,
            new SpineKnot(140, 0, 44, 44),
            new SpineKnot(160, 105, 32, 32),
            new SpineKnot(150, 192, 28, 28),
            new SpineKnot(162, 228, 30, 30));
        SKPoint[] head =
        [
            new(240, -72), new(290, -102), new(352, -104), new(408, -86), new(450, -48), new(462, -14),
            new(440, 12), new(382, 36), new(310, 40), new(255, 16), new(230, -30),
        ];
        var eye = new SKPoint(338, -56);
        SKPoint[] mouth = [new(446, -2), new(400, 18), new(352, 4)];
        var nostril = new SKPoint(430, -48);
        var frillCentre = new SKPoint(236, -100);
        // The centre, the tilt of -35 and the final 8 are used again for the inner rim in Collar,
        // so change them in both places or the two outlines will no longer line up.
        var frill = Features.Frill(frillCentre, 94, 80, -35, 8);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 25,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(372, 0),
            Near = [hind, front],
            Far = [hind.Shifted(46, -14), front.Shifted(40, -14)],
            Body = DinoColors.Peach,
            Belly = DinoColors.Cream,
            BellyRange = (2.4f, 6.5f),
            BellyLine = 0.35f,
            Markings = Markings.Spots,
            MarkingRange = (1.2f, 5.4f),
            Collar = c =>
            {
                Features.Paint(c, frill, Palette.Lilac, 6);
                // The rim is the same frill made smaller, 74 by 62 against 94 by 80, so the pale
                // band follows the edge from inside. It is stroked after the frill is painted,
                // which would otherwise cover it.
                using var rim = Features.Frill(frillCentre, 74, 62, -35, 8);
                using var band = Paints.Stroke(Palette.Fade(Palette.Lighter(Palette.Lilac, 0.45f), 0.8f), 8);
                c.DrawPath(rim, band);
            },
            Front = c =>
            {
                // The parrot-like beak.
                using var beak = Shapes.SmoothClosed([new(428, -70), new(452, -46), new(464, -14), new(446, 8), new(424, -20)]);
                // The beak's foremost point is at x 464, two units beyond the head's at 462, so it
                // caps the snout tip instead of sitting within it.
                Features.Paint(c, beak, DinoColors.Horn, 4);
            },
        };

        // The hole is an 84 by 52 oval centred 14 units left of and 14 above the frill's centre,
        // at (222, -114), and turned by the frill's own -35. Piercing works on a copy, so the
        // outline held by Collar stays whole for painting.
        var bones = new BoneList(17)
            .Add("frill", Features.Pierced(new SKPath(frill), BoneShapes.TurnedOval(SKRect.Create(frillCentre.X - 56, frillCentre.Y - 40, 84, 52), -35)))
            .Add("beaked skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 21,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.6f, 9, 7, 0.45f, 0.78f, 18f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 11, 0.35f, 0.34f, 14f, 0.9f, 0.5f))
            .Add("front leg", SkeletonParts.LimbBones(front, 34f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 40f));

        return new DinoDefinition(
            17,
            "Protoceratops",
            "Protoceratops was about as big as a sheep and had a beak like a parrot.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
