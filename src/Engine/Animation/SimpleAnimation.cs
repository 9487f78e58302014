namespace FossilFriends.Engine;

/// <summary>
/// The older single-clip player: named clips, one playing at a time, no state machine. Its clips send
/// their events and apply their poses the same way an <see cref="Animator"/>'s do.
/// </summary>
public sealed class SimpleAnimation : Component, IAnimated
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly ClipPlayhead head = new();
    private readonly PoseWriter pose;
    private AnimationClip? clip;
    private float speed = 1f;

    public SimpleAnimation() => pose = new PoseWriter(this);

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayAutomatically"/> start; setting it also adds it.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            if (value is not null)
            {
                AddClip(value);
            }

            clip = value;
        }
    }

    /// <summary>Starts <see cref="Clip"/> whenever the component becomes active and enabled while nothing plays.</summary>
    public bool PlayAutomatically { get; set; }

    public float Speed
    {
        get => speed;
        set
        {
            if (!float.IsFinite(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Animation speed must be zero or more.");
            }

            speed = value;
        }
    }

    /// <summary>True from <see cref="Play(string)"/> until a non-looping clip has reached its end or it is stopped.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The clip played last (still set once it has ended or been stopped).</summary>
    public string? CurrentClipName => head.Clip?.Name;

    /// <summary>Seconds into the current clip (laps included for a loop).</summary>
    public float PlaybackTime => (float)head.Time;

    public IEnumerable<AnimationClip> Clips => clips.Values;

    public SimpleAnimation AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clips.TryGetValue(clip.Name, out var existing) && existing != clip)
        {
            throw new InvalidOperationException($"Animation already has another clip named '{clip.Name}'.");
        }

        clips[clip.Name] = clip;
        this.clip ??= clip;
        return this;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>Starts the clip from its beginning, unless it is the one playing already. False if there is no such clip.</summary>
    public bool Play(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        if (!clips.TryGetValue(clipName, out var c))
        {
            var message = $"Animation on '{SceneObject?.Path}' has no clip '{clipName}'.";
            if (SceneObject is null)
            {
                throw new InvalidOperationException(message);
            }

            Log.Warning(message);
            return false;
        }

        if (IsPlaying && head.Clip == c)
        {
            return true;
        }

        head.Start(c, 0);
        IsPlaying = true;
        return true;
    }

    public bool IsPlayingClip(string clipName) => IsPlaying && head.Clip?.Name == clipName;

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop()
    {
        IsPlaying = false;
        head.Halt();
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && !IsPlaying)
        {
            Play();
        }
    }

    void IAnimated.Advance(float deltaTime) => Advance(deltaTime);

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying || head.Clip is not { } playing)
        {
            return;
        }

        if (head.MoveTo(head.Time + (Math.Max(0, deltaTime) * speed), SceneObject) && !playing.Loop && head.Time >= playing.Length)
        {
            IsPlaying = false;
        }

        if (!IsDestroyed && head.Clip is { } shown)
        {
            pose.Apply(shown, head.ClipTime);
        }
    }
}
