/*
 * Turns a table of coordinates into a dinosaur that can be shown both in colour and as bones. The
 * spine, legs, head, horns and frill are set up once as locals; the DinoPlan and the BoneList both
 * read them, which keeps the two pictures aligned. The Collar and Front callbacks add the frill
 * and horns whenever the plan is painted, so the paths they capture have to live as long as the
 * returned definition.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A sturdy plant-eater on four legs with three horns and a great bony frill.</summary>
internal static class Triceratops
{
    public static DinoDefinition Create()
    {
        // Eight knots from tail tip to neck, at positions 0 to 7. The marking, belly and bone
        // ranges depend on this numbering.
        var spine = new Spine(
            new SpineKnot(-480, -5, 5, 5),
            new SpineKnot(-390, -22, 18, 18),
            new SpineKnot(-270, -45, 42, 45),
            new SpineKnot(-130, -70, 84, 94),
            new SpineKnot(20, -78, 94, 112),
            new SpineKnot(150, -60, 84, 94),
            new SpineKnot(225, -52, 60, 60),
            new SpineKnot(262, -52, 50, 50));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-230, -110, -30, -50),
            -4,
            new SpineKnot(-120, -22, 60, 60),
            new SpineKnot(-88, 110, 42, 42),
            new SpineKnot(-104, 198, 33, 33),
            new SpineKnot(-92, 226, 32, 32));
        // The front leg is an Arm by kind but ends in a Pad like the hind leg, because this animal
        // walks on it. Its last knot, at y 228, is nearly level with the hind one at 226.
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(95, -90, 205, -45),
            60,
            new SpineKnot(160, -12, 44, 44),
            new SpineKnot(184, 100, 32, 32),
            new SpineKnot(174, 192, 28, 28),
            new SpineKnot(186, 228, 30, 30));
        SKPoint[] head =
        [
            new(262, -100), new(318, -132), new(382, -126), new(430, -96), new(470, -52), new(478, -28),
            new(455, -6), new(402, 22), new(322, 28), new(268, 4), new(250, -48),
        ];
        var eye = new SKPoint(348, -78);
        SKPoint[] mouth = [new(456, -14), new(405, 6), new(352, -8)];
        var nostril = new SKPoint(440, -58);
        // These horns and the frill are shared by the paint callbacks and the skeleton. They are
        // not disposed here, since the callbacks use them after Create has returned.
        var browHorn = Features.Horn(new SKPoint(352, -116), new SKPoint(436, -212), 30, 0.08f);
        var noseHorn = Features.Horn(new SKPoint(428, -90), new SKPoint(452, -138), 24, 0.05f);
        var frillCentre = new SKPoint(246, -128);
        var frill = Features.Frill(frillCentre, 128, 112, -28, 11);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 24,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(370, -26),
            Near = [hind, front],
            Far = [hind.Shifted(48, -14), front.Shifted(40, -14)],
            Body = DinoColors.Tangerine,
            Belly = DinoColors.Cream,
            Accent = Palette.Teal,
            BellyRange = (2.4f, 6.5f),
            BellyLine = 0.35f,
            Markings = Markings.Spots,
            MarkingRange = (1.4f, 5.4f),
            Collar = c =>
            {
                // The fill goes first so that the rim band and the far horn land on top of it.
                Features.Paint(c, frill, Palette.Teal, 6);
                c.Inside(frill, inner =>
                {
                    // Same centre, turn and last argument as the frill, but 20 smaller in both
                    // sizes (108 by 92 against 128 by 112), so the band follows the edge at an
                    // even inset. Change both calls together.
                    using var rim = Features.Frill(frillCentre, 108, 92, -28, 11);
                    using var band = Paints.Stroke(Palette.Fade(Palette.Lighter(Palette.Teal, 0.45f), 0.8f), 9);
                    inner.DrawPath(rim, band);
                });
                // The far horn stands slightly left of the near brow horn and is darker, which
                // reads as depth. Only painting needs it, so it is made and disposed on each call.
                using var farHorn = Features.Horn(new SKPoint(330, -118), new SKPoint(398, -214), 26, 0.08f);
                Features.Paint(c, farHorn, Palette.Darker(DinoColors.Horn, 0.12f));
            },
            Front = c =>
            {
                Features.Paint(c, browHorn, DinoColors.Horn);
                Features.Paint(c, noseHorn, DinoColors.Horn);
            },
        };

        // The frill and horns go in as copies, so the bones own paths separate from those the
        // callbacks draw.
        var bones = new BoneList(2)
            .Add("frill", new SKPath(frill), c =>
            {
                foreach (var (dx, dy) in new[] { (-48f, -10f), (10f, -58f) })
                {
                    // Create takes left, top, width and height, so subtracting half of 68 and 48
                    // centres the oval on the offset point. The first offset gives a centre of
                    // (198, -138) and a corner of (164, -162). The -28 repeats the frill's turn.
                    using var window = BoneShapes.TurnedOval(SKRect.Create(frillCentre.X + dx - 34, frillCentre.Y + dy - 24, 68, 48), -28);
                    BoneFinish.Hole(c, window);
                }
            })
            .Add("skull", Shapes.Merge(Shapes.SmoothClosed(head), new SKPath(browHorn), new SKPath(noseHorn)), new SkullDetails
            {
                Eye = eye,
                EyeSize = 21,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.0f, 5.6f, 9, 7, 0.45f, 0.78f, 18f))
            .Add("tail", SkeletonParts.Vertebrae(spine, 0.05f, 2.9f, 12, 0.3f, 0.3f, 13f, 0.55f, 0.5f))
            .Add("front leg", SkeletonParts.LimbBones(front, 34f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 40f));

        // The lambda only holds the plan; nothing is painted until a canvas is supplied.
        return new DinoDefinition(
            2,
            "Triceratops",
            "Triceratops had three horns and a big bony frill.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
