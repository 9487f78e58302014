using Raylib_cs;

namespace FossilFriends.Engine.RaylibBackend;

/// <summary>
/// Plays clips through raylib's miniaudio. Without a sound card it plays nothing and says so once;
/// game logic never depends on it, since the engine's sources keep their own clock.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// A flag, 0 or 1, rather than a count. Interlocked.Exchange tests and claims it in one step,
    /// so two constructors racing on different threads cannot both pass.
    /// </summary>
    private static int openDevices;

    // The mixer's own copy of each clip played lately (raylib converts a sound into its device
    // format, float stereo): voices play aliases of it, which share its samples.
    private readonly Dictionary<AudioClip, MixerSound> sounds = new(ReferenceEqualityComparer.Instance);

    // Copies of samples a clip has let go of or made again, kept while an alias still plays them.
    private readonly List<MixerSound> retired = [];
    private readonly Dictionary<int, AudioVoice> voices = [];
    private readonly Dictionary<int, LoopVoice> loops = [];
    private readonly List<int> ended = [];
    private bool disposed;
    private int updates;

    public RaylibAudioDevice(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Interlocked.Exchange(ref openDevices, 1) == 1)
        {
            throw new InvalidOperationException("A RaylibAudioDevice is already open; raylib has one audio device per process.");
        }

        // Raylib's own warning would repeat our line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Warning("no audio device: playing silently");
        }
    }

    public bool IsAvailable { get; }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsAvailable)
        {
            return;
        }

        Stop(voice);

        // Never made here: the engine starts a clip once it is made, and one let go since is skipped.
        if (clip.FrameCount == 0 || !clip.TryGetWave(out var wave))
        {
            return;
        }

        if (loop)
        {
            loops[voice] = new LoopVoice(clip, wave, Math.Max(0f, volume), Math.Max(0.01f, pitch), startTime);
            return;
        }

        var startFrame = (int)(Math.Max(0f, startTime) * clip.SampleRate);
        if (startFrame >= clip.FrameCount)
        {
            return;
        }

        // Raylib cannot seek a sound, so a start part-way in plays a copy of the rest of the clip.
        AudioVoice v;
        if (startFrame > 0)
        {
            v = new AudioVoice(clip, LoadSound(clip, wave, startFrame), null, Math.Max(0f, volume), Math.Max(0.01f, pitch));
        }
        else
        {
            var shared = MixerCopy(clip, wave);
            v = new AudioVoice(clip, Raylib.LoadSoundAlias(shared.Sound), shared, Math.Max(0f, volume), Math.Max(0.01f, pitch));
        }

        v.Apply();
        Raylib.PlaySound(v.Sound);
        voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            v.Release();
        }

        if (loops.Remove(voice, out var l))
        {
            l.Dispose();
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (loops.TryGetValue(voice, out var l))
        {
            l.SetVolume(Math.Max(0f, volume));
        }

        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = Math.Max(0f, volume);
            Raylib.SetSoundVolume(v.Sound, v.Volume);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        // Only a change of state is passed on, so repeating the same value does nothing, as does a
        // number that is not in use.
        if (loops.TryGetValue(voice, out var l) && l.Paused != paused)
        {
            l.SetPaused(paused);
        }

        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused)
        {
            return;
        }

        v.Paused = paused;
        if (paused)
        {
            Raylib.PauseSound(v.Sound);
        }
        else
        {
            Raylib.ResumeSound(v.Sound);
        }
    }

    public void Update()
    {
        foreach (var l in loops.Values)
        {
            l.Update();
        }

        // Twice a second at 60 frames: let go of voices that have played out, then of the mixer's
        // copies of clips that have let go of their samples and that no voice plays.
        if (++updates % 30 == 0)
        {
            LetGoOfUnused();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var v in voices.Values)
        {
            v.Release();
        }

        foreach (var l in loops.Values)
        {
            l.Dispose();
        }

        loops.Clear();

        // Aliases share the clip sounds' samples, so they go first.
        voices.Clear();
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s.Sound);
        }

        foreach (var s in retired)
        {
            Raylib.UnloadSound(s.Sound);
        }

        sounds.Clear();
        retired.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }

        Interlocked.Exchange(ref openDevices, 0);
    }

    private void LetGoOfUnused()
    {
        foreach (var (id, v) in voices)
        {
            if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                ended.Add(id);
            }
        }

        foreach (var id in ended)
        {
            Stop(id);
        }

        ended.Clear();
        foreach (var (clip, s) in sounds)
        {
            if (!clip.TryPeekWave(out var wave) || wave != s.Wave)
            {
                sounds.Remove(clip);
                retired.Add(s);
            }
        }

        for (var i = retired.Count - 1; i >= 0; i--)
        {
            if (!Aliased(retired[i]))
            {
                Raylib.UnloadSound(retired[i].Sound);
                retired.RemoveAt(i);
            }
        }
    }

    private bool Aliased(MixerSound s)
    {
        foreach (var v in voices.Values)
        {
            if (v.Shared == s)
            {
                return true;
            }
        }

        return false;
    }

    private MixerSound MixerCopy(AudioClip clip, byte[] wave)
    {
        if (sounds.TryGetValue(clip, out var s))
        {
            if (s.Wave == wave)
            {
                return s;
            }

            retired.Add(s);
        }

        s = new MixerSound(LoadSound(clip, wave, 0), wave);
        sounds[clip] = s;
        return s;
    }

    private static unsafe RlSound LoadSound(AudioClip clip, byte[] wave, int startFrame)
    {
        // LoadSoundFromWave converts the 16-bit samples into the device's format in its own copy.
        fixed (byte* image = wave)
        {
            var samples = (short*)(image + AudioClip.HeaderBytes);
            var w = new RlWave
            {
                SampleCount = (uint)(clip.FrameCount - startFrame),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples + (startFrame * clip.Channels),
            };
            return Raylib.LoadSoundFromWave(w);
        }
    }
}

/// <summary>The mixer's copy of a clip's samples, and the WAV image it was converted from.</summary>
internal sealed class MixerSound(RlSound sound, byte[] wave)
{
    public RlSound Sound { get; } = sound;
    public byte[] Wave { get; } = wave;
}
