namespace FossilFriends.Engine;

/// <summary>
/// A piece of a scene object. The world calls the lifecycle in this order:
/// <c>Awake</c> once when the object is (or first becomes) active; <c>OnEnable</c> each time the
/// component becomes active and enabled; <c>Start</c> once before its first update;
/// then per frame <c>FixedUpdate</c> (0..n times), <c>Update</c>, <c>LateUpdate</c>;
/// <c>OnDisable</c> when it stops being active and enabled; <c>OnDestroy</c> at the end of the frame
/// in which it was destroyed (only if it ever woke). Focus changes arrive as
/// <c>OnApplicationFocus</c> at the start of the next frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public GameTime Time => World.Time;
    public Log Log => World.Log;
    public InputState Input => World.Input;
    public PreferenceStore Prefs => World.Prefs;
    public SceneManager Scenes => World.Scenes;

    /// <summary>True once destroyed (or once its object is): the engine's "this is gone" test.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal int Order { get; set; }

    /// <summary>A disabled component gets no updates and no pointer events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;

            // Not yet attached when set in AddComponent's configure callback: the world reads it at attach.
            if (SceneObject is not null)
            {
                World.RefreshEnabledState(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.SendMessage(methodName, argument, options);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
