using System.Numerics;
using FossilFriends.Engine;

namespace FossilFriends.Game.Tests.Monkey;

/// <summary>
/// Plays the whole game with random input from a seed, as a small child with a mouse would: taps
/// (mostly on things that answer, so it gets around), quick clicks, drags (a bone now and then to its
/// place), long presses, the back key, the window losing and regaining focus, time passing, and in
/// wild runs window resizes and scenes loaded straight away. After every frame it checks
/// <see cref="MonkeyWatch"/>; any error the game logs fails the frame too (the headless host's error
/// watch). When the game quits (the exit button), it starts again on the same saves, as a parent
/// would. A failure writes the session's input as a recording the real program replays.
/// </summary>
internal sealed class Monkey
{
    private readonly MonkeyPlan plan;
    private readonly Random rng;
    private readonly MemoryPreferenceBackend saves;
    private readonly MonkeyWatch watch;
    private readonly Queue<string> recent = new();
    private List<(SceneObject Object, bool Draggable)> candidates = [];
    private HeadlessHost host = null!;
    private PreferenceData sessionStart = null!;
    private bool sessionIsReplayable;
    private int frames;
    private double gameTime;
    private int sessions;

    public Monkey(MonkeyPlan plan)
    {
        this.plan = plan;
        rng = new Random(plan.Seed ^ 0x5EED);
        saves = new MemoryPreferenceBackend(plan.Saves);
        watch = new MonkeyWatch(rng);
    }

    /// <summary>Frames spent in each scene: what the run got around to.</summary>
    public Dictionary<string, int> SceneFrames { get; } = [];

    /// <summary>Events of each kind.</summary>
    public Dictionary<string, int> EventCounts { get; } = [];

