/*
 * Builds the picture and the skeleton of a very long plant-eater with a low, stretched-out neck
 * and a thin tail. Create defines the spine, limbs and head once and passes them to a DinoPlan for
 * the painted animal and to a BoneList for the bones. The two therefore line up without further
 * adjustment. The returned definition contains the bones already built, and a callback that paints
 * the plan whenever it is given a canvas.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A very long plant-eater: a long straight neck in front and an even longer whip of a tail behind.</summary>
internal static class Diplodocus
{
    public static DinoDefinition Create()
    {
        // The neck gains 270 in x between index 6 and index 9 but rises only 84, which gives the
        // long, nearly level reach. At the other end the tail thins to 4 at index 0.
        var spine = new Spine(
            new SpineKnot(-482, 10, 4, 4),
            new SpineKnot(-425, 28, 9, 9),
            new SpineKnot(-335, 10, 22, 24),
            new SpineKnot(-225, -38, 48, 54),
            new SpineKnot(-105, -68, 80, 90),
            new SpineKnot(15, -74, 88, 100),
            new SpineKnot(115, -58, 76, 84),
            new SpineKnot(215, -80, 46, 46),
            new SpineKnot(315, -118, 34, 34),
            new SpineKnot(385, -142, 28, 28));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-200, -112, 0, -58),
            -4,
            new SpineKnot(-98, -28, 56, 56),
            new SpineKnot(-92, 100, 42, 42),
            new SpineKnot(-104, 198, 34, 34),
            new SpineKnot(-92, 226, 33, 33));
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(45, -100, 150, -55),
            55,
            new SpineKnot(100, -18, 48, 48),
            new SpineKnot(112, 100, 36, 36),
            new SpineKnot(106, 194, 30, 30),
            new SpineKnot(116, 228, 30, 30));
        // The head is placed around the last spine knot at (385, -142), which lies inside this
        // outline and hides the end of the neck. Move the head, eye, mouth, nostril and cheek
        // along with that knot.
        SKPoint[] head =
        [
            new(372, -158), new(400, -178), new(442, -178), new(476, -162), new(490, -146),
            new(474, -130), new(432, -124), new(392, -128), new(366, -144),
        ];
        var eye = new SKPoint(418, -158);
        SKPoint[] mouth = [new(482, -139), new(458, -129), new(436, -136)];
        var nostril = new SKPoint(440, -174);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 16,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(436, -138),
            Near = [hind, front],
            Far = [hind.Shifted(44, -10), front.Shifted(40, -10)],
            Body = DinoColors.Mint,
            Belly = DinoColors.Foam,
            BellyRange = (3.2f, 9f),
            BellyLine = 0.3f,
            Markings = Markings.Stripes,
            MarkingRange = (1.6f, 8.6f),
        };

        // The tail covers 0.05 to 3.8 of the spine, the ribs 3.9 to 6.3 and the neck 6.3 to 8.9,
        // so together they use nearly the full span of 0 to 9. Changing one limit calls for the
        // same change in its neighbour.
        var bones = new BoneList(9)
            .Add("skull", Shapes.SmoothClosed(head), new SkullDetails
            {
                Eye = eye,
                EyeSize = 13,
                Nostril = nostril,
                Jaw = mouth,
                Teeth = 4,
                ToothSize = 6,
            }.Paint)
            .Add("long neck", SkeletonParts.Vertebrae(spine, 6.3f, 8.9f, 9, 0.25f, 0.34f, 22f, 0.55f))
            .Add("back and ribs", SkeletonParts.RibCage(spine, 3.9f, 6.3f, 9, 7, 0.45f, 0.78f, 18f))
            .Add("whip tail", SkeletonParts.Vertebrae(spine, 0.05f, 3.8f, 17, 0.3f, 0.3f, 10f, 0.45f, 0.4f))
            .Add("front leg", SkeletonParts.LimbBones(front, 34f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 38f));

        return new DinoDefinition(
            9,
            "Diplodocus",
            "Diplodocus was longer than a tennis court, and most of it was neck and tail.",
            canvas => DinoArtist.Paint(canvas, plan),
            bones.Bones);
    }
}
