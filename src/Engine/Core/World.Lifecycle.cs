/*
 * Drives each component through Awake, OnEnable, Start, OnDisable and OnDestroy, with flags on the
 * component recording how far it has got. Wake runs Awake and passes an enabled component to
 * CallEnable, which queues it in pendingStart; RunStarts, called several times a frame by Step,
 * runs the Starts that are due. While batchDepth is above zero, new components gather in batch
 * until EndBatch wakes them. Activity changes spread down the hierarchy through Propagate.
 * FlushDestroyed carries out queued destruction at the end of the frame.
 */
namespace FossilFriends.Engine;

public sealed partial class World
{
    internal void RegisterComponent(Component c)
    {
        c.Order = componentOrder++;
        components.Add(c);
        if (c is Camera camera)
        {
            cameras.Add(camera);
        }
        if (batchDepth > 0)
        {
            // Queued even if its object is inactive, since EndBatch judges activity only once the
            // batch is complete.
            batch.Add(c);
        }
        else if (c.SceneObject.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    internal void RefreshEnabledState(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled && !c.EnableCalled)
        {
            CallEnable(c);
        }
        else if (!c.Enabled && c.EnableCalled)
        {
            c.EnableCalled = false;
            Safe(c, static x => x.OnDisable());
        }
    }

    internal void RefreshActiveState(SceneObject o, bool wasActive)
    {
        // A root has no parent to switch it off, so it counts as having an active one.
        var parentActive = o.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        Propagate(o, wasActive, parentActive && o.ActiveSelf && !o.IsDestroyed);
    }

    private void Propagate(SceneObject o, bool was, bool now)
    {
        if (was == now)
        {
            return;
        }

        if (now)
        {
            if (batchDepth == 0)
            {
                foreach (var c in o.Components.ToArray())
                {
                    Wake(c);
                }
            }
            else
            {
                // Components made in this batch are queued already; ones that woke earlier would
                // otherwise miss their OnEnable when the batch ends.
                foreach (var c in o.Components)
                {
                    if (c.Awoken && !batch.Contains(c))
                    {
                        batch.Add(c);
                    }
                }
            }
        }
        else
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.EnableCalled)
                {
                    c.EnableCalled = false;
                    Safe(c, static x => x.OnDisable());
                }

                // Stands outside the EnableCalled check, so routines of a disabled behaviour stop
                // too.
                if (c is Behaviour b)
                {
                    Scheduler.StopAll(b);
                }
            }
        }

        foreach (var child in o.Transform.Children.ToArray())
        {
            var co = child.SceneObject;
            // A child switched off itself gets false for both values, so the walk ends there; one
            // switched on inherits the change.
            Propagate(co, was && co.ActiveSelf, now && co.ActiveSelf);
        }
    }

    private void EndBatch()
    {
        // With two nested batches the depth is 2: the inner end leaves 1 and returns, the outer
        // reaches 0 and wakes everything.
        if (--batchDepth > 0)
        {
            return;
        }

        // Copied and cleared first, because an Awake may open and end a batch of its own on the
        // same list.
        var list = batch.ToArray();
        batch.Clear();
        foreach (var c in list)
        {
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            // Set before the call, so an Awake that leads back here does not run twice, and one
            // that throws is not retried.
            c.Awoken = true;
            Safe(c, static x => x.Awake());
        }

        // Read after Awake, which may have disabled or deactivated the component.
        if (c.Enabled && !c.EnableCalled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            CallEnable(c);
        }
    }

    private void CallEnable(Component c)
    {
        c.EnableCalled = true;
        // StartQueued keeps a component switched off and on again before its Start from being
        // queued twice.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStart.Add(c);
        }

        Safe(c, static x => x.OnEnable());
    }

    private void RunStarts()
    {
        // Repeats because a Start may queue further components, which then start in this same
        // call.
        while (pendingStart.Count > 0)
        {
            // Components queued but switched off can wait here for frames on end.
            if (!pendingStart.Exists(static c => c.IsDestroyed || c.IsActiveAndEnabled))
            {
                return;
            }

            ready.Clear();
            foreach (var c in pendingStart)
            {
                if (c.IsDestroyed || c.IsActiveAndEnabled)
                {
                    ready.Add(c);
                }
            }

            foreach (var c in ready)
            {
                // The cleared flag marks what RemoveAll takes out. With A, B and C queued and B
                // disabled, A and C move to ready and B stays. If A's Start disables C, C is
                // skipped below, and CallEnable can queue it again later.
                c.StartQueued = false;
            }

            pendingStart.RemoveAll(static c => !c.StartQueued);
            for (var i = 0; i < ready.Count; i++)
            {
                var c = ready[i];
                if (!c.IsDestroyed && !c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    Safe(c, static x => x.Start());
                }
            }

            ready.Clear();
        }
    }

    /// <summary>Runs <paramref name="action"/> on each live component, in creation order.</summary>
    private void ForEachLive(Action<Component> action, bool started)
    {
        // The count is fixed up front, so components that a callback creates wait for the next
        // pass.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is Transform || !c.Awoken || (started && !c.Started) || !c.IsActiveAndEnabled)
            {
                continue;
            }

            Safe(c, action);
        }
    }

    private void Safe(Component c, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    internal void FlushDestroyed()
    {
        if (pendingComponentDestroy.Count > 0)
        {
            // Emptied before the callbacks run, so a component that OnDestroy asks to destroy
            // waits for the next flush.
            var list = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in list)
            {
                DestroyComponentNow(c);
                c.SceneObject.RemoveComponent(c);
            }
        }

        if (pendingDestroy.Count > 0)
        {
            var list = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in list)
            {
                DestroyNow(o);
            }
        }

        // Destroyed entries may linger, as loops skip them. Of 100 components, 25 destroyed are
        // left in place and 26 trigger the sweep.
        if (components.Count > 64 && DestroyedComponents() > components.Count / 4)
        {
            components.RemoveAll(static c => c.IsDestroyed);
        }

        if (cameras.Exists(static c => c.IsDestroyed))
        {
            cameras.RemoveAll(static c => c.IsDestroyed);
        }
    }

    private int DestroyedComponents()
    {
        var n = 0;
        foreach (var c in components)
        {
            if (c.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Destroys at once (scene loads): OnDisable, then OnDestroy, children first.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        // A copy, because each destroyed child detaches itself from this object.
        foreach (var child in o.Transform.Children.ToArray())
        {
            DestroyNow(child.SceneObject);
        }

        foreach (var c in o.Components.ToArray())
        {
            DestroyComponentNow(c);
        }

        o.IsDestroyed = true;
        if (o.Transform.Parent is { } p)
        {
            p.DetachChild(o.Transform);
        }
        else
        {
            roots.Remove(o);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Safe(c, static x => x.OnDisable());
        }

        // A component that never woke goes without OnDestroy.
        if (c.Awoken)
        {
            Safe(c, static x => x.OnDestroy());
        }

        c.IsDestroyed = true;
        if (c.StartQueued)
        {
            c.StartQueued = false;
            pendingStart.Remove(c);
        }
        if (c is Behaviour b)
        {
            // Comes after OnDestroy, so routines started there are stopped as well.
            Scheduler.StopAll(b);
            Scheduler.CancelInvoke(b, null);
        }
    }
}
