using FossilFriends.Engine;
using FossilFriends.Game;
using FossilFriends.KillTest;

namespace FossilFriends.Benchmarks;

/// <summary>
/// Peak memory through level 1 in the real window: the level is played on the headless host at the
/// window's size and recorded, the game's built program replays it drawing every frame, and its
/// peak is set beside the hello window's at the same size. With --museum the run is a visit to the
/// museum with all twenty dinosaurs instead: from the home screen along the whole hall, every
/// dinosaur turned into its skeleton, and home again.
/// </summary>
public static class MemoryBench
{
    private const int Seed = 7;
    private const int HelloRuns = 3;
    private static readonly (int W, int H)[] Sizes = [(1920, 1080), (3840, 2160)];

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var game = ChildRuns.DefaultGamePath();
        var sizes = Sizes;
        var museum = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--museum")
            {
                museum = true;
            }
            else if (args[i] == "--game" && i + 1 < args.Length)
            {
                game = args[++i];
            }
            else if (Stats.TryParseSize(args[i], out var w, out var h))
            {
                sizes = [(w, h)];
            }
            else
            {
                Console.Error.WriteLine("usage: memory [WxH] [--museum] [--game PATH]   (sizes default to 1920x1080 and 3840x2160)");
                return 2;
            }
        }

        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"memory: no game program at {game}; build it with `dotnet build -c Release src/FossilFriends` or pass --game PATH");
            return 2;
        }

        Console.WriteLine($"{(museum ? "the museum of twenty dinosaurs" : "level 1")} replayed in {game} with --draw-every 1");
        Console.WriteLine("size       frames  replay s  hello MiB  game MiB  game/hello  textures MiB  game/(hello+textures)");
        foreach (var (w, h) in sizes)
        {
            var hello = Enumerable.Range(0, HelloRuns).Select(_ => ChildRuns.Hello(w, h)).ToList();
            if (hello[0].ScreenWidth < w || hello[0].ScreenHeight < h)
            {
                Console.WriteLine($"{w}x{h}: skipped, the screen is {hello[0].ScreenWidth}x{hello[0].ScreenHeight} (run under xvfb-run -s '-screen 0 {w}x{h}x24')");
                continue;
            }

            var saves = ChildRuns.FreshSaves();
            var replay = Path.Combine(saves, "level1.jsonl");
            var recording = museum ? RecordMuseum(w, h, saves) : Record(w, h);
            recording.Save(replay);
            var run = ChildRuns.Game(game, saves, TimeSpan.FromSeconds(170), "--replay", replay, "--draw-every", "1");
            var completed = CompletedLevel(saves);
            Directory.Delete(saves, recursive: true);
            if (museum ? completed != GameData.MaxLevel : completed != 1)
            {
                // A replay that went astray measured some other run than the level.
                Console.WriteLine($"{w}x{h}: the saves after the replay are not the run's (last completed: {completed}); peak {run.PeakMiB} MiB not counted");
                continue;
            }

            var helloPeak = Stats.Median(hello.Select(f => (double?)f.PeakMiB).OfType<double>());
            var peak = run.PeakMiB is { } p ? p : double.NaN;
            var textures = run.TexturesMiB is { } t ? t : double.NaN;
            Console.WriteLine($"{w}x{h,-5}  {recording.Frames.Count,6}  {Stats.F(run.WallSeconds, "0.0"),8}  {Stats.F(helloPeak, "0"),9}  {Stats.F(peak, "0"),8}  {Stats.F(peak / helloPeak, "0.00"),10}  {Stats.F(textures, "0"),12}  {Stats.F(peak / (helloPeak + textures), "0.00"),21}");
        }

        Console.WriteLine($"peak = VmHWM: the game's at exit after the level (checked completed in its saves), the hello window's after 60 frames (median of {HelloRuns}).");
        Console.WriteLine("textures = the most bytes of uploaded pictures the game held at once (under software OpenGL they are in its own memory; a graphics chip keeps them in its own).");
        return 0;
    }

    /// <summary>Home, map, level 1's digging and puzzle, back to the map: the moves the end-to-end level test plays.</summary>
    private static InputRecording Record(int width, int height)
    {
        var host = HeadlessRecording.Start(SceneTour.Preferences(), SceneTour.Settings, Seed, width, height);
        Require(host.RunUntil(() => host.Scene == SceneNames.Home, 5), "the home screen did not come");
        HeadlessRecording.PlayToMap(host);
        host.Tap("Canvas/ScrollView/LevelsHolder/Level1");
        Require(host.RunUntil(() => host.Scene == SceneNames.Digging, 3), "level 1 did not open");
        host.RunSeconds(1.5f);
        LevelOneMoves.DigEveryBone(host);
        host.RunSeconds(0.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Require(host.RunUntil(() => host.Scene == SceneNames.Puzzle, 3), "the puzzle did not open");
        host.RunSeconds(1.5f);
        LevelOneMoves.PlaceEveryBone(host);
        host.RunSeconds(3.5f);
        host.Tap("Canvas/NextHolder/NextButton");
        Require(host.RunUntil(() => host.Scene == SceneNames.Map, 3), "the map did not come back");
        host.RunSeconds(4);
        Require(GameData.LastCompletedLevel == 1, "level 1 was not completed");
        return host.Recorder!;
    }

    /// <summary>
    /// Saves with all twenty levels done, then home, the museum button, the hall dragged along to its
    /// far end with every dinosaur tapped into its skeleton on the way, and the back key home.
    /// </summary>
    private static InputRecording RecordMuseum(int width, int height, string saves)
    {
        var prefs = SceneTour.Preferences();
        var host = HeadlessRecording.Start(prefs, SceneTour.Settings, Seed, width, height);
        GameData.LastUnlockedLevel = GameData.LastCompletedLevel = GameData.MaxLevel;
        GameData.SetLevelsData();
        new FilePreferenceBackend(Path.Combine(saves, "preferences.json")).Save(prefs.Saved);
        Require(host.RunUntil(() => host.Scene == SceneNames.Home, 5), "the home screen did not come");
        host.RunSeconds(2);
        host.Tap("Canvas/ButtonMuseum");
        Require(host.RunUntil(() => host.Scene == SceneNames.Museum, 3), "the museum did not open");
        host.RunSeconds(2.5f);
        var hall = Camera.Main(host.World)!.GetComponent<MuseumScript>()!;
        // A plinth's width at a time: the dinosaur that comes to rest in the middle is tapped.
        for (var step = 0; step < GameData.MaxLevel + 2; step++)
        {
            var slot = (int)MathF.Floor(-hall.Hall!.AnchoredPosition.X / Content.MuseumLayout.SlotWidth);
            if (host.World.Find($"Canvas/ScrollView/Hall/Plinth{slot}/Dino") is not null)
            {
                host.Tap($"Canvas/ScrollView/Hall/Plinth{slot}/Dino");
                host.RunSeconds(0.6f);
            }

            var y = height * 0.88f;
            var d = 640 * height / 1080f;
            host.Input.Drag(new System.Numerics.Vector2((width / 2f) + (d / 2), y), new System.Numerics.Vector2((width / 2f) - (d / 2), y), 24);
            host.Flush();
            host.RunSeconds(1.5f);
        }

        host.RunSeconds(1);
        host.PressKey(Key.Escape);
        Require(host.RunUntil(() => host.Scene == SceneNames.Home, 4), "the back key did not go home");
        host.RunSeconds(2);
        return host.Recorder!;
    }

    /// <summary>The last completed level in the saves the replay left behind.</summary>
    private static int CompletedLevel(string saves)
    {
        var game = new FossilFriendsGame(0.2f, SceneTour.Settings);
        game.ResetStatics();
        game.Configure(new World(new WorldOptions { Preferences = new FilePreferenceBackend(Path.Combine(saves, "preferences.json")) }));
        GameData.GetLevelsData();
        return GameData.LastCompletedLevel;
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Recording the run: {what}.");
        }
    }
}
