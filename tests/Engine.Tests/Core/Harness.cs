namespace FossilFriends.Engine.Tests.Core;

/// <summary>
/// A world with a probe: fixture behaviours write what happened to them into <see cref="Calls"/>, and
/// every frame starts with a "#n" line, so a test reads its expectation as a table of events. As in
/// the headless host, an error logged during a step fails it unless the test declared it with
/// <see cref="ExpectError"/>.
/// </summary>
internal sealed class Harness
{
    public const float Frame = 1f / 60f;

    public Harness(int width = 1280, int height = 720)
    {
        Platform = new HeadlessPlatform(width, height);
        World = new World(new WorldOptions { Renderer = Renderer, Platform = Platform });
        errors = new ErrorWatch(World.Log);
    }

    private readonly ErrorWatch errors;

    public World World { get; }
    public HeadlessPlatform Platform { get; }
    public NullRenderer Renderer { get; } = new();
    public ScriptedInput Input { get; } = new();
    public List<string> Calls { get; } = [];

    /// <summary>When set, only these events (the part after the dot) are kept.</summary>
    public HashSet<string>? Only { get; set; }

    public Log Log => World.Log;

    public int FrameCount => World.Time.FrameCount;

    public void Record(string who, string what)
    {
        var evt = what.Split('(', '@')[0];
        if (Only is null || Only.Contains(evt))
        {
            Calls.Add($"{who}.{what}");
        }
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Calls.Add($"#{FrameCount + 1}");
            World.Step(dt, Input.Poll());
            errors.ThrowIfAny($"Frame {FrameCount}");
        }
    }

    /// <summary>Errors containing <paramref name="text"/> are what the test provokes: they fail nothing.</summary>
    public void ExpectError(string text) => errors.Expect(text);

    /// <summary>Steps until the scripted input has been consumed.</summary>
    public void Flush()
    {
        while (Input.Pending > 0)
        {
            Step();
        }
    }

    public Recorder Add(string label, Transform? parent = null, Action<Recorder>? configure = null) =>
        Add(World.CreateObject(label, parent), label, configure);

    public Recorder Add(SceneObject on, string label, Action<Recorder>? configure = null) =>
        on.AddComponent<Recorder>(r =>
        {
            r.Harness = this;
            r.Label = label;
            configure?.Invoke(r);
        });

    /// <summary>The calls with the frame markers taken out.</summary>
    public List<string> Events() => [.. Calls.Where(c => !c.StartsWith('#'))];

    /// <summary>The frames in which an event was recorded (events carry "@frame").</summary>
    public List<int> FramesOf(string call) =>
        [.. Calls.Where(c => c.StartsWith(call + "@", StringComparison.Ordinal)).Select(c => int.Parse(c[(c.IndexOf('@') + 1)..]))];
}
