namespace FossilFriends.Engine.Tests.Animation;

/// <summary>A world with one animated object ("Root", a rectangle) that records the messages it receives.</summary>
internal sealed class AnimRig
{
    public AnimRig()
    {
        Root = World.CreateObject("Root", null, rect: true);
        Recorder = Root.AddComponent<EventRecorder>();
    }

    public World World { get; } = new();
    public SceneObject Root { get; }
    public EventRecorder Recorder { get; }
    public List<string> Calls => Recorder.Calls;
    public string CallText => string.Join(" ", Recorder.Calls);

    /// <summary>A clip of <paramref name="length"/> seconds with a "Mark" event per label, "label@time".</summary>
    public static AnimationClip Clip(string name, float length, bool loop = false, params string[] marks)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var m in marks)
        {
            var at = m.IndexOf('@', StringComparison.Ordinal);
            clip.Event(float.Parse(m[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture), "Mark", m);
        }

        return clip;
    }

    public Animator Animator(Action<Animator> configure) => Root.AddComponent(configure);

    public SceneObject Child(string path, bool rect = true)
    {
        var parent = Root.Transform;
        var at = path.LastIndexOf('/');
        if (at >= 0)
        {
            parent = Root.Transform.Find(path[..at]) ?? throw new InvalidOperationException(path);
        }

        return World.CreateObject(path[(at + 1)..], parent, rect);
    }

    /// <summary>Frames of a quarter second: exact in binary, so event times on quarters are hit exactly.</summary>
    public void Run(float seconds, float frame = 0.25f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
        {
            World.Step(frame, new InputFrame());
        }
    }

    public void Frame(float seconds = 0.25f) => World.Step(seconds, new InputFrame());
}
