namespace FossilFriends.Engine;

/// <summary>The listener: master volume and the clock of every playing source, in real time.</summary>
public sealed class AudioSystem(World world, IAudioDevice device)
{
    private readonly List<AudioSource> sources = [];

    // The sources as the frame began (a source may start or stop others while it ticks), kept between frames.
    private readonly List<AudioSource> ticking = [];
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

    internal void Remove(AudioSource s) => sources.Remove(s);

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

        Device.Update();
    }
}
