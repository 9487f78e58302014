namespace FossilFriends.Engine;

/// <summary>
/// A state machine of clips driven by parameters. Each frame (after the routines and delayed calls)
/// it checks its transitions once, moves the current state's time by the frame's scaled delta times
/// its speeds, sends the events passed on the way and applies the pose at the new time. Switches are
/// instant. An inactive object's animator stands still and carries on in the same state when it is
/// active again.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    private const double Epsilon = 1e-6;
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly ClipPlayhead head = new();
    private readonly PoseWriter pose;
    private AnimatorState? current;
    private string? defaultState;
    private float speed = 1f;

    public Animator() => pose = new PoseWriter(this);

    public ListView<AnimatorState> States => field ??= new(states);

    public ListView<AnimatorTransition> AnyStateTransitions => field ??= new(anyStateTransitions);

    /// <summary>The state it starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            if (value is not null && FindState(value) is null)
            {
                throw new InvalidOperationException($"Animator has no state '{value}' to start in.");
            }

            defaultState = value;
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the pose.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Animator speed must be zero or more.");
            }

            speed = value;
        }
    }

    /// <summary>
    /// Advances on real time, so it keeps playing while the time scale is 0 (a pause pop-up that
    /// must open over a stopped game).
    /// </summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => EnsureState() ? current : null;

    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Laps of the current state played: 0.5 halfway through the first, above 1 once a clip has ended.</summary>
    public float NormalizedTime => EnsureState() ? (float)head.NormalizedTime : 0;

    public bool IsInState(string name) => CurrentStateName == name;

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"Animator already has a state '{name}'.");
        }

        var state = new AnimatorState(name, clip) { Speed = speed };
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        var t = new AnimatorTransition(source, RequireState(to), (n, type) => Declare(n, type));
        source.Add(t);
        return t;
    }

    /// <summary>A transition checked in every state, before the state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, RequireState(to), (n, type) => Declare(n, type));
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Switches to the state at once, from its start; nothing happens if it is the current state already.</summary>
    public void Play(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!IsInState(state))
        {
            Play(state, 0);
        }
    }

    /// <summary>Switches (or restarts) at once at that fraction of the state's clip.</summary>
    public void Play(string state, float normalizedTime)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (FindState(state) is not { } s)
        {
            Warn($"Animator on '{SceneObject?.Path}' has no state '{state}' to play.");
            return;
        }

        Enter(s, Math.Max(0, normalizedTime) * s.Clip.Length);
    }

    /// <summary>Blending is not needed here: this jumps at once, as <see cref="Play(string)"/>.</summary>
    public void CrossFade(string state, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), "Cross-fade duration must be zero or more.");
        }

        Play(state);
    }

    /// <summary>Applies the current state's pose now, without moving time or sending events.</summary>
    public void Evaluate()
    {
        if (EnsureState() && !IsDestroyed)
        {
            pose.Apply(current!.Clip, head.ClipTime);
        }
    }

    /// <summary>Finds the animated children again (after the hierarchy changed) and applies the pose.</summary>
    public void Rebind()
    {
        pose.Clear();
        Evaluate();
    }

    void IAnimated.Advance(float deltaTime) => Advance(deltaTime);

    internal void Advance(float deltaTime)
    {
        if (!EnsureState())
        {
            return;
        }

        var state = current!;
        var dt = Math.Max(0, deltaTime);
        var rate = (double)speed * state.Speed;
        var start = head.Time;
        var end = start + (dt * rate);
        var (transition, at) = PickTransition(state, end);
        if (transition is null)
        {
            head.MoveTo(end, SceneObject);
        }
        else if (head.MoveTo(at, SceneObject))
        {
            // The rest of the frame is played in the new state, so its events are not lost either.
            var used = rate > 0 ? (at - start) / rate : 0;
            ConsumeTriggers(transition);
            var next = transition.Destination;
            Enter(next, 0);
            head.MoveTo(Math.Max(0, dt - used) * speed * next.Speed, SceneObject);
        }

        Evaluate();
    }

    private bool EnsureState()
    {
        if (current is null && DefaultState is { } name)
        {
            Enter(FindState(name)!, 0);
        }

        return current is not null;
    }

    private void Enter(AnimatorState state, double time)
    {
        current = state;
        head.Start(state.Clip, time);
    }

    private AnimatorState? FindState(string name)
    {
        // A loop, not a lambda holding the name: states are looked up on every play and cross-fade.
        foreach (var s in states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    private AnimatorState RequireState(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return FindState(name) ?? throw new InvalidOperationException($"Animator has no state '{name}': add the state before its transitions.");
    }

    /// <summary>Misuse while the scene is being built throws; at run time it is logged, as game data can be off.</summary>
    private void Warn(string message)
    {
        if (SceneObject is null)
        {
            throw new InvalidOperationException(message);
        }

        Log.Warning(message);
    }
}
