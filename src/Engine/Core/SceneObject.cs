/*
 * Ties a transform, a component list and an on/off switch into one node of the scene tree. Tree
 * shape lives in the transform, so queries that look up or down the tree go through it and return
 * to the owning object at each step. Adding a component ends in one attach step that sets the
 * owner, stores the component and registers it with the world. Switching the object on or off
 * hands the world the previous effective state, so that it can refresh this object.
 */
namespace FossilFriends.Engine;

/// <summary>
/// A named thing in the scene: a transform, a list of components, a tag and a layer. Created through
/// <see cref="World.CreateObject"/>; inactive objects and their children get no lifecycle calls.
/// </summary>
public sealed class SceneObject
{
    /// <summary>
    /// Holds the transform first, then the others in the order they were added; lookups return the
    /// earliest match.
    /// </summary>
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>
    /// The transform goes straight into the list here instead of through Attach, so it is not
    /// registered with the world by this constructor. Its owner is set first, because the transform
    /// reaches its name and world through that link.
    /// </summary>
    internal SceneObject(World world, string name, bool rect)
    {
        World = world;
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.SceneObject = this;
        components.Add(Transform);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    /// <summary>
    /// Made on first use and then reused. It is a live view, so components added later show up in
    /// it.
    /// </summary>
    public ListView<Component> Components => field ??= new(components);
    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Climbs the parents until one is switched off or destroyed. With A on, its child B off and
    /// B's child C on, C gives false although its own ActiveSelf is true.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    public bool IsDestroyed { get; internal set; }
    /// <summary>Destroyed this frame: gone at the end of it.</summary>
    public bool DestroyPending { get; internal set; }

    /// <summary>Kept across scene loads (root objects only).</summary>
    public bool SurvivesSceneChange { get; internal set; }

    /// <summary>
    /// Built afresh from the root down at each read, so a renamed or moved ancestor changes it at
    /// once.
    /// </summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.SceneObject.Path}/{Name}";

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Must be read before the flag flips: afterwards the old effective state is lost. Under an
        // inactive parent it is false both before and after the flip.
        var was = ActiveInHierarchy;
        activeSelf = value;
        World.RefreshActiveState(this, was);
    }

    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        // Runs before the component has an owner or is registered, so the values set here are in
        // place when the world first sees it. The callback cannot yet use the component's
        // SceneObject.
        configure?.Invoke(c);
        Attach(c);
        return c;
    }

    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // A component has one owner for good as far as this method goes: one that already has an
        // owner is refused, even if that owner is this object.
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        }

        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // T may be an interface as well as a component class. A destroyed component can still
            // be in the list, hence the second test.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive start object ends the search at once, even when it holds a match itself.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Depth first: the whole subtree of the first child is searched before the second child is
        // looked at.
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>The same components written into <paramref name="results"/> (cleared first): a list kept for reuse makes no garbage.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Collect(this, results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and then climbs to the root. Active state is not checked,
        // unlike in the searches downwards.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>A descendant by path of names, or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls the method of that name on every enabled component of this (active) object.</summary>
    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messaging.Send(this, methodName, argument, options);

    public override string ToString() => Path;

    internal void RemoveComponent(Component c) => components.Remove(c);

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        // An inactive object cuts off its whole subtree, since nothing below it can be active in
        // the hierarchy.
        if (!includeInactive && !o.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in o.components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        // Children follow their parent's own components, so the list comes out in tree order,
        // parents first.
        foreach (var child in o.Transform.Children)
        {
            Collect(child.SceneObject, list, includeInactive);
        }
    }

    private void Attach(Component c)
    {
        // Checked before anything changes, so a refused component keeps no link to this object.
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        }

        // Owner and list entry are set before registration, so the world receives a component that
        // can already reach its object and its siblings.
        c.SceneObject = this;
        components.Add(c);
        World.RegisterComponent(c);
    }
}
