/*
 * Checks the bones of each dinosaur against the art painted for them: their size, collider, place
 * on the animal and how well they can be told apart. DinoBook gives the geometry in canvas units
 * around a centre, with y up, and the fixture supplies sprites painted once at a low density.
 * Silhouette turns those sprites into solid points or grids, which are then held against the
 * collider, the whole picture or another bone.
 */
using FossilFriends.Content.Dinosaurs;

namespace FossilFriends.Content.Tests.Dinosaurs;

public sealed class DinoBoneTests(PaintedDinos painted) : IClassFixture<PaintedDinos>
{
    /// <summary>
    /// MemberData looks the name up on this class, so the fixture's list is passed on here.
    /// </summary>
    public static TheoryData<int> Numbers => PaintedDinos.Numbers;

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_skeleton_fits_the_picture_area_and_each_bone_has_a_size(int number)
    {
        var dino = DinoBook.Get(number);
        var half = DinoDefinition.PictureSize / 2;

        // Demands exactly six bones, numbered from 1 and listed in order.
        Assert.Equal(Enumerable.Range(1, 6), dino.Bones.Select(b => b.Index));
        foreach (var bone in dino.Bones)
        {
            Assert.True(bone.Size.X > 0 && bone.Size.Y > 0, $"{dino} bone {bone.Index}");
            // Offsets point to a bone's centre, so an offset of 100 with a size of 40 spans 80 to
            // 120. The box is taken without its resting tilt.
            var min = bone.Offset - (bone.Size / 2);
            var max = bone.Offset + (bone.Size / 2);
            Assert.True(min.X >= -half.X && min.Y >= -half.Y && max.X <= half.X && max.Y <= half.Y, $"{dino} bone {bone.Index} ({bone.Part}) spills out of the area: {min} to {max}");
            Assert.InRange(bone.RestRotation, -20f, 20f);
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_collider_lies_inside_its_bone_and_covers_what_is_painted(int number)
    {
        var dino = DinoBook.Get(number);
        foreach (var bone in dino.Bones)
        {
            var polygon = bone.Collider;
            Assert.InRange(polygon.Count, 3, DinoBone.MaxColliderPoints);
            Assert.All(polygon, p => Assert.True(Math.Abs(p.X) <= bone.Size.X / 2 && Math.Abs(p.Y) <= bone.Size.Y / 2, $"{dino} bone {bone.Index}: {p} is outside its {bone.Size} rectangle"));

            var solid = Silhouette.SolidPoints(painted.Bone(dino, bone), bone.Size).ToList();
            // The share of solid pixel centres inside the polygon. A blank sprite gives 0 / 0,
            // which is NaN, and NaN fails the comparison below.
            var covered = solid.Count(p => Silhouette.Inside(polygon, p)) / (float)solid.Count;
            Assert.True(covered >= 0.85f, $"{dino} bone {bone.Index} ({bone.Part}): the collider covers only {covered:P0} of the painted bone");
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Laid_at_their_offsets_the_bones_sit_on_the_animal(int number)
    {
        var dino = DinoBook.Get(number);
        var picture = painted.Picture(dino);
        var size = DinoDefinition.PictureSize;
        foreach (var bone in dino.Bones)
        {
            var solid = Silhouette.SolidPoints(painted.Bone(dino, bone), bone.Size).ToList();
            // Counts the bone's solid points that land on a solid pixel of the picture. Bones are
            // moved by their offset but not turned.
            var onAnimal = solid.Count(p =>
            {
                // From the bone's centre to the picture's pixels (the picture is centred on the skeleton's origin, y down).
                var q = p + bone.Offset;
                // Shifts the origin from the centre to the top left corner and scales to pixels: x
                // = 0 lands on the middle column, and y at half the height on row 0.
                var x = (int)((q.X + (size.X / 2)) / size.X * picture.Width);
                var y = (int)(((size.Y / 2) - q.Y) / size.Y * picture.Height);
                // The bounds come first, so a point beyond the picture counts as a miss and is not
                // looked up.
                return x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && picture.GetPixel(x, y).A >= Silhouette.Solid;
            }) / (float)solid.Count;
            Assert.True(onAnimal >= 0.8f, $"{dino} bone {bone.Index} ({bone.Part}): only {onAnimal:P0} of it lies on the picture");
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_six_bones_look_different_in_the_panel(int number)
    {
        var dino = DinoBook.Get(number);
        // Each bone is scaled to fit the same box, so a mere difference in size does not help; the
        // shapes themselves must differ.
        var shapes = dino.Bones.Select(b => Silhouette.InBox(painted.Bone(dino, b), b.Size, 120, 100)).ToArray();
        for (var i = 0; i < shapes.Length; i++)
        {
            // Starting at i + 1 compares each pair once, 15 pairs for six bones.
            for (var j = i + 1; j < shapes.Length; j++)
            {
                var difference = Silhouette.Difference(shapes[i], shapes[j]);
                // Of 1000 cells solid in either shape, at least 350 must be solid in just one of
                // them.
                Assert.True(difference >= 0.35f, $"{dino}: bones {i + 1} and {j + 1} look alike in the panel ({difference:P0} differ)");
            }
        }
    }
}
