using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>The level's bones as the stages lay them out: each fitted into a 140×100 box in its place.</summary>
internal static class StageBones
{
    /// <summary>
    /// Makes bone <paramref name="index"/> of the level being played (the "Dinos/n/Bone i" template) as a
    /// child of <paramref name="place"/>, scaled to fit 140×100 units and without the puzzle's mask;
    /// returns it with its scale, or null when the level has no such bone.
    /// </summary>
    public static (SceneObject Bone, float Scale)? Place(World world, int index, Transform place)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(place);
        if (world.Templates.Instantiate($"Dinos/{GameData.SelectedLevel}/Bone{index}") is not { } bone)
        {
            return null;
        }

        bone.Transform.SetParent(place, worldPositionStays: false);
        var size = bone.RectTransform?.Size ?? new Vector2(140, 100);
        var s = Math.Min(100 / Math.Max(1, size.Y), 140 / Math.Max(1, size.X));
        bone.Transform.LocalScale = new Vector3(s, s, s);
        bone.Transform.LocalPosition = Vector3.Zero;
        if (bone.GetComponent<Mask>() is { } mask)
        {
            mask.Enabled = false;
            world.Destroy(mask);
        }

        return (bone, s);
    }
}
