/*
 * Turns engine callbacks into "label.event" lines through Note and Harness.Record, which may
 * filter them. Hooks let a test act inside a given pass, and the public methods give it something
 * to call by name or run as a coroutine. Harness and Label must be set before Awake, as
 * Harness.Add does.
 */
using System.Collections;

namespace FossilFriends.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into its harness, and runs an optional hook after it.</summary>
internal sealed class Recorder : Behaviour
{
    public Harness Harness { get; set; } = null!;
    public string Label { get; set; } = "";
    public Recorder? Peer { get; set; }
    public Action<Recorder>? OnAwakeDo { get; set; }
    public Action<Recorder>? OnStartDo { get; set; }
    public Action<Recorder>? OnUpdateDo { get; set; }
    public Action<Recorder>? OnLateUpdateDo { get; set; }
    public Action<Recorder>? OnFixedUpdateDo { get; set; }

    public int Frame => World.Time.FrameCount;

    public void Note(string what) => Harness.Record(Label, what);

    /// <summary>Called by name (delayed calls, messages).</summary>
    public void Ping() => Note($"Ping@{Frame}");

    public void Pong() => Note($"Pong@{Frame}");

    /// <summary>
    /// Yields the given instruction once and notes the frame in which the routine went on, so a
    /// test can measure how long the wait took.
    /// </summary>
    public IEnumerator Wait(object? instruction)
    {
        yield return instruction;
        Note($"resumed@{Frame}");
    }

    /// <summary>
    /// Never ends by itself. The first tick is noted during the StartCoroutine call, so a routine
    /// started before any step records "tick@0".
    /// </summary>
    public IEnumerator Ticking()
    {
        while (true)
        {
            Note($"tick@{Frame}");
            yield return null;
        }
    }

    protected internal override void Awake()
    {
        // Noted before the hook, so whatever the hook sets off comes later in the list; the other
        // hooked callbacks do the same.
        Note("Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Note("FixedUpdate");
        OnFixedUpdateDo?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        OnLateUpdateDo?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
}
