using System.Collections;
using System.Reflection;

namespace FossilFriends.Engine;

/// <summary>
/// A component with game logic: timed routines and delayed calls by name on top of the lifecycle of
/// <see cref="Component"/>. Deactivating the object stops its routines; delayed calls survive until
/// cancelled or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    public Routine StartCoroutine(IEnumerator routine) => World.Scheduler.Start(this, routine, null);

    /// <summary>Starts the routine method of that name (at most one argument).</summary>
    public Routine? StartCoroutine(string methodName, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        foreach (var m in Messaging.Methods(GetType(), methodName))
        {
            if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            {
                continue;
            }

            var ps = m.GetParameters();
            object?[]? args = ps.Length switch
            {
                0 => null,
                1 when argument is null || ps[0].ParameterType.IsInstanceOfType(argument) => [argument],
                _ => [],
            };
            if (args is { Length: 0 })
            {
                continue;
            }

            IEnumerator body;
            try
            {
                body = (IEnumerator)m.Invoke(this, args)!;
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"Routine {methodName} on {this} failed to start: {e.InnerException?.Message}");
                return null;
            }

            return World.Scheduler.Start(this, body, methodName);
        }

        Log.Error($"Coroutine '{methodName}' couldn't be started on {this}: no such routine.");
        return null;
    }

    /// <summary>Stops every routine started by that name on this component.</summary>
    public void StopCoroutine(string methodName) => World.Scheduler.StopAll(this, methodName);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null)
        {
            World.Scheduler.Stop(routine);
        }
    }

    public void StopAllCoroutines() => World.Scheduler.StopAll(this);

    public void Invoke(string methodName, float time) => World.Scheduler.Invoke(this, methodName, time, 0);

    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), "InvokeRepeating needs a positive rate.");
        }

        World.Scheduler.Invoke(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Scheduler.IsInvoking(this, null);
}
