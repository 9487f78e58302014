namespace FossilFriends.Engine;

/// <summary>A value over time through keyframes; before the first key and after the last it holds them.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Smooth, keys)
    {
    }

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Interpolation = interpolation;
        foreach (var k in keys)
        {
            AddKey(k);
        }
    }

    public CurveInterpolation Interpolation { get; set; }

    /// <summary>The keys in time order.</summary>
    public ListView<Keyframe> Keys => field ??= new(keys);

    /// <summary>Time of the last key (0 without keys).</summary>
    public float Duration => keys.Count == 0 ? 0 : keys[^1].Time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Linear, new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Starts and ends flat: a smooth move from <paramref name="v0"/> to <paramref name="v1"/>.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Smooth, new Keyframe(t0, v0, 0, 0), new Keyframe(t1, v1, 0, 0));

    /// <summary>One value, all the time.</summary>
    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Constant, new Keyframe(0, value));

    /// <summary>Steps: each value holds from its time until the next one.</summary>
    public static AnimationCurve Constant(params (float Time, float Value)[] steps) => From(CurveInterpolation.Constant, steps);

    /// <summary>A smooth curve through the points, with automatic tangents.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points) => From(CurveInterpolation.Smooth, points);

    /// <summary>Adds a key in time order. Two keys at the same time are a mistake: a jump is a constant curve.</summary>
    public void AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
        {
            throw new ArgumentOutOfRangeException(nameof(key), $"Keyframe ({key.Time}, {key.Value}) is not finite.");
        }

        var i = keys.FindIndex(k => k.Time >= key.Time);
        if (i >= 0 && keys[i].Time == key.Time)
        {
            throw new ArgumentException($"The curve already has a key at {key.Time}.", nameof(key));
        }

        keys.Insert(i < 0 ? keys.Count : i, key);
    }

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0;
        }

        if (keys.Count == 1 || !(time > keys[0].Time))
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var i = Segment(time);
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var u = (time - a.Time) / span;
        switch (Interpolation)
        {
            case CurveInterpolation.Constant:
                return a.Value;
            case CurveInterpolation.Linear:
                return a.Value + ((b.Value - a.Value) * u);
            default:
                var m0 = a.OutTangent ?? AutoTangent(i);
                var m1 = b.InTangent ?? AutoTangent(i + 1);
                var u2 = u * u;
                var u3 = u2 * u;
                return (((2 * u3) - (3 * u2) + 1) * a.Value)
                    + ((u3 - (2 * u2) + u) * span * m0)
                    + (((-2 * u3) + (3 * u2)) * b.Value)
                    + ((u3 - u2) * span * m1);
        }
    }

    private static AnimationCurve From(CurveInterpolation interpolation, (float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return new AnimationCurve(interpolation, [.. points.Select(p => new Keyframe(p.Time, p.Value))]);
    }

    /// <summary>Index of the last key at or before <paramref name="time"/> (inside the key range).</summary>
    private int Segment(float time)
    {
        int lo = 0, hi = keys.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    /// <summary>
    /// Flat at the ends and at turning points, elsewhere the slope between the neighbours, limited so a
    /// rising run of keys never overshoots between them (a fade must not leave 0..1).
    /// </summary>
    private float AutoTangent(int i)
    {
        if (i == 0 || i == keys.Count - 1)
        {
            return 0;
        }

        var prev = keys[i - 1];
        var k = keys[i];
        var next = keys[i + 1];
        var left = (k.Value - prev.Value) / (k.Time - prev.Time);
        var right = (next.Value - k.Value) / (next.Time - k.Time);
        if (left * right <= 0)
        {
            return 0;
        }

        var slope = (next.Value - prev.Value) / (next.Time - prev.Time);
        var limit = 3 * Math.Min(Math.Abs(left), Math.Abs(right));
        return Math.Clamp(slope, -limit, limit);
    }
}
