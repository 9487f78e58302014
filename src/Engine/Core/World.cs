namespace FossilFriends.Engine;

/// <summary>
/// The running game: its objects, clock, scheduler, scenes and services, and the frame loop.
/// One <see cref="Step"/> is one frame, in this order:
/// scene load requested last frame; clock; input snapshot and focus messages; fixed steps (and
/// routines waiting for them); pointer events; Start for new components; Update; routines waiting a
/// frame or seconds; due delayed calls; animators; LateUpdate; audio; drawing; routines waiting for
/// the end of the frame; destruction of what was destroyed this frame.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> components = [];

    // Every camera made, in the order made (the order of the components): Camera.Main looks here.
    private readonly List<Camera> cameras = [];
    private readonly List<Component> pendingStart = [];

    // The queued components whose Start is due, gathered afresh on each pass of RunStarts.
    private readonly List<Component> ready = [];
    private readonly List<Component> batch = [];
    private readonly List<SceneObject> pendingDestroy = [];
    private readonly List<Component> pendingComponentDestroy = [];
    private readonly IRenderer? renderer;
    private readonly Color clearColor;
    private int batchDepth;
    private int componentOrder;
    private bool? pendingFocus;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Platform = options.Platform;
        Log = options.Log;
        renderer = options.Renderer;
        clearColor = options.ClearColor;
        Time = new GameTime();
        Scheduler = new Scheduler(this);
        Input = new InputState();
        Prefs = new PreferenceStore(options.Preferences, Log, options.PreferenceCheck);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Audio = new AudioSystem(this, options.Audio);
        Screen = new ScreenInfo(Platform);
        Application = new ApplicationInfo(this);
        Events = new EventSystem(this);
        Random = new GameRandom(options.Seed);
        DrawList = new DrawListBuilder(this);
    }

    public IPlatform Platform { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public AudioSystem Audio { get; }
    public ScreenInfo Screen { get; }
    public ApplicationInfo Application { get; }
    public EventSystem Events { get; }
    public GameRandom Random { get; }
    public DrawListBuilder DrawList { get; }
    public ListView<SceneObject> Roots => field ??= new(roots);
    internal Scheduler Scheduler { get; }
    internal IReadOnlyList<Component> AllComponents => components;

    internal List<Camera> Cameras => cameras;

    /// <summary>Creates an object (with a rectangle transform for user interface when <paramref name="rect"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, bool rect = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        var o = new SceneObject(this, name, rect);
        if (parent is null)
        {
            roots.Add(o);
        }
        else
        {
            parent.AttachChildRaw(o.Transform);
        }

        RegisterComponent(o.Transform);
        return o;
    }

    /// <summary>
    /// Objects and components created inside a batch wake only when the outermost batch ends, after
    /// all of them exist and their fields are set, as a loaded scene or a template does.
    /// </summary>
    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending)
        {
            return;
        }

        obj.DestroyPending = true;
        pendingDestroy.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform t)
        {
            Destroy(t.SceneObject);
            return;
        }

        pendingComponentDestroy.Add(component);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad only works for root objects: '{obj.Path}'.");
            return;
        }

        obj.SurvivesSceneChange = true;
    }

    /// <summary>One frame of <paramref name="realDelta"/> seconds with the given input.</summary>
    public void Step(float realDelta, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Scenes.ApplyPendingLoad();
        Time.BeginFrame(realDelta);
        Input.Apply(input, Platform);
        if (input.FocusChanged is { } focus)
        {
            pendingFocus = focus;
        }

        DeliverFocus();
        DrawList.FitCanvases();
        RunFixedSteps();
        Events.Process();
        RunStarts();
        ForEachLive(static c => c.Update(), started: true);
        RunStarts();
        Scheduler.Run(Scheduler.Phase.Update);
        Scheduler.RunDelayedCalls();
        RunStarts();
        AdvanceAnimators();
        ForEachLive(static c => c.LateUpdate(), started: true);
        RunStarts();
        Audio.Tick(Time.UnscaledDeltaTime);
        var list = DrawList.Build();
        renderer?.Render(list, clearColor);
        Scheduler.Run(Scheduler.Phase.EndOfFrame);
        FlushDestroyed();
    }

    /// <summary>Calls OnApplicationQuit everywhere and saves the preferences (a clean exit).</summary>
    public void Shutdown()
    {
        ForEachLive(static c => c.OnApplicationQuit(), started: false);
        Prefs.Save();
    }

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    private void DeliverFocus()
    {
        if (pendingFocus is not { } focus)
        {
            return;
        }

        pendingFocus = null;
        Application.IsFocused = focus;
        TellFocus(focus);
    }

    // Apart from the check above: a lambda holding the focus would be made on every call, even the
    // many that return early.
    private void TellFocus(bool focus) => ForEachLive(c => c.OnApplicationFocus(focus), started: false);

    private void RunFixedSteps()
    {
        var steps = 0;
        var target = Time.TimeAsDouble;
        while (Time.FixedTime + GameTime.FixedStep <= target + 1e-6 && steps < 20)
        {
            Time.FixedTime += GameTime.FixedStep;
            Time.InFixedStep = true;
            ForEachLive(static c => c.FixedUpdate(), started: true);
            Physics2D.StepContacts(this);
            Time.InFixedStep = false;
            Scheduler.FixedStepDone();
            Scheduler.Run(Scheduler.Phase.Fixed);
            steps++;
        }

        if (steps == 20)
        {
            Time.FixedTime = target;
        }
    }

    private void AdvanceAnimators()
    {
        animatorDelta = Time.FrameDelta;
        animatorRealDelta = Math.Min(Time.UnscaledDeltaTime, GameTime.MaximumDeltaTime);
        ForEachLive(advanceAnimated ??= c =>
        {
            if (c is IAnimated a)
            {
                a.Advance(c is Animator { UnscaledTime: true } ? animatorRealDelta : animatorDelta);
            }
        }, started: false);
    }

    // This frame's steps for the animators, read by the one delegate made for them.
    private float animatorDelta;
    private float animatorRealDelta;
    private Action<Component>? advanceAnimated;

    private sealed class BatchScope(World world) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done)
            {
                return;
            }

            done = true;
            world.EndBatch();
        }
    }
}
