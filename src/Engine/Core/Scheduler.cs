/*
 * Keeps two lists, routines and delayed calls, and moves them on when the world's clock says they
 * are due. Start runs a routine up to its first wait, and Run then resumes it in the phase its
 * wait belongs to: Ready decides and Advance steps the body. RunDelayedCalls works separately,
 * calling methods by name through Messaging. Stopping and cancelling only set flags; entries leave
 * the lists at the end of the EndOfFrame phase and of RunDelayedCalls, so game code may stop or
 * start things while a list is being walked.
 */
using System.Collections;

namespace FossilFriends.Engine;

/// <summary>Steps the timed routines and delayed calls of every behaviour, on the world's clock.</summary>
internal sealed class Scheduler(World world)
{
    /// <summary>
    /// Tolerance in seconds for rounding in summed frame times: a wait of 0.5 s counts as over at
    /// 0.4999995 s.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];
    private int fixedSteps;

    internal enum Phase
    {
        Update,
        Fixed,
        EndOfFrame,
    }

    public int RoutineCount => routines.Count(r => !r.IsFinished);

    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body, name);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            // Deactivation stops routines, so none may start on an inactive object either.
            world.Log.Error($"Coroutine {name ?? "(anonymous)"} couldn't be started because '{owner.SceneObject.Path}' is inactive.");
            // The handle comes back finished, so a routine that yields it carries on instead of
            // waiting for something that never runs.
            r.IsFinished = true;
            return r;
        }

        // Listed before its first step, so that a body calling StopAll for its owner also stops
        // itself. That step runs at once, before the caller gets the handle.
        routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r) => r.IsFinished = true;

    public void StopAll(Behaviour owner, string? name = null)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner && (name is null || r.Name == name))
            {
                r.IsFinished = true;
            }
        }
    }

    public void Invoke(Behaviour owner, string name, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Due is in scaled time, and a negative delay counts as zero. The frame number is kept so
        // that the call cannot run in the frame that requested it.
        calls.Add(new DelayedCall(owner, name, world.Time.TimeAsDouble + Math.Max(0, delay), rate, world.Time.FrameCount));
    }

    public void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && (name is null || c.Name == name))
            {
                c.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? name) =>
        calls.Exists(c => !c.Cancelled && c.Owner == owner && (name is null || c.Name == name));

    /// <summary>
    /// Has to be called for a fixed step before Run(Phase.Fixed), or routines waiting for that step
    /// are not ready.
    /// </summary>
    public void FixedStepDone() => fixedSteps++;

    public void Run(Phase phase)
    {
        // The count is taken once, so routines started during this pass are not visited in it.
        // Indexing, unlike foreach, tolerates the list growing.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsFinished && Ready(r, phase))
            {
                Advance(r);
            }
        }

        if (phase == Phase.EndOfFrame)
        {
            routines.RemoveAll(r => r.IsFinished);
        }
    }

    public void RunDelayedCalls()
    {
        var now = world.Time.TimeAsDouble;
        var frame = world.Time.FrameCount;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Owner.IsDestroyed)
            {
                c.Cancelled = true;
                continue;
            }

            // Even a delay of 0 waits for a later frame.
            if (frame <= c.Frame || now + Epsilon < c.Due)
            {
                continue;
            }

            if (c.Rate > 0)
            {
                // Counted from the due time, not from now, so the rhythm does not drift. Due at
                // 1.0 with rate 0.1 and reached at 1.35, it runs once, is next due at 1.1 and
                // catches up by one call per frame.
                c.Due += c.Rate;
            }
            else
            {
                // Marked before the call, so IsInvoking is already false inside the method, and a
                // new Invoke made there is a separate entry that survives the clean-up.
                c.Cancelled = true;
            }

            if (!Messaging.TryCall(c.Owner, c.Name, null, world.Log))
            {
                world.Log.Error($"Trying to Invoke method: {c.Owner.GetType().Name}.{c.Name} couldn't be called.");
            }
        }

        calls.RemoveAll(c => c.Cancelled);
    }

    private bool Ready(Routine r, Phase phase)
    {
        var t = world.Time;
        switch (r.Waiting)
        {
            case Routine:
                // Not polled: Finish of the awaited routine resumes this one directly.
                return false;
            case WaitForEndOfFrame:
                return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate:
                // WaitStart holds a step count here, not seconds: a wait begun at count 5 ends
                // once the count is 6.
                return phase == Phase.Fixed && fixedSteps > r.WaitStart;
            default:
                // Every other wait, a plain null included, lasts at least until the next frame's
                // Update phase: begun in frame 10, it can end in frame 11 at the earliest.
                if (phase != Phase.Update || t.FrameCount <= r.WaitFrame)
                {
                    return false;
                }

                return r.Waiting switch
                {
                    WaitForSeconds s => t.TimeAsDouble - r.WaitStart + Epsilon >= s.Seconds,
                    WaitForSecondsRealtime s => t.RealTime - r.WaitStart + Epsilon >= s.Seconds,
                    WaitUntil u => Check(r, u.Condition, true),
                    WaitWhile w => Check(r, w.Condition, false),
                    _ => true,
                };
        }
    }

    private bool Check(Routine r, Func<bool> condition, bool wanted)
    {
        try
        {
            return condition() == wanted;
        }
        catch (Exception e)
        {
            world.Log.Error($"Routine {r.Name ?? "(anonymous)"} on {r.Owner} failed: {e.Message}");
            // A condition that throws ends the routine; otherwise it would fail and log again
            // every frame.
            r.IsFinished = true;
            return false;
        }
    }

    /// <summary>
    /// Steps the innermost body until it yields something to wait for, ends or is stopped. Nested
    /// bodies and finished routines take no frame of their own, as the loop simply goes on.
    /// </summary>
    private void Advance(Routine r)
    {
        r.Waiting = null;
        while (!r.IsFinished)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Error($"Routine {r.Name ?? "(anonymous)"} on {r.Owner} failed: {e.Message}\n{e.StackTrace}");
                r.IsFinished = true;
                return;
            }

            // The body may have stopped its own routine during MoveNext, and what it yielded then
            // no longer matters.
            if (r.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                // A nested body has ended: the one that yielded it goes on at once, and only an
                // empty stack finishes the routine.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                // Must stand before the next case: a finished child will not call Finish again, so
                // waiting for it would never end.
                case Routine child when child.IsFinished:
                    continue;
                case Routine child:
                    child.Parents.Add(r);
                    r.Waiting = child;
                    return;
                case WaitForSecondsRealtime w:
                    r.Waiting = w;
                    r.WaitStart = world.Time.RealTime;
                    break;
                case WaitForFixedUpdate w:
                    r.Waiting = w;
                    r.WaitStart = fixedSteps;
                    break;
                default:
                    r.Waiting = top.Current;
                    // Scaled time, as opposed to the real time stored above; Ready must compare
                    // with the same clock. Null and unknown values also land here and resume in
                    // the next frame.
                    r.WaitStart = world.Time.TimeAsDouble;
                    break;
            }

            r.WaitFrame = world.Time.FrameCount;
            return;
        }
    }

    private void Finish(Routine r)
    {
        // Set before the parents resume, so a parent that yields this routine again takes the
        // finished case and does not add to Parents during the loop.
        r.IsFinished = true;
        foreach (var p in r.Parents)
        {
            // Skips parents that were stopped meanwhile or wait for something else. A parent that
            // ends here finishes its own parents in turn.
            if (!p.IsFinished && p.Waiting == r)
            {
                Advance(p);
            }
        }
    }

    private sealed class DelayedCall(Behaviour owner, string name, double due, float rate, int frame)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public double Due { get; set; } = due;
        public float Rate { get; } = rate;
        public int Frame { get; } = frame;
        public bool Cancelled { get; set; }
    }
}
