namespace FossilFriends.Engine;

/// <summary>
/// Property curves and events over a length of time. Built in scene code:
/// <c>new AnimationClip("Open", 0.5f).Curve("Lock", AnimProperty.ScaleUniform, curve).Event(0.5f, "MenuOpened")</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PropertyCurve> curves = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    /// <param name="length">Seconds; left out, the clip lasts until its last key or event.</param>
    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        if (length is { } l)
        {
            Length = l;
        }

        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    // Asked every frame by the animator: a plain loop, where a query would make garbage each time.
    private float LongestCurve()
    {
        var longest = 0f;
        for (var i = 0; i < curves.Count; i++)
        {
            var d = curves[i].Curve.Duration;
            longest = i == 0 ? d : Math.Max(longest, d);
        }

        return longest;
    }

    public float Length
    {
        get => length ?? Math.Max(LongestCurve(), events.Count == 0 ? 0 : events[^1].Time);
        set
        {
            if (!float.IsFinite(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Clip '{Name}' needs a length of zero or more seconds.");
            }

            length = value;
        }
    }

    public ListView<PropertyCurve> Curves => field ??= new(curves);

    /// <summary>The events in time order (those at the same time in the order they were added).</summary>
    public ListView<AnimationEvent> Events => field ??= new(events);

    public AnimationClip Curve(string path, AnimProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        if (curves.Exists(c => c.Path == path && c.Property == property))
        {
            throw new InvalidOperationException($"Clip '{Name}' already animates {property} of '{path}'.");
        }

        curves.Add(new PropertyCurve(path, property, curve));
        return this;
    }

    /// <summary>A curve on the animated object itself.</summary>
    public AnimationClip Curve(AnimProperty property, AnimationCurve curve) => Curve("", property, curve);

    /// <summary>Sends <paramref name="functionName"/> (with the argument, if any) when the clip passes the time.</summary>
    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(functionName);
        if (!float.IsFinite(time) || time < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"Event '{functionName}' of clip '{Name}' needs a time of zero or more.");
        }

        var i = events.FindIndex(e => e.Time > time);
        events.Insert(i < 0 ? events.Count : i, new AnimationEvent(time, functionName, argument));
        return this;
    }

    public override string ToString() => Name;
}
