namespace FossilFriends.Engine;

/// <summary>The listener: master volume and the clock of every playing source, in real time.</summary>
public sealed class AudioSystem(World world, IAudioDevice device)
{
    private readonly List<AudioSource> sources = [];

    // The sources as the frame began (a source may start or stop others while it ticks), kept between frames.
    private readonly List<AudioSource> ticking = [];
    // Plays asked for before their clip was made: started once it is (made meanwhile on a worker).
    private readonly List<PendingPlay> pending = [];
    private float masterVolume = 1f;
    private int nextVoice = 1;

    public IAudioDevice Device { get; } = device;

    /// <summary>The listener volume, 0..1, applied on top of every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in sources)
            {
                s.PushVolume();
            }
        }
    }

    /// <summary>Every clip started, in order (what a child would have heard): tests read it.</summary>
    public List<(int Frame, string Clip)> PlayLog { get; } = [];

    internal World World => world;

    internal int NewVoice() => nextVoice++;

    internal void Add(AudioSource s) => sources.Add(s);

    internal void Remove(AudioSource s)
    {
        sources.Remove(s);
        pending.RemoveAll(p => p.Source == s);
    }

    /// <summary>
    /// An effect made this late is no longer heard with what it belongs to, so it is skipped; a loop
    /// starts however late, at the point its source's clock has reached.
    /// </summary>
    public const float LatestStart = 0.25f;

    /// <summary>
    /// Starts a clip on a voice of <paramref name="source"/>. A clip not made yet is made on a worker
    /// thread and started in the first frame that finds it ready: the frame never waits for it. A
    /// silent device hears nothing, so nothing is made for it.
    /// </summary>
    internal void Start(AudioSource source, int voice, AudioClip clip, float volumeScale, bool loop)
    {
        CancelPending(voice);
        if (!Device.IsAvailable || clip.IsReady)
        {
            Device.Play(voice, clip, source.EffectiveVolume * volumeScale, source.Pitch, loop, 0);
            return;
        }

        clip.Prepare();
        pending.Add(new PendingPlay(source, voice, clip, volumeScale, loop, 0));
    }

    internal void Stop(int voice)
    {
        CancelPending(voice);
        Device.Stop(voice);
    }

    internal void Played(AudioClip clip)
    {
        PlayLog.Add((world.Time.FrameCount, clip.Name));
        if (PlayLog.Count > 4096)
        {
            PlayLog.RemoveRange(0, 1024);
        }
    }

    internal void Tick(float realDelta)
    {
        ticking.Clear();
        ticking.AddRange(sources);
        for (var i = 0; i < ticking.Count; i++)
        {
            ticking[i].Tick(realDelta);
        }

        ticking.Clear();
        StartMadeClips(realDelta);
        Device.Update();
    }

    private void CancelPending(int voice)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Voice == voice)
            {
                pending.RemoveAt(i);
            }
        }
    }

    private void StartMadeClips(float realDelta)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            p.Waited += realDelta;
            pending[i] = p;
            if (p.Clip.Failed || (!p.Loop && p.Waited > LatestStart))
            {
                pending.RemoveAt(i);
                continue;
            }

            if (!p.Clip.IsReady)
            {
                // Let go of meanwhile (a scene change): asked for again.
                p.Clip.Prepare();
                continue;
            }

            pending.RemoveAt(i);
            var source = p.Source;
            var at = p.Loop ? source.PlaybackTime : 0;
            Device.Play(p.Voice, p.Clip, source.EffectiveVolume * p.VolumeScale, source.Pitch, p.Loop, at);
            if (source.IsPaused && p.Voice == source.Voice)
            {
                Device.SetPaused(p.Voice, true);
            }
        }
    }

    private record struct PendingPlay(AudioSource Source, int Voice, AudioClip Clip, float VolumeScale, bool Loop, float Waited);
}
