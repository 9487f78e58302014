/*
 * Evaluates a clip's curves at one time and writes each value to the object its path names under
 * the owner. Apply drives it: Resolve turns the path into a transform, Write picks the setter for
 * the property, and WarnOnce reports a curve that reached nothing, after which the remaining
 * curves still apply. Resolved targets and reported problems are remembered between calls until
 * Clear drops both.
 */
namespace FossilFriends.Engine;

/// <summary>Writes a clip's curves, evaluated at one time, onto the objects under an animated component.</summary>
internal sealed class PoseWriter(Component owner)
{
    /// <summary>
    /// Holds successful lookups only, by curve path; Resolve checks an entry again before each
    /// reuse.
    /// </summary>
    private readonly Dictionary<string, Transform> targets = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds two kinds of key: a bare path for a missing child, and path:property for a target that
    /// takes no such property.
    /// </summary>
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>Forgets the resolved targets, for when the hierarchy under the owner changed.</summary>
    public void Clear()
    {
        targets.Clear();
        warned.Clear();
    }

    public void Apply(AnimationClip clip, float time)
    {
        foreach (var c in clip.Curves)
        {
            // Tested before each curve because an earlier write can switch objects off, and the
            // lifecycle callbacks that follow may destroy the owner midway through the clip.
            if (owner.IsDestroyed)
            {
                return;
            }

            if (Resolve(c.Path) is not { } target)
            {
                WarnOnce(c.Path, $"Animation '{clip.Name}' on '{owner.SceneObject.Path}': no child '{c.Path}' to animate.");
                continue;
            }

            if (!Write(target, c.Property, c.Curve.Evaluate(time)))
            {
                WarnOnce($"{c.Path}:{c.Property}", $"Animation '{clip.Name}': '{target.SceneObject.Path}' has nothing that takes {c.Property}.");
            }
        }
    }

    private Transform? Resolve(string path)
    {
        var root = owner.Transform;
        // The empty path is the owner itself, so it needs neither search nor cache.
        if (path.Length == 0)
        {
            return root;
        }

        // A cached transform counts only while it is alive and still below the owner. A child that
        // was merely renamed passes this test, so only Clear makes its path be searched again.
        if (targets.TryGetValue(path, out var cached) && !cached.IsDestroyed && cached.IsChildOf(root))
        {
            return cached;
        }

        var found = root.Find(path);
        if (found is null)
        {
            // Drops the stale entry. Misses are not cached, so a child added later is found by the
            // next Apply.
            targets.Remove(path);
        }
        else
        {
            targets[path] = found;
        }

        return found;
    }

    /// <summary>
    /// Returns false when nothing on the target took the value, which Apply turns into a warning.
    /// </summary>
    private static bool Write(Transform t, AnimProperty property, float v)
    {
        var o = t.SceneObject;
        switch (property)
        {
            case AnimProperty.LocalPositionX:
                t.LocalPosition = t.LocalPosition with { X = v };
                return true;
            case AnimProperty.LocalPositionY:
                t.LocalPosition = t.LocalPosition with { Y = v };
                return true;
            // A RectTransform takes the anchored position; any other transform fails the guard and
            // reaches the unguarded case below, which writes the local position instead.
            case AnimProperty.AnchoredPositionX when t is RectTransform r:
                r.AnchoredPosition = r.AnchoredPosition with { X = v };
                return true;
            case AnimProperty.AnchoredPositionY when t is RectTransform r:
                r.AnchoredPosition = r.AnchoredPosition with { Y = v };
                return true;
            case AnimProperty.AnchoredPositionX:
                goto case AnimProperty.LocalPositionX;
            case AnimProperty.AnchoredPositionY:
                goto case AnimProperty.LocalPositionY;
            case AnimProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v };
                return true;
            case AnimProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v };
                return true;
            case AnimProperty.ScaleUniform:
                t.LocalScale = t.LocalScale with { X = v, Y = v };
                return true;
            case AnimProperty.RotationZ:
                t.LocalRotation = v;
                return true;
            case AnimProperty.Active:
                // Turns a continuous curve into a switch: 0.5 is still off, 0.51 is on.
                o.SetActive(v > 0.5f);
                return true;
            case AnimProperty.Alpha:
                return SetAlpha(o, v);
            case AnimProperty.CanvasGroupAlpha:
                return SetGroupAlpha(o, v);
            case AnimProperty.FillAmount:
                return SetFill(o, v);
            default:
                return false;
        }
    }

    // The setters below walk the components by hand: a lambda holding the value would be new garbage
    // for every property written in every frame of every playing clip.
    private static bool SetAlpha(SceneObject o, float v)
    {
        // Graphics and sprites both get the alpha, keeping their other colour channels; one live
        // component of either kind is enough for success.
        var graphics = false;
        foreach (var c in o.Components)
        {
            if (c is Graphic g && !c.IsDestroyed)
            {
                g.Color = g.Color with { A = v };
                graphics = true;
            }
        }

        var sprites = false;
        foreach (var c in o.Components)
        {
            if (c is SpriteRenderer s && !c.IsDestroyed)
            {
                s.Color = s.Color with { A = v };
                sprites = true;
            }
        }

        return graphics || sprites;
    }

    private static bool SetGroupAlpha(SceneObject o, float v)
    {
        // Stays false when the object itself has no live CanvasGroup; children are not searched.
        var any = false;
        foreach (var c in o.Components)
        {
            if (c is CanvasGroup g && !c.IsDestroyed)
            {
                g.Alpha = v;
                any = true;
            }
        }

        return any;
    }

    private static bool SetFill(SceneObject o, float v)
    {
        var any = false;
        foreach (var c in o.Components)
        {
            if (c is Image i && !c.IsDestroyed)
            {
                i.FillAmount = v;
                any = true;
            }
        }

        return any;
    }

    private void WarnOnce(string key, string message)
    {
        // Add returns false for a key already present, so a clip applied every frame logs a
        // problem once. The clip is not part of the key: two clips missing the same child share
        // one warning.
        if (warned.Add(key))
        {
            owner.Log.Warning(message);
        }
    }
}
