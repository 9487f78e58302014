using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game.Tests.Monkey;

/// <summary>A place on screen where a touch reaches something that answers it.</summary>
internal readonly record struct TouchTarget(SceneObject Object, Vector2 Point, bool Draggable, int SortingOrder)
{
    public override string ToString() => $"{Object.Path} at ({Point.X:0},{Point.Y:0})";
}

/// <summary>
/// Finds what a finger can reach in the scene as it is now: every active object with an enabled
/// pointer handler (a button that is interactable, a tap or press relay, a drag handler), tried at a
/// point inside it, counts only when the front-most ray hit at that point leads back to it. So a
/// button under the touch blocker, under a pop-up or outside the window is not a target.
/// </summary>
internal static class TouchTargets
{
    /// <summary>Every target the finger can reach now (a ray cast or three per object that answers: for the watch).</summary>
    public static List<TouchTarget> Reachable(World world, Random rng)
    {
        var list = new List<TouchTarget>();
        foreach (var (o, draggable) in Candidates(world))
        {
            if (TryReach(world, rng, o, draggable) is { } t)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>A reachable target among the candidates that pass <paramref name="filter"/>, tried at random; null when the tries find none.</summary>
    public static TouchTarget? Pick(World world, Random rng, List<(SceneObject Object, bool Draggable)> candidates, Func<(SceneObject Object, bool Draggable), bool>? filter = null, int tries = 6)
    {
        var pool = filter is null ? candidates : candidates.Where(filter).ToList();
        for (var i = 0; i < tries && pool.Count > 0; i++)
        {
            var (o, draggable) = pool[rng.Next(pool.Count)];
            if (!o.IsDestroyed && o.ActiveInHierarchy && TryReach(world, rng, o, draggable) is { } t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Active objects with an enabled handler (buttons only when interactable); no ray cast yet.</summary>
    public static List<(SceneObject Object, bool Draggable)> Candidates(World world)
    {
        var list = new List<(SceneObject, bool)>();
        var fitted = false;
        foreach (var o in world.AllObjects())
        {
            if (!o.ActiveInHierarchy || !Answers(o, out var draggable))
            {
                continue;
            }

            if (!fitted)
            {
                // Lays the canvases out for the current window size before any point is read.
                _ = world.DrawList.ScreenPointOf(o);
                fitted = true;
            }

            list.Add((o, draggable));
        }

        return list;
    }

    private static TouchTarget? TryReach(World world, Random rng, SceneObject o, bool draggable)
    {
        var w2s = Camera.Main(world)?.WorldToScreen ?? Camera.WorldToScreenMatrix(Vector2.Zero, 5, world.Screen.Width, world.Screen.Height);

        // The middle first, then a few points inside: a button half covered still counts.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var p = PointIn(o, w2s, rng, attempt == 0);
            if (p.X >= 0 && p.Y >= 0 && p.X < world.Screen.Width && p.Y < world.Screen.Height && Leads(world, p, o))
            {
                return new TouchTarget(o, p, draggable, SortingOrderOf(o));
            }
        }

        return null;
    }

    /// <summary>The sorting order of the root canvas the object is drawn on; world objects are under every canvas.</summary>
    public static int SortingOrderOf(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }

        return t.SceneObject.GetComponent<Canvas>() is { } c ? c.SortingOrder : int.MinValue;
    }

    private static bool Answers(SceneObject o, out bool draggable)
    {
        draggable = false;
        var answers = false;
        foreach (var c in o.Components)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c)
            {
                case Button b:
                    answers |= b.IsInteractable();
                    break;
                case IBeginDragHandler or IDragHandler:
                    draggable = true;
                    answers = true;
                    break;
                case IPointerClickHandler or IPointerDownHandler:
                    answers = true;
                    break;
            }
        }

        return answers;
    }

    /// <summary>Whether a press at <paramref name="p"/> reaches <paramref name="o"/>: the front-most hit's handler is it.</summary>
    private static bool Leads(World world, Vector2 p, SceneObject o)
    {
        var hits = world.Events.RaycastAll(p);
        if (hits.Count == 0)
        {
            return false;
        }

        var hit = hits[0];
        return EventSystem.FindHandler<IPointerClickHandler>(hit) == o
            || EventSystem.FindHandler<IPointerDownHandler>(hit) == o
            || EventSystem.FindHandler<IDragHandler>(hit) == o;
    }

    private static Vector2 PointIn(SceneObject o, Matrix3x2 w2s, Random rng, bool middle)
    {
        var m = o.Transform.WorldMatrix * w2s;
        if (o.RectTransform is { } rt)
        {
            var r = rt.Rect;
            var u = middle ? 0.5f : 0.15f + (0.7f * (float)rng.NextDouble());
            var v = middle ? 0.5f : 0.15f + (0.7f * (float)rng.NextDouble());
            return Vector2.Transform(new Vector2(r.X + (u * r.Width), r.Y + (v * r.Height)), m);
        }

        var offset = o.GetComponent<Collider2D>()?.Offset ?? Vector2.Zero;
        if (!middle && o.GetComponent<BoxCollider2D>() is { } box)
        {
            offset += new Vector2(((float)rng.NextDouble() - 0.5f) * box.Size.X * 0.7f, ((float)rng.NextDouble() - 0.5f) * box.Size.Y * 0.7f);
        }

        return Vector2.Transform(offset, m);
    }
}
