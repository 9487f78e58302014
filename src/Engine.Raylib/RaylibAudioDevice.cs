/*
 * Plays clips on voices numbered by the caller. A one-shot becomes an AudioVoice over a raylib
 * sound, while a loop becomes a LoopVoice that advances only when Update is called, so Update has
 * to run regularly. Play stops whatever the number held before, which keeps a number in at most
 * one of the two dictionaries. Sounds loaded from a clip's first frame are cached until Dispose,
 * and later one-shots of that clip are aliases of them.
 */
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

    /// <summary>
    /// Keyed by instance: two clips with equal contents get a sound each.
    /// </summary>
    private readonly Dictionary<AudioClip, RlSound> sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A one-shot that has played to its end keeps its entry until its number is played again,
    /// stopped or the device is disposed.
    /// </summary>
    private readonly Dictionary<int, AudioVoice> voices = [];
    private readonly Dictionary<int, LoopVoice> loops = [];
    private bool disposed;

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

        // Comes before the checks on length and start time, so playing an empty clip, or one from
        // beyond its end, still silences the voice.
        Stop(voice);
        if (clip.FrameCount == 0)
        {
            return;
        }

        if (loop)
        {
            loops[voice] = new LoopVoice(clip, Math.Max(0f, volume), Math.Max(0.01f, pitch), startTime);
            return;
        }

        // Truncates to a whole frame: 0.5 s at 44100 Hz starts at frame 22050. A negative time
        // counts as 0, and a start at or past the last frame's end plays nothing.
        var startFrame = (int)(Math.Max(0f, startTime) * clip.SampleRate);
        if (startFrame >= clip.FrameCount)
        {
            return;
        }

        // Raylib cannot seek a sound, so a start part-way in plays a copy of the rest of the clip.
        var owns = startFrame > 0;
        // An alias has its own playback state over the cached samples, so several voices can play
        // one clip at once without loading it again. The owns flag tells the voice which of the
        // two kinds it holds.
        var sound = owns ? LoadSound(clip, startFrame) : Raylib.LoadSoundAlias(GetSound(clip));
        var v = new AudioVoice(clip, sound, owns, Math.Max(0f, volume), Math.Max(0.01f, pitch));
        v.Apply();
        Raylib.PlaySound(sound);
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
    }

    public void Dispose()
    {
        // A second call must stop here: by then the flag in openDevices may belong to a newer
        // device.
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
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }

        // Given up last, so that no new device can initialise before this one has closed.
        Interlocked.Exchange(ref openDevices, 0);
    }

    private RlSound GetSound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip, 0);
            sounds.Add(clip, sound);
        }

        return sound;
    }

    private static unsafe RlSound LoadSound(AudioClip clip, int startFrame)
    {
        // LoadSoundFromWave converts into the device's format and keeps its own copy.
        fixed (float* samples = clip.Samples)
        {
            // Lengths are in frames (one sample per channel), but the pointer moves in floats:
            // starting a stereo clip at frame 100 skips 200 floats. Callers keep startFrame below
            // FrameCount, or the unsigned count would wrap.
            var wave = new RlWave
            {
                SampleCount = (uint)(clip.FrameCount - startFrame),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples + (startFrame * clip.Channels),
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
