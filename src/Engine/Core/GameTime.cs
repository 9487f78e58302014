namespace FossilFriends.Engine;

/// <summary>
/// The frame clock. The host hands each frame's real duration to <see cref="BeginFrame"/>; nothing here
/// reads a wall clock, so a run is the same for the same sequence of durations.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaximumDeltaTime = 1f / 3f;

    private float pendingScale = 1f;

    /// <summary>Scaled seconds since the run began.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Unscaled seconds since the run began.</summary>
    public double RealTime { get; private set; }

    public float RealTimeSinceStartup => (float)RealTime;

    /// <summary>Scaled duration of this frame, or <see cref="FixedStep"/> inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;

    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time reached by the fixed steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>0 stops game time. A change applies from the next frame.</summary>
    public float TimeScale
    {
        get => pendingScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive.");
            }

            pendingScale = value;
        }
    }

    /// <summary>The scale this frame runs with.</summary>
    public float CurrentScale { get; private set; } = 1f;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta))
        {
            realDelta = 0;
        }

        CurrentScale = pendingScale;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        FrameDelta = Math.Min(realDelta * CurrentScale, MaximumDeltaTime);
        TimeAsDouble += FrameDelta;
        FrameCount++;
    }
}
