/*
 * Chooses the transition a frame takes. Advance passes PickTransition the time the state would
 * reach; each transition whose conditions hold gets a firing time from FiresAt, and the earliest
 * wins. Advance then plays up to that time and calls ConsumeTriggers only if no event receiver
 * interrupted the move, so an interrupted switch leaves its triggers set.
 */
namespace FossilFriends.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// The transition that fires earliest in this frame's stretch of state time (ties go to the one
    /// checked first: any-state ones, then the state's, each in the order added), and when it fires.
    /// </summary>
    private (AnimatorTransition? Transition, double At) PickTransition(AnimatorState state, double end)
    {
        AnimatorTransition? best = null;
        var bestAt = double.MaxValue;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var t in pass == 0 ? AnyStateTransitions : state.Transitions)
            {
                // Without this skip, a bool that stays true would restart the state every frame.
                if (pass == 0 && t.Destination == state && !t.CanTransitionToSelf)
                {
                    continue;
                }

                if (ConditionsHold(t) && FiresAt(t, state) is var at && at <= end + Epsilon && at < bestAt - Epsilon)
                {
                    best = t;
                    bestAt = Math.Min(at, end);
                }
            }
        }

        return (best, bestAt);
    }

    private double FiresAt(AnimatorTransition t, AnimatorState state)
    {
        var time = head.Time;
        double length = state.Clip.Length;
        if (!t.HasExitTime || length <= 0)
        {
            return time;
        }

        if (state.Clip.Loop && t.ExitTime < 1)
        {
            // First lap whose exit point is not yet behind: with length 2, exit time 0.75 and time
            // 3.6, the ceiling of 1.8 - 0.75 is 2, so it fires at 5.5.
            var lap = Math.Max(0, Math.Ceiling((time / length) - t.ExitTime - Epsilon));
            return (lap + t.ExitTime) * length;
        }

        return Math.Max(time, t.ExitTime * length);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        // An empty list counts as holding. When declares each condition's parameter, so the
        // dictionary index finds it.
        foreach (var c in t.Conditions)
        {
            if (!c.Holds(parameters[c.Parameter]))
            {
                return false;
            }
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.Mode == AnimatorConditionMode.TriggerSet)
            {
                parameters[c.Parameter].Bool = false;
            }
        }
    }
}
