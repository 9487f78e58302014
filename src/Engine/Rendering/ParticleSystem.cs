using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Bursts of sparks for rewards and taps. <see cref="Play"/> throws <see cref="Burst"/> particles
/// from the object's origin (and keeps emitting <see cref="EmissionRate"/> per second until
/// <see cref="Stop"/>); each flies off inside the <see cref="Spread"/> cone, falls by the gravity and
/// disappears after its lifetime. Units are the object's local units: canvas units on a canvas,
/// world units elsewhere. It runs on scaled time, so it freezes at time scale 0, and its numbers
/// come from the world's random stream at each Play, so a replay shows the same burst.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = [];
    private int count;
    private ParticleRandom random;
    private bool seeded;
    private bool playing;
    private float emitDebt;
    private ParticleVisuals? visuals;
    private int burst = 10;
    private int maxParticles = 200;
    private float simulationSpeed = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Particles thrown at each Play.</summary>
    public int Burst { get => burst; set => burst = NotNegative(value); }

    /// <summary>Particles per second while playing, after the burst; 0 for a burst alone.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(300f, 600f);

    /// <summary>Width in units; the height follows the sprite.</summary>
    public FloatRange StartSize { get; set; } = new(20f, 40f);

    /// <summary>Units per second squared, y up.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color StartColorMin { get; set; } = Color.White;

    public Color StartColorMax { get; set; } = Color.White;

    /// <summary>Fades each particle to transparent over its life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>Middle of the cone, degrees counter-clockwise from the right; 90 is up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone in degrees; 360 throws all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start up to this far from the origin, along their direction.</summary>
    public float Radius { get; set; }

    public int MaxParticles { get => maxParticles; set => maxParticles = NotNegative(value); }

    /// <summary>How fast the particles age and move, relative to scaled time.</summary>
    public float SimulationSpeed
    {
        get => simulationSpeed;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            simulationSpeed = value;
        }
    }

    /// <summary>Sorting order of the particles' sprites when the system is in the world.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Plays whenever the component is enabled (off: scenes play their bursts from code).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Emitting, or a burst still in the air.</summary>
    public bool IsPlaying => playing;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Throws a new burst (particles still alive keep flying) and starts emitting.</summary>
    public void Play()
    {
        random = new ParticleRandom(World.Random.Range(int.MinValue, int.MaxValue));
        seeded = true;
        playing = true;
        emitDebt = 0;
        Emit(burst);
    }

    /// <summary>Stops emitting; the particles in the air live out their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        count = 0;
        visuals?.Show(Particles);
    }

    /// <summary>Throws <paramref name="n"/> more particles now, up to <see cref="MaxParticles"/> alive.</summary>
    public void Emit(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        if (!seeded)
        {
            random = new ParticleRandom(World.Random.Range(int.MinValue, int.MaxValue));
            seeded = true;
        }

        var target = Math.Min(count + n, maxParticles);
        if (particles.Length < target)
        {
            Array.Resize(ref particles, Math.Min(Math.Max(target, particles.Length * 2), maxParticles));
        }

        while (count < target)
        {
            particles[count++] = Spawn();
        }

        Draw();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        playing = false;
        Clear();
    }

    protected internal override void OnDestroy() => visuals?.Destroy();

    protected internal override void Update()
    {
        var dt = Time.DeltaTime * simulationSpeed;
        if (dt <= 0)
        {
            return;
        }

        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Color = FadeOut ? p.StartColor with { A = p.StartColor.A * (1 - (p.Age / p.Lifetime)) } : p.StartColor;
        }

        if (playing && EmissionRate > 0)
        {
            emitDebt += EmissionRate * dt;
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            return;
        }

        if (playing && count == 0)
        {
            playing = false;
        }

        Draw();
    }

    private static int NotNegative(int value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        return value;
    }

    private Particle Spawn()
    {
        var angle = (Direction + ((random.Next() - 0.5f) * Spread)) * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var color = Color.Lerp(StartColorMin, StartColorMax, random.Next());
        return new Particle
        {
            Position = along * (Radius * random.Next()),
            Velocity = along * StartSpeed.At(random.Next()),
            Size = StartSize.At(random.Next()),
            Lifetime = Lifetime.At(random.Next()),
            StartColor = color,
            Color = color,
        };
    }

    private void Draw()
    {
        visuals ??= new ParticleVisuals(this);
        visuals.Show(Particles);
    }
}
