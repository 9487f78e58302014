using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>Area and point queries over the world's 2D colliders, in a stable order: by depth, then creation.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    public static List<Collider2D> OverlapPointAll(World world, Vector2 point, int layerMask = AllLayers) =>
        Query(world, layerMask, c => c.OverlapPoint(point));

    public static Collider2D? OverlapPoint(World world, Vector2 point, int layerMask = AllLayers) =>
        OverlapPointAll(world, point, layerMask).FirstOrDefault();

    public static List<Collider2D> OverlapCircleAll(World world, Vector2 center, float radius, int layerMask = AllLayers) =>
        Query(world, layerMask, c => c.OverlapCircle(center, radius));

    private static List<Collider2D> Query(World world, int layerMask, Func<Collider2D, bool> test)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hits = world.FindObjectsOfType<Collider2D>()
            .Where(c => c.Enabled && ((1 << c.SceneObject.Layer) & layerMask) != 0 && test(c))
            .ToList();
        hits.Sort((a, b) =>
        {
            var z = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
            return z != 0 ? z : a.Order.CompareTo(b.Order);
        });
        return hits;
    }

    /// <summary>Contact callbacks at the fixed step; moving bodies arrive with later stages.</summary>
    internal static void StepContacts(World world)
    {
    }
}
