/*
 * Checks the game objects built from the dinosaur templates. Register has to fill a world's
 * templates from the painted art before Instantiate can find them by path. One test compares the
 * built objects with the definitions in DinoBook, and the other asks a placed and tilted collider
 * whether it is hit.
 */
using System.Numerics;
using FossilFriends.Content.Dinosaurs;
using FossilFriends.Engine;

namespace FossilFriends.Content.Tests.Dinosaurs;

public sealed class DinoTemplateTests(PaintedDinos painted) : IClassFixture<PaintedDinos>
{
    [Fact]
    public void Every_picture_and_bone_template_builds_a_complete_object()
    {
        var world = new World();
        DinoPrefabs.Register(world.Templates, painted.Art);
        // Serves as the parent for the pictures; the bones below are built without one.
        var holder = world.CreateObject("Holder", rect: true);

        foreach (var dino in DinoBook.All)
        {
            var picture = world.Templates.Instantiate(DinoPrefabs.PicturePath(dino.Number), holder.Transform);
            Assert.NotNull(picture);
            Assert.Same(holder.Transform, picture.Transform.Parent);
            Assert.Equal(DinoDefinition.PictureSize, picture.RectTransform!.Size);
            Assert.Equal(DinoSprites.Picture(dino.Number), picture.GetComponent<Image>()!.Sprite!.Name);

            foreach (var bone in dino.Bones)
            {
                var path = DinoPrefabs.BonePath(dino.Number, bone.Index);
                var o = world.Templates.Instantiate(path);
                Assert.NotNull(o);
                Assert.Equal("Bone", o.Tag);
                Assert.Equal(Layers.Item, o.Layer);
                Assert.Equal(bone.Size, o.RectTransform!.Size);
                Assert.Equal(new Vector3(bone.Offset, 0), o.Transform.LocalPosition);
                // Negative tilts are expected wrapped into 0 to 360: -15 becomes 345, while 15
                // stays 15.
                Assert.Equal((bone.RestRotation + 360) % 360, o.Transform.LocalRotation, 3);
                Assert.Equal(DinoSprites.Bone(dino.Number, bone.Index), o.GetComponent<Image>()!.Sprite!.Name);
                Assert.NotNull(o.GetComponent<Mask>());
                Assert.Equal(bone.Collider, o.GetComponent<PolygonCollider2D>()!.Points);
            }
        }

        // One picture and six bones a dinosaur, and nothing else may be registered.
        Assert.Equal(DinoBook.Count * 7, world.Templates.Paths.Count);
    }

    [Fact]
    public void A_bone_collider_answers_for_the_bone_where_it_lies()
    {
        // Bone 1 of the first dinosaur, at its place in the skeleton and at its resting tilt.
        var world = new World();
        DinoPrefabs.Register(world.Templates, painted.Art);
        var bone = DinoBook.Get(1).Bone(1);
        var o = world.Templates.Instantiate(DinoPrefabs.BonePath(1, 1))!;
        var collider = o.GetComponent<PolygonCollider2D>()!;
        // The average of the corners serves as a point inside the collider. A strongly hollow
        // polygon could have it outside, so mind this when choosing another bone.
        var centroid = bone.Collider.Aggregate(Vector2.Zero, (sum, p) => sum + p) / bone.Collider.Count;
        // Turns the point about the bone's own centre, in radians, before the offset is added; the
        // other order would swing it about the skeleton's origin.
        var turned = Vector2.Transform(centroid, Matrix3x2.CreateRotation(bone.RestRotation * MathF.PI / 180f));

        Assert.True(collider.OverlapPoint(bone.Offset + turned));
        // Width plus height is beyond the bone at any tilt: a 60 by 40 bone reaches about 36 from
        // its centre, and the point lies 100 away.
        Assert.False(collider.OverlapPoint(bone.Offset + new Vector2(bone.Size.X + bone.Size.Y, 0)));
    }
}
