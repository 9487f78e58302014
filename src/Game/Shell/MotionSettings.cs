using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// "Calm motion", a grown-up's switch in the settings drawers. Off (the default) the game moves as it
/// always has. On, the screen-wide motions rest: the curtain fades instead of dropping, the bursts of
/// sparks become one soft glow, the map's level to play glows instead of swelling, and the pulsing
/// buttons keep still. Every change still shows, by a fade. Stored under <see cref="Key"/> beside the
/// sound switches and read as the run starts.
/// </summary>
public static class MotionSettings
{
    public const string Key = "CalmMotion";

    /// <summary>The bool that the animators which have a calm variant choose their clips by.</summary>
    public const string CalmParameter = "bCalm";

    /// <summary>The run's choice; the animators that follow it pick it up within a frame.</summary>
    public static bool Calm;

    public static void Load(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        Calm = prefs.GetInt(Key, 0) == 1;
    }

    /// <summary>Turns calm motion on or off and stores the choice at once.</summary>
    public static void Set(PreferenceStore prefs, bool calm)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        Calm = calm;
        prefs.SetInt(Key, calm ? 1 : 0);
        prefs.Save();
    }

    /// <summary>
    /// Gives <paramref name="animator"/> the <see cref="CalmParameter"/> bool, set to the run's choice
    /// now and kept in step with it while the object is active.
    /// </summary>
    public static Animator Follow(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.AddBool(CalmParameter, Calm);
        animator.SceneObject.AddComponent<CalmMotionFollower>(f => f.Animator = animator);
        return animator;
    }

    internal static void ResetStatics() => Calm = false;
}

/// <summary>Keeps an animator's <see cref="MotionSettings.CalmParameter"/> in step with the run's choice.</summary>
public sealed class CalmMotionFollower : Behaviour
{
    public Animator? Animator;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (Animator is { IsDestroyed: false } a && a.GetBool(MotionSettings.CalmParameter) != MotionSettings.Calm)
        {
            a.SetBool(MotionSettings.CalmParameter, MotionSettings.Calm);
        }
    }
}

/// <summary>
/// Beside a burst of sparks: while calm motion is on, the burst is one still, soft glow that fades
/// where the sparks would have flown from; off, the burst is as the scene made it.
/// </summary>
public sealed class CalmParticles : Behaviour
{
    private ParticleSystem? particles;
    private (int Burst, float Rate, FloatRange Speed, FloatRange Size, FloatRange Life, Vector2 Gravity, float Radius) lively;
    private bool calm;

    protected override void Awake()
    {
        particles = GetComponent<ParticleSystem>();
        if (particles is not null)
        {
            lively = (particles.Burst, particles.EmissionRate, particles.StartSpeed, particles.StartSize, particles.Lifetime, particles.Gravity, particles.Radius);
        }

        Follow();
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (particles is null || particles.IsDestroyed || calm == MotionSettings.Calm)
        {
            return;
        }

        calm = MotionSettings.Calm;
        if (calm)
        {
            // One glow about four sparks wide, at rest, fading over a little under a second.
            var size = lively.Size.Max * 4;
            particles.Burst = 1;
            particles.EmissionRate = 0;
            particles.StartSpeed = new FloatRange(0, 0);
            particles.StartSize = new FloatRange(size, size);
            particles.Lifetime = new FloatRange(0.9f, 0.9f);
            particles.Gravity = Vector2.Zero;
            particles.Radius = 0;
        }
        else
        {
            particles.Burst = lively.Burst;
            particles.EmissionRate = lively.Rate;
            particles.StartSpeed = lively.Speed;
            particles.StartSize = lively.Size;
            particles.Lifetime = lively.Life;
            particles.Gravity = lively.Gravity;
            particles.Radius = lively.Radius;
        }
    }
}

/// <summary>The calm motion button of the home screen's and the levels' settings drawers.</summary>
internal static class CalmSwitch
{
    /// <summary>Turns calm motion over, stores it, shows the new look and answers with the click.</summary>
    public static void Toggle(PreferenceStore prefs, Image? on, Image? off)
    {
        MotionSettings.Set(prefs, !MotionSettings.Calm);
        ShowLook(on, off);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public static void ShowLook(Image? on, Image? off)
    {
        if (on is not null)
        {
            on.Enabled = MotionSettings.Calm;
        }

        if (off is not null)
        {
            off.Enabled = !MotionSettings.Calm;
        }
    }
}
