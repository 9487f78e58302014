using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Content.Dinosaurs;

/// <summary>
/// The level resources of the dinosaurs as templates: "Dinos/3/Dino" is the picture of dinosaur 3 and
/// "Dinos/3/Bone2" its second bone, each a canvas object built fresh on every instantiation.
/// </summary>
public static class DinoPrefabs
{
    public const string BoneTag = "Bone";

    public static string PicturePath(int number) => "Dinos/" + number + "/Dino";

    public static string BonePath(int number, int index) => "Dinos/" + number + "/Bone" + index;

    /// <summary>
    /// Registers the picture and the six bones of every dinosaur; sprites are painted when first
    /// instantiated. The dinosaurs themselves are worked out on first use too, not at registration
    /// (it runs on the way to the first frame).
    /// </summary>
    public static void Register(TemplateRegistry templates, ArtCatalogue art)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(art);
        for (var number = 1; number <= DinoBook.Count; number++)
        {
            var n = number;
            templates.Register(PicturePath(n), (world, parent) => CreatePicture(world, parent, art, DinoBook.Get(n)));
            for (var index = 1; index <= DinoDefinition.BoneCount; index++)
            {
                var i = index;
                templates.Register(BonePath(n, i), (world, parent) => CreateBone(world, parent, art, DinoBook.Get(n), DinoBook.Get(n).Bone(i)));
            }
        }
    }

    /// <summary>The picture, sized to the skeleton's area and centred on its origin.</summary>
    public static SceneObject CreatePicture(World world, Transform? parent, ArtCatalogue art, DinoDefinition dino)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(dino);
        var picture = world.CreateObject("Dino", parent, rect: true);
        picture.RectTransform!.SizeDelta = DinoDefinition.PictureSize;
        picture.AddComponent<Image>(image => image.Sprite = art.Get(dino.PictureSprite));
        return picture;
    }

    /// <summary>
    /// A bone: its rectangle, sprite, mask and outline collider (canvas units, the object's own), placed
    /// at its offset from the skeleton's origin and turned to its resting tilt.
    /// </summary>
    public static SceneObject CreateBone(World world, Transform? parent, ArtCatalogue art, DinoDefinition dino, DinoBone bone)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(dino);
        ArgumentNullException.ThrowIfNull(bone);
        var o = world.CreateObject("Bone" + bone.Index, parent, rect: true);
        o.Tag = BoneTag;
        o.Layer = Layers.Item;
        var rect = o.RectTransform!;
        rect.SizeDelta = bone.Size;
        rect.LocalPosition = new Vector3(bone.Offset, 0);
        rect.LocalRotation = bone.RestRotation;
        o.AddComponent<Image>(image => image.Sprite = art.Get(DinoSprites.Bone(dino.Number, bone.Index)));
        o.AddComponent<Mask>();
        o.AddComponent<PolygonCollider2D>(collider => collider.Points = [.. bone.Collider]);
        return o;
    }
}
