/*
 * Looks up objects and components in the world by name, path, tag or type. Name and tag searches
 * walk the tree from the roots through AllObjects, while type searches scan the world's flat
 * component list, so their order is not the tree's. Apart from FindIncludingInactive and
 * AllObjects, the lookups skip objects that are not active in the hierarchy.
 */
namespace FossilFriends.Engine;

public sealed partial class World
{
    /// <summary>
    /// An active object by name, or by path from a root when the text holds '/'
    /// ("Canvas/BlockAll"); null when there is none.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        if (nameOrPath.Contains('/', StringComparison.Ordinal))
        {
            var trimmed = nameOrPath.TrimStart('/');
            var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
            // For "Canvas/BlockAll" the slash is at 6, so the root name is "Canvas" and the rest,
            // "BlockAll", is looked up below it.
            var rootName = trimmed[..slash];
            foreach (var r in roots)
            {
                if (r.Name == rootName && r.ActiveInHierarchy)
                {
                    var found = r.Find(trimmed[(slash + 1)..]);
                    // An inactive or missing match does not end the search: another root of the
                    // same name may still hold an active one.
                    if (found is { ActiveInHierarchy: true })
                    {
                        return found;
                    }
                }
            }

            return null;
        }

        foreach (var o in AllObjects())
        {
            if (o.Name == nameOrPath && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>An object by path from a root, active or not.</summary>
    public SceneObject? FindIncludingInactive(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        foreach (var r in roots)
        {
            if (r.Name == parts[0] && !r.IsDestroyed)
            {
                // The first live root with the name decides: if the rest of the path is missing
                // below it, the result is null and no other root is tried.
                return parts.Length == 1 ? r : r.Find(parts[1]);
            }
        }

        // Reached when no root matches, so a plain name also finds an object deeper in the tree.
        foreach (var o in AllObjects())
        {
            if (o.Name == path)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Collects all matches before taking the first in tree order, so it costs a full walk.
    /// </summary>
    public SceneObject? FindWithTag(string tag) => FindObjectsWithTag(tag).FirstOrDefault();

    public List<SceneObject> FindObjectsWithTag(string tag) =>
        [.. AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy)];

    /// <summary>The first component of that type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                found.Add(t);
            }
        }

        return found;
    }

    /// <summary>Every live object, depth first from the roots in order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        // Pushed in reverse so that the first root is popped first. With roots R and S, and R
        // holding A and B, the order is R, A, B, S.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var o = stack.Pop();
            // Skipping here also leaves out everything below a destroyed object, as its children
            // are not pushed.
            if (o.IsDestroyed)
            {
                continue;
            }

            yield return o;
            // Children are read only when the caller asks for the next object, so changes made to
            // them in the meantime are seen.
            var ch = o.Transform.Children;
            for (var i = ch.Count - 1; i >= 0; i--)
            {
                stack.Push(ch[i].SceneObject);
            }
        }
    }
}
