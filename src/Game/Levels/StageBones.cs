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

    /// <summary>
    /// The side panels' top inset for the window's shape, as the stages set it when they wake: none at
    /// 16:9, more room above the slots on wider windows.
    /// </summary>
    public static int PanelInset(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return (int)MathF.Floor((((float)world.Screen.Width / world.Screen.Height) - 1.7777f) * 57);
    }

    /// <summary>Shuffles the bones' places as every stage does: twice as many swaps as places, drawn from the run's random.</summary>
    public static void Shuffle<T>(World world, IList<T> places)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(places);
        var count = places.Count;
        for (var k = 0; k < 2 * count; k++)
        {
            var a = world.Random.Range(0, count);
            var b = world.Random.Range(0, count);
            (places[a], places[b]) = (places[b], places[a]);
        }
    }
}
