using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Turns the pointer into events on scene objects. Rays hit user-interface graphics front-most
/// first, then world colliders; only the front-most hit gets events, and each event goes to the
/// nearest object up the hierarchy that handles it. A drag begins once the pointer has moved the
/// drag threshold from the press; when it begins on another object than the pressed one, the pressed
/// one gets pointer-up and no click.
/// </summary>
public sealed class EventSystem(World world)
{
    private readonly PointerEventData data = new();
    private readonly List<SceneObject> hovered = [];
    private SceneObject? clickTarget;
    private SceneObject? dragCandidate;

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public bool Enabled { get; set; } = true;

    public PointerEventData Pointer => data;

    /// <summary>Every hit at a screen point, front-most first: graphics, then colliders not on "Ignore Raycast".</summary>
    public List<SceneObject> RaycastAll(Vector2 screen)
    {
        var hits = new List<SceneObject>();
        var targets = world.DrawList.RaycastTargets();
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var (g, node) = targets[i];
            if (node.Clip is { } clip && !clip.Contains(screen))
            {
                continue;
            }

            if (UiNode.Contains(node.ScreenMatrix, g.RectTransform.Rect, screen))
            {
                hits.Add(g.SceneObject);
            }
        }

        var cam = Camera.Main(world);
        if (cam is not null)
        {
            var p = cam.ScreenToWorldPoint(screen);
            var colliders = Physics2D.OverlapPointAll(world, new Vector2(p.X, p.Y), ~(1 << Layers.IgnoreRaycast));
            colliders.Sort((a, b) =>
            {
                var sa = a.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
                var sb = b.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
                return sa != sb ? sb.CompareTo(sa) : a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
            });
            hits.AddRange(colliders.Select(c => c.SceneObject));
        }

        return hits;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled handler of type T, or null.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class, IEventHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Sends an event to the handlers of type T on the nearest handling object; returns that object.</summary>
    public SceneObject? Execute<T>(SceneObject? start, Action<T, PointerEventData> call) where T : class, IEventHandler
    {
        var target = FindHandler<T>(start);
        if (target is null)
        {
            return null;
        }

        foreach (var c in target.Components.ToArray())
        {
            if (c is T h && c.IsActiveAndEnabled)
            {
                try
                {
                    call(h, data);
                }
                catch (Exception e)
                {
                    world.Log.Error($"{c}: pointer handler failed: {e.Message}\n{e.StackTrace}");
                }
            }
        }

        return target;
    }

    internal void Process()
    {
        if (!Enabled)
        {
            return;
        }

        var input = world.Input;
        var pos = input.PointerPosition;
        var moved = input.PointerDelta != Vector2.Zero;
        if (!moved && !input.PointerPressedThisFrame && !input.PointerReleasedThisFrame && !input.PointerHeld)
        {
            return;
        }

        data.Reset();
        data.Delta = input.PointerDelta;
        data.Position = pos;
        var hits = RaycastAll(pos);
        var hit = hits.Count > 0 ? hits[0] : null;
        data.Hit = hit;
        var cam = Camera.Main(world);
        data.WorldPosition = cam?.ScreenToWorldPoint(pos) ?? new Vector3(pos, 0);
        UpdateHover(hit);

        if (input.PointerReleasedBeforePress)
        {
            // Let go and pressed again between two frames: finish the old touch before the new one.
            Release(hit);
            Press(hit, pos);
            return;
        }

        if (input.PointerPressedThisFrame)
        {
            Press(hit, pos);
        }

        if (input.PointerHeld && !input.PointerPressedThisFrame)
        {
            Move(pos);
        }

        // A press and release in one frame is a whole tap: it clicks like a slower one.
        if (input.PointerReleasedThisFrame)
        {
            Release(hit);
        }
    }

    private void Press(SceneObject? hit, Vector2 pos)
    {
        data.PressPosition = pos;
        data.Dragging = false;
        var pressed = Execute<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = pressed ?? clickTarget;
        dragCandidate = FindHandler<IDragHandler>(hit);
        data.PointerDrag = dragCandidate;
        if (dragCandidate is not null)
        {
            Execute<IInitializePotentialDragHandler>(dragCandidate, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Move(Vector2 pos)
    {
        if (dragCandidate is { IsDestroyed: false } drag)
        {
            if (!data.Dragging && Vector2.Distance(pos, data.PressPosition) >= PixelDragThreshold)
            {
                data.Dragging = true;
                Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
                if (data.PointerPress is { } press && press != drag)
                {
                    Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                    data.PointerPress = null;
                    clickTarget = null;
                }
            }

            if (data.Dragging && data.Delta != Vector2.Zero)
            {
                Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
            }
        }
    }

    private void Release(SceneObject? hit)
    {
        if (data.PointerPress is { IsDestroyed: false } press)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        }

        if (clickTarget is { IsDestroyed: false } click && FindHandler<IPointerClickHandler>(hit) == click)
        {
            Execute<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging && dragCandidate is { IsDestroyed: false } drag)
        {
            Execute<IDropHandler>(hit, static (h, d) => h.OnDrop(d));
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }

        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        clickTarget = null;
        dragCandidate = null;
    }

    private void UpdateHover(SceneObject? hit)
    {
        var now = new List<SceneObject>();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            now.Add(t.SceneObject);
        }

        foreach (var old in hovered)
        {
            if (!now.Contains(old) && !old.IsDestroyed)
            {
                foreach (var c in old.Components.OfType<IPointerExitHandler>().ToArray())
                {
                    if (((Component)c).IsActiveAndEnabled)
                    {
                        c.OnPointerExit(data);
                    }
                }
            }
        }

        foreach (var o in now)
        {
            if (!hovered.Contains(o))
            {
                foreach (var c in o.Components.OfType<IPointerEnterHandler>().ToArray())
                {
                    if (((Component)c).IsActiveAndEnabled)
                    {
                        c.OnPointerEnter(data);
                    }
                }
            }
        }

        hovered.Clear();
        hovered.AddRange(now);
        data.PointerEnter = hit;
    }
}
