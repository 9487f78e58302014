namespace FossilFriends.Engine;

/// <summary>
/// A button's listeners: code callbacks, and calls by name on a target component as a scene binds
/// them ("btnPlayClicked" on the home screen's controller).
/// </summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = [];
    private readonly List<(Component Target, string Method, object? Argument)> bindings = [];

    public int Count => listeners.Count + bindings.Count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
    }

    public void RemoveListener(Action action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Binds a method by name, as a scene editor would.</summary>
    public void Bind(Component target, string method, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(method);
        bindings.Add((target, method, argument));
    }

    internal void Invoke(Component source)
    {
        foreach (var (target, method, argument) in bindings.ToArray())
        {
            if (target.IsDestroyed)
            {
                continue;
            }

            if (!Messaging.TryCall(target, method, argument, source.Log))
            {
                source.Log.Error($"Button '{source.Name}': {target.GetType().Name} has no method {method}.");
            }
        }

        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                source.Log.Error($"Button '{source.Name}': listener failed: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
