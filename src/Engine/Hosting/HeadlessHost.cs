using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>
/// Runs a game without a window: the same frame loop with a fixed time step, a renderer that only
/// records, and scripted input. Tests drive it as a child would: tap an object, drag, press the back
/// key, let time pass. The game's static state is reset when the host is made. An error the run
/// logs fails the step in which it happened (<see cref="LoggedErrorException"/>, with the logged
/// text) unless the test declared it with <see cref="ExpectError"/>.
/// </summary>
public sealed class HeadlessHost
{
    private readonly ScriptedInput input = new();
    private readonly ErrorWatch? errors;

    public HeadlessHost(IGameDefinition game, HeadlessOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        Platform = new HeadlessPlatform(options.Width, options.Height, options.Dpi);
        Renderer = new NullRenderer();
        Preferences = options.Preferences ?? new MemoryPreferenceBackend();
        game.ResetStatics();
        World = new World(new WorldOptions
        {
            Platform = Platform,
            Renderer = Renderer,
            Audio = options.Audio ?? new SilentAudioDevice(),
            Preferences = Preferences,
            PreferenceCheck = game.PreferenceCheck,
            Log = options.Log ?? new Log(options.Echo ? Console.Out : null),
            Seed = options.Seed,
        });
        if (options.FailOnError)
        {
            // Watched from before the game is configured; what it logs then is reported at the first step.
            errors = new ErrorWatch(World.Log);
        }

        game.Configure(World);
        if ((options.StartScene ?? game.FirstScene) is { Length: > 0 } first)
        {
            World.Scenes.LoadScene(first);
        }
    }

    public World World { get; }
    public HeadlessPlatform Platform { get; }
    public NullRenderer Renderer { get; }
    public IPreferenceBackend Preferences { get; }
    public ScriptedInput Input => input;
    public float FrameTime { get; }
    public Log Log => World.Log;
    public float Time => World.Time.Time;
    public string Scene => World.Scenes.ActiveSceneName;

    /// <summary>When set, every frame's input is kept here: a recording the real program can replay.</summary>
    public InputRecording? Recorder { get; set; }

    public void Step()
    {
        var frame = input.Poll();
        Recorder?.Frames.Add(frame.Clone());
        TakeSize(frame);
        World.Step(FrameTime, frame);
        CheckErrors();
    }

    /// <summary>Errors containing <paramref name="text"/> are what the test provokes: they fail nothing.</summary>
    public void ExpectError(string text) => errors?.Expect(text);

    /// <summary>Fails with every error logged since the last check that the test did not expect.</summary>
    public void CheckErrors()
    {
        // The place is only spelled out when there is something to report: every frame checks.
        if (errors is { Pending: true })
        {
            errors.ThrowIfAny($"Frame {World.Time.FrameCount} in scene '{Scene}'");
        }
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass, frame by frame.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling((seconds / FrameTime) - 1e-3f));

    /// <summary>Lets <paramref name="seconds"/> pass in a single frame, as when the machine stalls or a child walks away.</summary>
    public void RunOneLongFrame(float seconds)
    {
        var frame = input.Poll();
        TakeSize(frame);
        World.Step(seconds, frame);
        CheckErrors();
    }

    /// <summary>Steps until the condition holds or <paramref name="maxSeconds"/> pass; says which.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Runs queued input to its end.</summary>
    public void Flush()
    {
        while (input.Pending > 0)
        {
            Step();
        }
    }

    public void Tap(Vector2 screen)
    {
        input.Tap(screen);
        Flush();
    }

    /// <summary>Taps the middle of the active object at a path ("Canvas/ButtonPlay"); fails the test when there is none.</summary>
    public void Tap(string path) => Tap(PointOf(path));

    public void Drag(Vector2 from, Vector2 to, int steps = 20, bool release = true)
    {
        input.Drag(from, to, steps, release);
        Flush();
    }

    public void Drag(string fromPath, string toPath, int steps = 20) => Drag(PointOf(fromPath), PointOf(toPath), steps);

    public void PressKey(Key key)
    {
        input.PressKey(key);
        Flush();
    }

    /// <summary>Gives the window another size from the next frame on; a recording keeps the change, so the real window replays it.</summary>
    public void Resize(int width, int height)
    {
        input.Resize(width, height);
        Flush();
    }

    public void SetFocus(bool focused)
    {
        input.Focus(focused);
        Flush();
    }

    public SceneObject? Find(string path) => World.Find(path);

    private void TakeSize(InputFrame frame)
    {
        if (frame.WindowSize is var (width, height))
        {
            Platform.ScreenWidth = width;
            Platform.ScreenHeight = height;
        }
    }

    public Vector2 PointOf(string path)
    {
        var o = World.Find(path) ?? throw new InvalidOperationException($"No active object at '{path}' in scene '{Scene}'.");
        return World.DrawList.ScreenPointOf(o);
    }
}

public sealed class HeadlessOptions
{
    public float FrameTime { get; init; } = 1f / 60f;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public float Dpi { get; init; } = 96f;
    public int Seed { get; init; } = 1;
    public IPreferenceBackend? Preferences { get; init; }
    public IAudioDevice? Audio { get; init; }
    public Log? Log { get; init; }
    public bool Echo { get; init; }

    /// <summary>Whether a logged error that the test did not expect fails the step (on by default).</summary>
    public bool FailOnError { get; init; } = true;

    /// <summary>Overrides the game's first scene; "" starts with an empty world.</summary>
    public string? StartScene { get; init; }
}
