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

        foreach (var (target, method) in bindings.ToArray())
        {
            if (target.IsDestroyed)
            {
                continue;
            }

            if (!Messaging.TryCall(target, method, position, source.Log))
            {
                source.Log.Error($"Scroll view '{source.Name}': {target.GetType().Name} has no method {method}.");
            }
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
}
