using FossilFriends;
using FossilFriends.Engine;
using FossilFriends.Engine.RaylibBackend;
using FossilFriends.Game;

CommandLineOptions options;
try
{
    options = CommandLineOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"fossil-friends: {e.Message}");
    Console.Error.WriteLine("Try --help.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

if (options.ContactSheetFolder is { } sheets)
{
    // For people to look at and listen to: no window needed.
    var written = FossilFriends.Content.ContactSheet.Write(sheets, new FossilFriends.Content.ArtCatalogue(options.Density), new FossilFriends.Content.SoundCatalogue());
    Console.WriteLine($"wrote {written.Count} files to {sheets}");
    return 0;
}

InputRecording? replay = null;
if (options.ReplayPath is not null)
{
    try
    {
        replay = InputRecording.Load(options.ReplayPath);
    }
    catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"fossil-friends: --replay: {e.Message}");
        return 2;
    }
}

if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
    && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("fossil-friends: there is no display to open the window on (DISPLAY is not set; try xvfb-run).");
    return 1;
}

var log = new Log(Console.Out);
var savesFolder = options.SavesFolder ?? SavePaths.DefaultFolder();
log.Info($"saves: {savesFolder}");
var prefs = new FilePreferenceBackend(Path.Combine(savesFolder, SavePaths.FileName));
var seed = replay?.Seed ?? options.Seed ?? Environment.TickCount;
var fixedStep = replay?.FrameTime ?? (options.RecordPath is not null ? 1f / 60f : (float?)null);

using var window = new RaylibWindow(new RaylibWindowOptions
{
    Title = "Fossil Friends",
    Width = replay?.Width ?? options.Width,
    Height = replay?.Height ?? options.Height,
}, log);
using var audio = new RaylibAudioDevice(log);

IInputSource input = window;
RecordingInputSource? recorder = null;
if (replay is not null)
{
    input = new ReplayInputSource(replay, window);
}
else if (options.RecordPath is not null)
{
    recorder = new RecordingInputSource(window, options.RecordPath, new InputRecording
    {
        Seed = seed,
        FrameTime = fixedStep!.Value,
        Width = window.ScreenWidth,
        Height = window.ScreenHeight,
    });
    input = recorder;
}

var settings = GameSettings.Load(options.SettingsPath ?? Path.Combine(savesFolder, GameSettings.FileName), log);
var game = new FossilFriendsGame(settings: settings, notifier: new DesktopNotifier(savesFolder, log));
game.ResetStatics();
var world = new World(new WorldOptions
{
    Platform = window,
    Renderer = window,
    Audio = audio,
    Preferences = prefs,
    Log = log,
    Seed = seed,
});
game.Configure(world);
world.Scenes.LoadScene(game.FirstScene);

// Seconds since the window opened, on the game's own clock: with a fixed step (recording, replay)
// that makes screenshots land on the same frame every time.
var shots = new Queue<(string Path, float At)>(options.Screenshots.OrderBy(s => s.At));
while (true)
{
    var frame = input.Poll();
    var now = world.Time.RealTime;
    if (frame.CloseRequested || world.Application.QuitRequested
        || (options.QuitAfter is { } quit && now >= quit)
        || (input is ReplayInputSource { Finished: true }))
    {
        break;
    }

    if (shots.Count > 0 && now >= shots.Peek().At)
    {
        window.RequestScreenshot(shots.Dequeue().Path);
    }

    var before = window.RealTime;
    world.Step(fixedStep ?? window.FrameTime, frame);
    var took = window.RealTime - before;
    if (took > 0.1)
    {
        log.Info($"slow frame {world.Time.FrameCount}: {took * 1000:0} ms in {world.Scenes.ActiveSceneName}");
    }
}

world.Shutdown();
recorder?.Dispose();
log.Info("bye");
return 0;