    public MonkeyResult Run(int events, string outputFolder)
    {
        StartSession();
        var done = 0;
        try
        {
            for (; done < events; done++)
            {
                Perform(done);
                if (host.World.Application.QuitRequested)
                {
                    EndSession();
                    StartSession();
                }
            }

            EndSession();
            return Result(done, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var where = $"frame {host.World.Time.FrameCount} of session {sessions} in scene '{host.Scene}', event {done}";
            var folder = WriteReplay(outputFolder, e, where);
            return Result(done, new MonkeyFailure(plan.Seed, where, e.GetType().Name + ": " + e.Message, folder, sessionIsReplayable));
        }
    }

    private MonkeyResult Result(int events, MonkeyFailure? failure) =>
        new(plan.Seed, events, frames, sessions, gameTime + host.Time, watch.LongestHold, failure, SceneFrames, EventCounts);

    private void StartSession()
    {
        sessions++;
        sessionStart = saves.Saved.Clone();
        sessionIsReplayable = true;
        host = new HeadlessHost(
            new FossilFriendsGame(density: 0.2f, settings: plan.Settings),
            new HeadlessOptions { Preferences = saves, Width = plan.Width, Height = plan.Height, Seed = plan.Seed + sessions - 1, Log = new Log() });
        host.Recorder = new InputRecording { Seed = plan.Seed + sessions - 1, FrameTime = host.FrameTime, Width = plan.Width, Height = plan.Height };
    }

    private void EndSession()
    {
        host.World.Shutdown();
        gameTime += host.Time;
    }

    private void Perform(int index)
    {
        var input = host.Input;
        var w = host.World;
        if (watch.WayOut is { Count: > 0 } ways)
        {
            // Escape mode: only what could lead out of a long hold.
            if (rng.Next(6) == 0)
            {
                Note("escape: back key");
                input.PressKey(Key.Escape);
            }
            else
            {
                var way = ways[rng.Next(ways.Count)];
                Note("escape: tap", way.ToString());
                input.Tap(way.Point);
            }

            Pump(rng.Next(1, 20));
            return;
        }

        candidates = TouchTargets.Candidates(w);
        var roll = rng.Next(1000);
        switch (roll)
        {
            case < 330:
                input.Tap(Target("tap target"));
                break;
            case < 400:
                input.QuickTap(rng.Next(4) == 0 ? Anywhere("quick tap") : Target("quick tap"));
                break;
            case < 470:
                input.Tap(Anywhere("tap anywhere"));
                break;
            case < 580:
                Drag();
                break;
            case < 630:
                LongPress(rng.Next(3) == 0 ? Anywhere("long press") : Target("long press"));
                break;
            case < 690:
                Note("back key");
                input.PressKey(Key.Escape);
                break;
            case < 720:
                var away = rng.Next(6) == 0 ? rng.Next(60, 400) : rng.Next(0, 40);
                Note("focus lost and back", $"{away} frames");
                input.Focus(false);
                Pump(away);
                input.Focus(true);
                break;
            case < 740:
                var at = Target("tap burst");
                for (var i = rng.Next(2, 6); i > 0; i--)
                {
                    if (rng.Next(2) == 0)
                    {
                        input.QuickTap(at);
                    }
                    else
                    {
                        input.Tap(at);
                    }
                }

                break;
            case < 765 when plan.Wild:
                Resize();
                break;
            case < 780 when plan.Wild:
                LoadSceneDirectly();
                break;
            default:
                var wait = rng.Next(40) switch
                {
                    0 => rng.Next(300, 900),
                    < 9 => rng.Next(20, 120),
                    _ => rng.Next(1, 20),
                };
                Note("time passes", $"{wait} frames");
                Pump(wait);
                break;
        }

        Pump(rng.Next(0, 4));
        _ = index;
    }

    /// <summary>Steps until the queued input has run, then <paramref name="idle"/> frames more; checks after each.</summary>
    private void Pump(int idle)
    {
        // The real program stops stepping once the game asks to quit; so does the monkey.
        while (host.Input.Pending > 0 && !host.World.Application.QuitRequested)
        {
            Frame();
        }

        for (var i = 0; i < idle && !host.World.Application.QuitRequested; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        host.Step();
        frames++;
        var scene = host.Scene;
        SceneFrames[scene] = SceneFrames.GetValueOrDefault(scene) + 1;
        watch.Check(host);
    }

    private void Drag()
    {
        var from = rng.Next(4) != 0 ? TouchTargets.Pick(host.World, rng, candidates, c => c.Draggable) : null;
        var start = from?.Point ?? (rng.Next(2) == 0 ? TargetPoint() : RandomPoint());
        Vector2 end;
        if (from?.Object.GetComponent<DragBonePuzzle>() is { } bone && rng.Next(2) == 0 && Camera.Main(host.World) is { } cam)
        {
            // A bone carried to its place in the skeleton (give or take), so puzzles get finished.
            end = cam.WorldToScreenPoint(new Vector3(bone.EndPosition, 0)) + new Vector2(rng.Next(-40, 41), rng.Next(-40, 41));
        }
        else
        {
            end = rng.Next(2) == 0 ? TargetPoint() : RandomPoint();
        }

        var release = rng.Next(8) != 0;
        var steps = rng.Next(2, 30);
        var dwell = rng.Next(0, 30);
        Note("drag", $"{from?.ToString() ?? $"({start.X:0},{start.Y:0})"} to ({end.X:0},{end.Y:0}) in {steps}+{dwell} frames{(release ? "" : ", slips off")}");
        host.Input.Drag(start, end, steps, release: false);
        for (var i = dwell; i > 0; i--)
        {
            host.Input.Move(end, true);
        }

        if (release)
        {
            host.Input.Move(end, false);
        }
        else
        {
            // Let go somewhere else a little later, as a finger slipping off.
            Pump(rng.Next(0, 30));
            host.Input.Move(RandomPoint(), false);
        }
    }

    private void LongPress(Vector2 at)
    {
        host.Input.Move(at, false);
        for (var i = rng.Next(4) == 0 ? rng.Next(60, 260) : rng.Next(20, 60); i > 0; i--)
        {
            host.Input.Move(at, true);
        }

        host.Input.Move(at, false);
    }

    private void Resize()
    {
        sessionIsReplayable = false;
        var (w, h) = rng.Next(2) == 0
            ? MonkeyPlan.Sizes[rng.Next(MonkeyPlan.Sizes.Length)]
            : (rng.Next(800, 3841), rng.Next(450, 2161));
        Note("resize", $"{w}x{h}");
        host.Platform.ScreenWidth = w;
        host.Platform.ScreenHeight = h;
    }

    /// <summary>
    /// Loads a scene the way the game does it, straight away or through the curtain, with a level the
    /// map would have handed over. Not the start-up scenes (the intro and the splash, which build the
    /// run's services and are shown once a run) nor the pass-through "TransitionScene"; and not while
    /// game time stands still (only the first start's privacy panel stops it, and the game changes no
    /// scene under it).
    /// </summary>
    private void LoadSceneDirectly()
    {
        var w = host.World;
        // Only once the splash has built the run's services (a load before the first frame would skip them).
        if (w.Time.TimeScale == 0 || LevelTransition.Instance is null || w.Scenes.ActiveSceneName is "" or SceneNames.Intro or SceneNames.Splash)
        {
            return;
        }

        var names = w.Scenes.Names.Where(n => n is not (SceneNames.Intro or SceneNames.Splash or SceneNames.Transition)).Order(StringComparer.Ordinal).ToList();
        var name = names[rng.Next(names.Count)];
        var playable = Enumerable.Range(1, GameData.MaxLevel).Where(GameData.IsPlayable).ToList();
        if (name.StartsWith("LevelGame", StringComparison.Ordinal))
        {
            playable.RemoveAll(n => SceneNames.Stage(n) != name);
        }

        if (playable.Count == 0)
        {
            name = SceneNames.Map;
        }
        else
        {
            GameData.SelectedLevel = playable[rng.Next(playable.Count)];
        }

        sessionIsReplayable = false;
        if (rng.Next(2) == 0 && LevelTransition.Instance is { IsDestroyed: false } curtain)
        {
            Note("load scene", $"{name} through the curtain, level {GameData.SelectedLevel}");
            curtain.HideSceneAndLoadNext(name);
        }
        else
        {
            Note("load scene", $"{name} straight away, level {GameData.SelectedLevel}");
            w.Scenes.LoadScene(name);
        }
    }

    /// <summary>A point on something that answers, most of the time; else anywhere. Noted as an event of that kind.</summary>
    private Vector2 Target(string kind)
    {
        var t = rng.Next(8) != 0 ? TouchTargets.Pick(host.World, rng, candidates) : null;
        var p = t?.Point ?? RandomPoint();
        Note(kind, t?.ToString() ?? $"({p.X:0},{p.Y:0})");
        return p;
    }

    private Vector2 Anywhere(string kind)
    {
        var p = RandomPoint();
        Note(kind, $"({p.X:0},{p.Y:0})");
        return p;
    }

    private Vector2 TargetPoint() => TouchTargets.Pick(host.World, rng, candidates)?.Point ?? RandomPoint();

    private Vector2 RandomPoint() => new(rng.Next(0, host.Platform.ScreenWidth), rng.Next(0, host.Platform.ScreenHeight));

    /// <summary>Counts the event and keeps it in the recent history that a failure report shows.</summary>
    private void Note(string kind, string detail = "")
    {
        EventCounts[kind] = EventCounts.GetValueOrDefault(kind) + 1;
        recent.Enqueue($"frame {host.World.Time.FrameCount} {host.Scene}: {kind} {detail}");
        if (recent.Count > 40)
        {
            recent.Dequeue();
        }
    }

    /// <summary>The recording of the failed session with the saves and settings it started from, and how to replay it.</summary>
    private string WriteReplay(string outputFolder, Exception e, string where)
    {
        var folder = Path.Combine(outputFolder, $"seed-{plan.Seed}");
        var savesFolder = Path.Combine(folder, "saves");
        Directory.CreateDirectory(savesFolder);
        var recording = Path.Combine(folder, "recording.jsonl");
        host.Recorder!.Save(recording);
        new FilePreferenceBackend(Path.Combine(savesFolder, SavePaths.FileName)).Save(sessionStart);
        File.WriteAllText(Path.Combine(savesFolder, GameSettings.FileName), plan.Settings.ToJson());
        var replay = $"cp -r {savesFolder} /tmp/monkey-saves-{plan.Seed} && dotnet run --project src/FossilFriends -c Release -- --replay {recording} --saves /tmp/monkey-saves-{plan.Seed}";
        var headless = $"MONKEY_SEED={plan.Seed} MONKEY_EVENTS=<events> dotnet test tests/Game.Tests --filter FullyQualifiedName~MonkeyTests.Seed_from_the_environment";
        File.WriteAllText(Path.Combine(folder, "README.txt"),
            $"""
            Monkey failure, {plan}
            {where}
            {e.GetType().Name}: {e.Message}
            {MonkeyWatch.DescribeState(host.World)}

            The last events:
              {string.Join("\n  ", recent)}

            Replay in the real window (the recording ends with the failing frame):
              {replay}
            {(sessionIsReplayable ? "" : "This session resized the window or loaded scenes straight away: the replay runs at the starting\nsize and without those loads, so it may go another way. The headless run reproduces it exactly:\n  " + headless + "\n")}
            """);
        return folder;
    }
}

internal sealed record MonkeyFailure(int Seed, string Where, string Message, string Folder, bool Replayable)
{
    public override string ToString() =>
        $"seed {Seed} failed at {Where}: {Message}\n  recording and saves: {Folder} (README.txt there says how to replay{(Replayable ? "" : "; this session resized or loaded scenes, so replay it headless")})";
}

internal sealed record MonkeyResult(int Seed, int Events, int Frames, int Sessions, double GameTime, float LongestHold, MonkeyFailure? Failure,
    Dictionary<string, int> SceneFrames, Dictionary<string, int> EventCounts);
