using System.Collections.Concurrent;
using System.Reflection;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// Finds and replaces the sprites that live objects hold, active or not: every field of a component
/// typed <see cref="Sprite"/>, <c>Sprite[]</c> or <c>List&lt;Sprite&gt;</c> (images, sprite renderers,
/// particle systems, and the game's own sprite fields such as a map pin or the crack phases). Sprites
/// kept only in local variables of a running routine are out of its reach.
/// </summary>
internal static class SpriteReferences
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>Every distinct sprite held in the world.</summary>
    public static HashSet<Sprite> In(World world)
    {
        var found = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        Visit(world, s =>
        {
            found.Add(s);
            return null;
        });
        return found;
    }

    /// <summary>
    /// Puts <paramref name="replacement"/>'s answer in place of each sprite held in the world (null
    /// keeps it); returns how many references changed.
    /// </summary>
    public static int Replace(World world, Func<Sprite, Sprite?> replacement) => Visit(world, replacement);

    private static int Visit(World world, Func<Sprite, Sprite?> visit)
    {
        ArgumentNullException.ThrowIfNull(world);
        var changed = 0;
        foreach (var o in world.AllObjects())
        {
            foreach (var c in o.Components)
            {
                if (c.IsDestroyed)
                {
                    continue;
                }

                foreach (var field in FieldsOf(c.GetType()))
                {
                    changed += field.GetValue(c) switch
                    {
                        Sprite s when visit(s) is { } r && !ReferenceEquals(r, s) => Set(field, c, r),
                        Sprite[] array => ReplaceIn(array, visit),
                        List<Sprite> list => ReplaceIn(list, visit),
                        _ => 0,
                    };
                }
            }
        }

        return changed;
    }

    private static int Set(FieldInfo field, Component owner, Sprite value)
    {
        field.SetValue(owner, value);
        return 1;
    }

    private static int ReplaceIn(IList<Sprite> sprites, Func<Sprite, Sprite?> visit)
    {
        var changed = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            if (sprites[i] is { } s && visit(s) is { } r && !ReferenceEquals(r, s))
            {
                sprites[i] = r;
                changed++;
            }
        }

        return changed;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            fields.AddRange(k.GetFields(Declared).Where(f =>
                f.FieldType == typeof(Sprite) || f.FieldType == typeof(Sprite[]) || f.FieldType == typeof(List<Sprite>)));
        }

        return [.. fields];
    });
}
