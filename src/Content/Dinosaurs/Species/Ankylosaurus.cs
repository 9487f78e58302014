/*
 * Builds the picture and the skeleton of an armoured plant-eater whose spikes, scutes and tail
 * club are computed or placed around one spine. Create prepares the paths for spikes, horns, club
 * and shield first. The plan's callbacks then paint the spikes, horns and freshly made scutes,
 * while the bone list takes copies of the prepared paths. The club is not part of the plan: the
 * picture callback in the returned definition paints it as a second step after the plan.
 */
using SkiaSharp;

namespace FossilFriends.Content.Dinosaurs.Species;

/// <summary>A low, wide plant-eater covered in bony armour, swinging a club at the end of its tail.</summary>
internal static class Ankylosaurus
{
    public static DinoDefinition Create()
    {
        var spine = new Spine(
            new SpineKnot(-420, 55, 14, 14),
            new SpineKnot(-340, 45, 16, 16),
            new SpineKnot(-240, 35, 32, 34),
            new SpineKnot(-115, 20, 78, 86),
            new SpineKnot(20, 10, 92, 100),
            new SpineKnot(150, 27, 78, 86),
            new SpineKnot(232, 53, 50, 50),
            new SpineKnot(270, 63, 42, 42));
        var hind = new Limb(
            LimbKind.Leg,
            LimbEnd.Pad,
            new SKRect(-215, -27, -5, 27),
            -3,
            new SpineKnot(-110, 55, 54, 54),
            new SpineKnot(-100, 140, 44, 44),
            new SpineKnot(-108, 190, 36, 36),
            new SpineKnot(-96, 223, 36, 36));
        var front = new Limb(
            LimbKind.Arm,
            LimbEnd.Pad,
            new SKRect(85, -7, 190, 37),
            60,
            new SpineKnot(148, 68, 48, 48),
            new SpineKnot(160, 145, 40, 40),
            new SpineKnot(152, 190, 33, 33),
            new SpineKnot(162, 224, 33, 33));
        SKPoint[] head =
        [
            new(250, 37), new(300, 9), new(362, 11), new(412, 33), new(434, 63),
            new(420, 93), new(365, 105), new(302, 103), new(258, 87), new(242, 61),
        ];
        var eye = new SKPoint(330, 45);
        SKPoint[] mouth = [new(424, 83), new(386, 98), new(350, 87)];
        var nostril = new SKPoint(418, 51);
        // One horn points up and back and the other down and back, and the last argument changes
        // sign with the direction. The array is shared by the picture and the skull, so both show
        // the same pair.
        var horns = new[]
        {
            Features.Horn(new SKPoint(266, 25), new SKPoint(232, -9), 24, 0.05f),
            Features.Horn(new SKPoint(266, 91), new SKPoint(236, 117), 20, -0.05f),
        };
        // The two ovals overlap between x -452 and -422 and together reach from x -492 to -386.
        // The first spine knot at (-420, 55) falls inside the second oval, so the tail ends within
        // the club; move them together.
        var club = Shapes.Merge(Shapes.Oval(new SKRect(-492, 21, -422, 83)), Shapes.Oval(new SKRect(-452, 15, -386, 81)));
        // Each spike starts at level 0.85 and its tip is moved along Up by 44 for even k and 32
        // for odd k, so long and short spikes alternate, then back by 10 against Forward. ToArray
        // builds the horns once; without it the query would build new paths every time it was
        // walked, which includes every painting.
        var spikes = spine.Range(1.3f, 5.7f, 11)
            .Select((s, k) => Features.Horn(s.Towards(0.85f), s.Towards(0.85f) + BoneShapes.Scale(s.Up, k % 2 == 0 ? 44 : 32) - BoneShapes.Scale(s.Forward, 10), 24, 0.05f))
            .ToArray();
        var shield = Flesh.Band(spine, 1.4f, 5.6f, 0.42f, 1.02f);
        var armour = DinoColors.Bark;
        var scutes = Palette.Mix(DinoColors.Biscuit, DinoColors.Bark, 0.55f);

        var plan = new DinoPlan
        {
            Spine = spine,
            Head = head,
            Eye = eye,
            EyeSize = 20,
            Mouth = mouth,
            Nostril = nostril,
            Cheek = new SKPoint(356, 83),
            Near = [hind, front],
            Far = [hind.Shifted(44, -10), front.Shifted(40, -10)],
            Body = DinoColors.Biscuit,
            Belly = Palette.SandLight,
            BellyRange = (2.4f, 6.8f),
            BellyLine = 0.2f,
            Behind = c =>
            {
                foreach (var spike in spikes)
                {
                    Features.Paint(c, spike, DinoColors.Horn, 4);
                }
            },
            Over = c =>
            {
                // Rows of round bony scutes over the back.
                foreach (var (level, count, size) in new[] { (0.75f, 10, 15f), (0.42f, 9, 12f), (0.1f, 8, 9f) })
                {
                    // The rows thin out and shrink as the level falls, from 10 scutes of size 15
                    // at 0.75 to 8 of size 9 at 0.1.
                    foreach (var s in spine.Range(1.6f, 5.5f, count))
                    {
                        var p = s.Towards(level);
                        // The oval is 1.3 times as wide as it is tall: size 15 gives 39 by 30.
                        using var scute = Shapes.Oval(new SKRect(p.X - (size * 1.3f), p.Y - size, p.X + (size * 1.3f), p.Y + size));
                        Features.Paint(c, scute, scutes, 3f);
                    }
                }
            },
            Front = c =>
            {
                foreach (var horn in horns)
                {
                    Features.Paint(c, horn, DinoColors.Horn, 4);
                }
            },
        };

        // The armour is one bone made of the shield and the spikes. They go in as copies, since
        // the spikes are still needed by the picture.
        var bones = new BoneList(7)
            .Add("armour", Shapes.Merge([new SKPath(shield), .. spikes.Select(s => new SKPath(s))]), c =>
            {
                foreach (var (level, count) in new[] { (0.85f, 9), (0.6f, 8) })
                {
                    // The scutes are only grooved into the armour bone here, in two rows of round
                    // marks at a fixed size, so they are not pieces of their own and need not
                    // match the painted rows.
                    foreach (var s in spine.Range(1.7f, 5.4f, count))
                    {
                        var p = s.Towards(level);
                        using var scute = Shapes.Circle(p.X, p.Y, 12);
                        BoneFinish.Groove(c, scute, 3);
                    }
                }
            })
            .Add("skull", Shapes.Merge([Shapes.SmoothClosed(head), .. horns.Select(h => new SKPath(h))]), new SkullDetails
            {
                Eye = eye,
                EyeSize = 17,
                Nostril = nostril,
                Jaw = mouth,
            }.Paint)
            .Add("back and ribs", SkeletonParts.RibCage(spine, 2.9f, 5.8f, 9, 7, 0.25f, 0.75f, 17f, 0.14f))
            .Add("tail club", Shapes.Merge(SkeletonParts.Vertebrae(spine, 0.1f, 2.8f, 10, 0.1f, 0.32f, 14f, 0.4f, 0.4f), new SKPath(club)))
            .Add("front leg", SkeletonParts.LimbBones(front, 36f))
            .Add("hind leg", SkeletonParts.LimbBones(hind, 40f));

        return new DinoDefinition(
            7,
            "Ankylosaurus",
            "Ankylosaurus was covered in bony armour and had a heavy club on its tail.",
            canvas =>
            {
                // The plan has to come first, because the club is painted over the finished tail
                // and would otherwise be covered where they overlap.
                DinoArtist.Paint(canvas, plan);
                Features.Paint(canvas, club, armour);
            },
            bones.Bones);
    }
}
