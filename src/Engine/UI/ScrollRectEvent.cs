using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// A scroll view's position-changed listeners: code callbacks, and methods by name on a target
/// component as a scene binds them (the map's "ScrollRectMove"). Each gets the normalized position.
/// </summary>
public sealed class ScrollRectEvent
{
    private readonly List<Action<Vector2>> listeners = [];
    private readonly List<(Component Target, string Method)> bindings = [];

    // Per binding, once looked up: the bound method as a delegate when the overload a call by name
    // would pick takes the position itself (no boxing or argument array as the view scrolls), else null.
    private readonly List<Action<Vector2>?> direct = [];

    public int Count => listeners.Count + bindings.Count;

    public void AddListener(Action<Vector2> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
    }

    public void RemoveListener(Action<Vector2> action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Binds a method by name taking the position (or nothing), as a scene editor would.</summary>
    public void Bind(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(method);
        bindings.Add((target, method));
    }

    internal void Invoke(Component source, Vector2 position)
    {
        if (Count == 0)
        {
            return;
        }

        // Bindings are only ever added: those there as the call began are the ones it reaches.
        var bound = bindings.Count;
        for (var i = 0; i < bound; i++)
        {
            var (target, method) = bindings[i];
            if (target.IsDestroyed)
            {
                continue;
            }

            if (Direct(i) is { } call)
            {
                try
                {
                    call(position);
                }
                catch (Exception e)
                {
                    source.Log.Error($"{target.GetType().Name}.{method} failed: {e.Message}\n{e.StackTrace}");
                }
            }
            else if (!Messaging.TryCall(target, method, position, source.Log))
            {
                source.Log.Error($"Scroll view '{source.Name}': {target.GetType().Name} has no method {method}.");
            }
        }

        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(position);
            }
            catch (Exception e)
            {
                source.Log.Error($"Scroll view '{source.Name}': listener failed: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private Action<Vector2>? Direct(int i)
    {
        while (direct.Count <= i)
        {
            var (target, method) = bindings[direct.Count];
            direct.Add(Resolve(target, method));
        }

        return direct[i];
    }

    /// <summary>The overload a call by name with a position picks, as a delegate when it takes exactly a position.</summary>
    private static Action<Vector2>? Resolve(Component target, string method)
    {
        foreach (var m in Messaging.Methods(target.GetType(), method))
        {
            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                return null;
            }

            if (ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(Vector2.Zero))
            {
                return ps[0].ParameterType == typeof(Vector2) && m.ReturnType == typeof(void) ? m.CreateDelegate<Action<Vector2>>(target) : null;
            }
        }

        return null;
    }
}
