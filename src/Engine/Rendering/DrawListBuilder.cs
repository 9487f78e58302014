/*
 * Turns the live scene into flat screen-space draw commands, and answers pointer and position
 * queries with the same matrices. Build adds the sprites itself, then hands the canvases to Walk,
 * which fits each one and lets Visit recurse through its objects, passing matrices, group state
 * and clip downwards. What happens at each object is a callback: Build emits commands,
 * RaycastTargets collects graphics. The lists are fields reused by each call, so the list Build
 * returns is overwritten by the next Build.
 */
using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Walks the scene into the frame's draw list: world sprites by sorting order, then each root canvas
/// in sorting order, its objects depth first (children over parents, later siblings over earlier).
/// The same walk gives the pointer's ray targets.
/// </summary>
public sealed class DrawListBuilder(World world)
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<Canvas> canvases = [];
    /// <summary>
    /// Kept after the first Build so that later frames don't allocate the delegate again; it
    /// captures this builder, whose command list is never replaced.
    /// </summary>
    private Action<UiNode, Graphic?>? emit;

    public IReadOnlyList<DrawCommand> Commands => commands;

    public IReadOnlyList<DrawCommand> Build()
    {
        commands.Clear();
        var w2s = WorldToScreen();
        sprites.Clear();
        var all = world.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is SpriteRenderer { IsDestroyed: false, Enabled: true, Sprite: not null } s && s.SceneObject.ActiveInHierarchy)
            {
                sprites.Add(s);
            }
        }

        // List.Sort is not stable, so equal sorting orders fall back to Order; otherwise
        // overlapping sprites could swap between frames.
        sprites.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order));
        foreach (var s in sprites)
        {
            var flip = Matrix3x2.CreateScale(s.FlipX ? -1 : 1, s.FlipY ? -1 : 1);
            // Row vectors apply the leftmost matrix first: the flip mirrors about the sprite's
            // local origin, before the object's own rotation and position.
            var m = flip * s.Transform.WorldMatrix * w2s;
            commands.Add(UiNode.Quad(m, s.LocalBounds, s.Sprite, s.Sprite!.Source, s.Color, 1));
        }

        Walk(w2s, emit ??= (node, graphic) => graphic?.Emit(commands, node), clips: true);
        return commands;
    }

    /// <summary>Ray targets in drawing order (the last is front-most).</summary>
    internal List<(Graphic Graphic, UiNode Node)> RaycastTargets()
    {
        var list = new List<(Graphic, UiNode)>();
        // With clips false the walk adds no clip commands, so the list from the last Build stays
        // intact.
        Walk(WorldToScreen(), (node, graphic) =>
        {
            if (graphic is { RaycastTarget: true } && node.BlocksRays)
            {
                list.Add((graphic, node));
            }
        }, clips: false);
        return list;
    }

    /// <summary>Where an object's centre is on screen (the middle of its rectangle for interface objects).</summary>
    public Vector2 ScreenPointOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Fitting comes first because the world matrix read next depends on it for objects under a
        // canvas.
        FitCanvases();
        var m = obj.Transform.WorldMatrix * WorldToScreen();
        var local = obj.RectTransform is { } rt ? rt.Rect.Center : Vector2.Zero;
        return Vector2.Transform(local, m);
    }

    internal void FitCanvases()
    {
        foreach (var r in world.Roots)
        {
            r.GetComponent<Canvas>()?.Fit();
        }
    }

    internal Matrix3x2 WorldToScreen()
    {
        var cam = Camera.Main(world);
        // Without a camera the view is centred on the world origin with half-height 5: a screen
        // 1000 pixels high gives 1000 / (2 * 5) = 100 pixels per unit.
        return cam?.WorldToScreen ?? Camera.WorldToScreenMatrix(Vector2.Zero, 5, world.Screen.Width, world.Screen.Height);
    }

    private void Walk(Matrix3x2 w2s, Action<UiNode, Graphic?> visit, bool clips)
    {
        canvases.Clear();
        foreach (var r in world.Roots)
        {
            // Only a canvas on a root object starts a walk; one deeper down is visited as an
            // ordinary object of its root.
            if (r.ActiveInHierarchy && r.GetComponent<Canvas>() is { Enabled: true } c)
            {
                canvases.Add(c);
            }
        }

        canvases.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var c in canvases)
        {
            c.Fit();
            Visit(c.SceneObject, Matrix3x2.Identity, w2s, 1f, true, true, null, visit, clips);
        }
    }

    private void Visit(SceneObject o, Matrix3x2 parentWorld, Matrix3x2 w2s, float alpha, bool blocks, bool interactable,
        RectF? clip, Action<UiNode, Graphic?> visit, bool clips)
    {
        // ActiveSelf is enough here, since an inactive parent has already ended the descent.
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        var worldM = o.Transform.LocalMatrix * parentWorld;
        var screen = worldM * w2s;
        if (o.GetComponent<CanvasGroup>() is { } g)
        {
            // Group alphas multiply down the tree: 0.5 inside 0.5 gives 0.25, or 0.5 when the
            // inner group ignores its parents.
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
        }

        var graphic = o.GetComponent<Graphic>();
        if (graphic is { Enabled: false })
        {
            // A disabled graphic is passed on as null, and its children are still walked.
            graphic = null;
        }

        var node = new UiNode(o, screen, alpha, blocks, interactable, clip);
        var mask = o.GetComponent<Mask>();
        if (mask is { Enabled: true } && o.RectTransform is { } mrt)
        {
            // A hidden mask graphic still takes rays: dragging the empty part of a scroll view works.
            if (mask.ShowMaskGraphic || !clips)
            {
                visit(node, graphic);
            }

            var box = UiNode.ScreenBounds(screen, mrt.Rect);
            // Nested masks only narrow the clip: x 0..100 outside and 50..150 inside leaves
            // 50..100.
            var inner = clip is { } outer ? outer.Intersect(box) : box;
            if (clips)
            {
                commands.Add(DrawCommand.Clip(inner));
            }

            foreach (var child in o.Transform.Children)
            {
                Visit(child.SceneObject, worldM, w2s, alpha, blocks, interactable, inner, visit, clips);
            }

            if (clips)
            {
                // Pairs with the push above, after the whole subtree, so later siblings are drawn
                // under the outer clip again.
                commands.Add(DrawCommand.Unclip);
            }

            return;
        }

        visit(node, graphic);
        foreach (var child in o.Transform.Children)
        {
            Visit(child.SceneObject, worldM, w2s, alpha, blocks, interactable, clip, visit, clips);
        }
    }
}
