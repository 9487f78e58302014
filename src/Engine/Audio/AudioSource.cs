/*
 * Keeps the playing state and clock of one main clip, plus a countdown for each one-shot laid over
 * it, and passes the sound itself to World.Audio. Awake has to run before anything is played,
 * since it obtains the voice and registers the source. From then on the audio system calls Tick,
 * which moves the clocks and ends or wraps the main clip without asking the device. OnDestroy
 * takes the source off that list again.
 */
namespace FossilFriends.Engine;

/// <summary>
/// Plays one clip at a time. Whether it is playing is tracked from the clip's length and the time
/// played (real time, as sound is not slowed by the time scale), with or without a device.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// The voice and remaining seconds of each one-shot, kept so that volume changes can reach it
    /// until Tick counts it out.
    /// </summary>
    private readonly List<(int Voice, float Left)> oneShots = [];
    private float volume = 1f;
    private bool mute;
    /// <summary>
    /// Zero until Awake; the audio system numbers voices from 1, so zero means there is none yet.
    /// </summary>
    private int voice;

    public AudioClip? Clip { get; set; }

    /// <summary>The device voice that <see cref="Play"/> uses (one-shots each get their own).</summary>
    internal int Voice => voice;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>What the listener hears from this source, 0..1.</summary>
    public float EffectiveVolume => mute ? 0 : volume * World.Audio.MasterVolume;

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        IsPlaying = true;
        IsPaused = false;
        PlaybackTime = 0;
        World.Audio.Played(Clip);
        // If the clip's samples are not made yet, the sound starts in a later frame while the
        // clock set above already runs; a late loop then joins at PlaybackTime.
        World.Audio.Start(this, voice, Clip, 1f, Loop);
    }

    /// <summary>Plays a clip over whatever this source plays, without changing its state.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // A fresh voice, because starting a clip on the main voice would replace what it plays.
        var v = World.Audio.NewVoice();
        oneShots.Add((v, clip.Length));
        World.Audio.Played(clip);
        World.Audio.Start(this, v, clip, volumeScale, false);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0;
        // Stops the main voice only, along with any start still pending on it; one-shots play out.
        World.Audio.Stop(voice);
    }

    public void Pause()
    {
        if (IsPlaying && !IsPaused)
        {
            // IsPlaying stays true during a pause; Tick holds the clock where it is.
            IsPaused = true;
            World.Audio.Device.SetPaused(voice, true);
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            World.Audio.Device.SetPaused(voice, false);
        }
    }

    internal void PushVolume()
    {
        // Volume and Mute may be set before the component is attached, when World can't be reached
        // yet; Play reads the stored values later.
        if (voice == 0)
        {
            return;
        }

        World.Audio.Device.SetVolume(voice, EffectiveVolume);
        foreach (var (v, _) in oneShots)
        {
            World.Audio.Device.SetVolume(v, EffectiveVolume);
        }
    }

    internal void Tick(float dt)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var (v, left) = oneShots[i];
            // Pitch shortens or stretches the time: a 2-second clip at pitch 2 is gone after 1
            // second. This runs before the pause check, so one-shots count down even while the
            // main clip is paused.
            left -= dt * Pitch;
            if (left <= 0)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = (v, left);
            }
        }

        if (!IsPlaying || IsPaused || Clip is null)
        {
            return;
        }

        PlaybackTime += dt * Pitch;
        if (PlaybackTime < Clip.Length)
        {
            return;
        }

        // The remainder keeps the overshoot: a 2-second loop at 2.3 goes on from 0.3. A clip of
        // zero length ends instead, as a remainder by zero would make the clock NaN.
        if (Loop && Clip.Length > 0)
        {
            PlaybackTime %= Clip.Length;
        }
        else
        {
            IsPlaying = false;
            PlaybackTime = 0;
        }
    }

    protected internal override void Awake()
    {
        voice = World.Audio.NewVoice();
        World.Audio.Add(this);
    }

    protected internal override void OnEnable()
    {
        // Applies each time the component is enabled, not just the first, and starts from the
        // beginning because OnDisable stopped the clip.
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        // Also discards starts still pending for this source, one-shots included, so none begins
        // after it is gone.
        World.Audio.Remove(this);
    }
}
