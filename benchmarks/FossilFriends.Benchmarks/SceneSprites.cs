using System.Reflection;
using FossilFriends.Content;
using FossilFriends.Engine;

namespace FossilFriends.Benchmarks;

/// <summary>
/// The names of the painted sprites that the live objects of a world hold, active or not: every
/// component field typed Sprite, Sprite[] or List&lt;Sprite&gt; (the same reach as the game's own
/// density follower, which repaints exactly these).
/// </summary>
internal static class SceneSprites
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    public static void AddTo(HashSet<string> names, World world)
    {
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
                    switch (field.GetValue(c))
                    {
                        case Sprite s:
                            Add(names, s);
                            break;
                        case IEnumerable<Sprite> many:
                            foreach (var s in many)
                            {
                                Add(names, s);
                            }

                            break;
                    }
                }
            }
        }
    }

    // Only the catalogue's own sprites: the font atlas and test pictures are not painted per scene.
    private static void Add(HashSet<string> names, Sprite? sprite)
    {
        if (sprite is not null && ArtBook.Recipes.ContainsKey(sprite.Name))
        {
            names.Add(sprite.Name);
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!FieldsByType.TryGetValue(type, out var fields))
        {
            var found = new List<FieldInfo>();
            for (var k = type; k is not null && k != typeof(Component); k = k.BaseType)
            {
                found.AddRange(k.GetFields(Declared).Where(f =>
                    f.FieldType == typeof(Sprite) || f.FieldType == typeof(Sprite[]) || f.FieldType == typeof(List<Sprite>)));
            }

            fields = [.. found];
            FieldsByType.Add(type, fields);
        }

        return fields;
    }
}
