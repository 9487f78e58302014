using FossilFriends;
using FossilFriends.Engine;
using FossilFriends.Engine.RaylibBackend;
using FossilFriends.Game;

// Every bad option or unusable path ends here: one line on standard error and exit code 2.
static int Refuse(string message)
{
    Console.Error.WriteLine($"fossil-friends: {message}");
    return 2;
}

CommandLineOptions options;
try
{
    options = CommandLineOptions.Parse(args);
}
catch (FormatException e)
{
    return Refuse($"{e.Message} Try --help.");
}

if (options.Help)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

if (options.ContactSheetFolder is { } sheets)
{
    // For people to look at and listen to: no window needed.
    if (PathChecks.WritableFolder(sheets) is { } problem)
    {
        return Refuse($"--contact-sheet: {problem}");
    }

    try
    {
        var written = FossilFriends.Content.ContactSheet.Write(sheets, new FossilFriends.Content.ArtCatalogue(options.Density), new FossilFriends.Content.SoundCatalogue());
        Console.WriteLine($"wrote {written.Count} files to {sheets}");
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        // The folder took a file at the start, but not all of them (a full disk).
        return Refuse($"--contact-sheet: writing into '{sheets}' failed: {e.Message}");
    }
}

if (options.IconsFolder is { } icons)
{
    // For installers: the desktop's icon files, painted as the window's icon is.
    if (PathChecks.WritableFolder(icons) is { } problem)
    {
        return Refuse($"--write-icons: {problem}");
    }

    try
    {
        foreach (var size in FossilFriends.Content.AppIconArt.Sizes)
        {
            File.WriteAllBytes(Path.Combine(icons, $"fossil-friends-{size}.png"), FossilFriends.Content.AppIconArt.Png(size));
        }

        File.WriteAllBytes(Path.Combine(icons, "fossil-friends.ico"), FossilFriends.Content.AppIconArt.Ico());
        File.WriteAllBytes(Path.Combine(icons, "fossil-friends.icns"), FossilFriends.Content.AppIconArt.Icns());
        Console.WriteLine($"wrote {FossilFriends.Content.AppIconArt.Sizes.Length + 2} icon files to {icons}");
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return Refuse($"--write-icons: writing into '{icons}' failed: {e.Message}");
    }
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
        return Refuse($"--replay: {e.Message}");
    }

    // The reader takes any size it finds; the window opens only at a size it could have been recorded at.
    if (CommandLineOptions.SizeProblem(replay.Width, replay.Height) is { } problem)
    {
        return Refuse($"--replay: '{options.ReplayPath}' was recorded at {replay.Width}x{replay.Height}: {problem}");
    }
}

// Only a folder named on the command line: an unusable default still lets a child play, unsaved.
if (options.SavesFolder is { } saves && PathChecks.WritableFolder(saves) is { } savesProblem)
{
    return Refuse($"--saves: {savesProblem}");
}

if (options.Screenshots.Select(s => PathChecks.NotAFile(s.Path)).FirstOrDefault(p => p is not null) is { } shotProblem)
{
    return Refuse($"--screenshot: {shotProblem}");
}

foreach (var folder in options.Screenshots.Select(s => Path.GetDirectoryName(s.Path)).OfType<string>().Distinct(StringComparer.Ordinal))
{
    if (PathChecks.WritableFolder(folder) is { } problem)
    {
        return Refuse($"--screenshot: {problem}");
    }
}

if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
    && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("fossil-friends: there is no display to open the window on (DISPLAY is not set; try xvfb-run).");
    return 1;
}

// One game per saves folder, taken before anything is written: a second copy would save over the
// first one's progress. Held for the life of the process; the system lets go of it however that ends.
var savesFolder = options.SavesFolder ?? SavePaths.DefaultFolder();
if (SavesLock.TryTake(savesFolder, out var savesLock) == SavesLock.Outcome.Held)
{
    Console.Error.WriteLine($"fossil-friends: another Fossil Friends is already running with the saves in '{savesFolder}'; close it first.");
    return 1;
}

using var savesLockLifetime = savesLock;

// Opened before the window, so a path that cannot take the recording is refused at once.
FileStream? recording = null;
if (options.RecordPath is not null)
{
    (recording, var problem) = PathChecks.CreateFile(options.RecordPath);
    if (problem is not null)
    {
        return Refuse($"--record: {problem}");
    }
}

// The log file is for a parent's bug report: a place that takes no file costs the file only, one
// line says so and the game goes on.
var (logFile, logProblem) = LogFile.Open(LogPaths.DefaultFile(options.SavesFolder), TimeProvider.System);
using var logFileLifetime = logFile;
var log = new Log(Console.Out, logFile);
if (logFile is not null)
{
    log.Info($"log: {logFile.FilePath}");
}
else
{
    log.Warning($"log: no log file: {logProblem}");
}

log.Info($"saves: {savesFolder}");
var prefs = new FilePreferenceBackend(Path.Combine(savesFolder, SavePaths.FileName));
var seed = replay?.Seed ?? options.Seed ?? Environment.TickCount;
var fixedStep = replay?.FrameTime ?? (options.RecordPath is not null || options.FixedStep ? 1f / 60f : (float?)null);

var settings = GameSettings.Load(options.SettingsPath ?? Path.Combine(savesFolder, GameSettings.FileName), log);
var game = new FossilFriendsGame(settings: settings, notifier: new DesktopNotifier(savesFolder, log));

// Before any painter thread starts: few C heap arenas, not one left behind by each painter.
NativeHeap.KeepArenasFew();

// The intro's pictures are painted while the window opens.
game.PaintAhead(replay?.Height ?? options.Height, realClock: fixedStep is null);

// The window's icon (the hatchling in its egg) is painted meanwhile too, off the main thread.
var windowIcons = Task.Run(() => FossilFriends.Content.AppIconArt.Sizes.Where(s => s <= 128).Select(s => (s, FossilFriends.Content.AppIconArt.Rgba(s))).ToArray());

RaylibWindow window;
try
{
    window = new RaylibWindow(new RaylibWindowOptions
    {
        Title = "Fossil Friends",
        Width = replay?.Width ?? options.Width,
        Height = replay?.Height ?? options.Height,

        // A replay is the same game again frame by frame: no reason to wait for the clock, unless it is
        // to show what a player gets (--paced).
        Uncapped = options.Uncapped || (replay is not null && !options.Paced),
        DrawEvery = options.DrawEvery,
        Msaa = options.Msaa,
        PartialRedraw = !options.WholeFrames,
    }, log);
}
catch (WindowUnavailableException e)
{
    recording?.Dispose();
    Console.Error.WriteLine($"fossil-friends: the window cannot be opened: {e.Message}.");
    return 1;
}

using var windowLifetime = window;

// The hatchling in its egg, in the title bar and the task switcher (macOS takes the bundle's icon).
WindowIcon.Set(windowIcons.Result, log);
using var audio = new RaylibAudioDevice(log);

IInputSource input = window;
RecordingInputSource? recorder = null;
if (replay is not null)
{
    input = new ReplayInputSource(replay, window);
}
else if (recording is not null)
{
    recorder = new RecordingInputSource(window, recording, new InputRecording
    {
        Seed = seed,
        FrameTime = fixedStep!.Value,
        Width = window.ScreenWidth,
        Height = window.ScreenHeight,
    }, log);
    input = recorder;
}

game.ResetStatics();
var world = new World(new WorldOptions
{
    Platform = window,
    Renderer = window,
    Audio = audio,
    Preferences = prefs,
    PreferenceCheck = game.PreferenceCheck,
    Log = log,
    Seed = seed,
});
game.Configure(world);
world.Scenes.LoadScene(game.FirstScene);

// Times count on the game's own clock from the window opening: with a fixed step (recording, replay,
// --fixed-step) a screenshot lands on the same frame every time, however fast the machine.
using var moments = new Moments(world, () => window.RealTime);
var schedule = new RunSchedule(options, moments);
// A game left open must not keep the machine busy: the ordinary window draws less often while nobody
// plays. Fixed-step runs (recordings, replays, tests) keep one frame per step; a paced replay is paced as
// a player's window is.
var pacer = (fixedStep is null || options.Paced) && !options.Uncapped ? new IdlePacer() : null;
var frameStats = options.FrameStats ? new FrameStats(world, paced: pacer is not null) : null;
while (true)
{
    var frame = input.Poll();
    if (pacer is not null)
    {
        window.SetFrameCap(pacer.RateFor(frame, window.RealTime));
    }

    if (frame.CloseRequested || world.Application.QuitRequested || (input is ReplayInputSource { Finished: true }))
    {
        break;
    }

    var now = world.Time.RealTime;
    var shot = schedule.TakeShot(now, world.Time.FrameCount + 1);
    var quit = schedule.QuitDue(now, world.Time.FrameCount);
    if (quit && shot is null)
    {
        break;
    }

    if (shot is not null)
    {
        window.RequestScreenshot(shot);
    }

    // A resize the recording holds (a replay): the frame runs at the new size, as it did when recorded.
    if (frame.WindowSize is var (width, height))
    {
        window.Resize(width, height);
    }

    var before = window.RealTime;
    world.Step(fixedStep ?? window.FrameTime, frame);
    var took = window.RealTime - before;
    frameStats?.Frame(window.RealTime);
    if (world.Time.FrameCount == 1)
    {
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"startup: first frame shown {ProcessClock.SinceStart():0.000} s after the process started, {window.RealTime:0.000} s after the window opened"));
    }

    if (took > 0.1)
    {
        log.Info($"slow frame {world.Time.FrameCount}: {took * 1000:0} ms in {world.Scenes.ActiveSceneName}");
    }
}

frameStats?.Dispose();
world.Shutdown();
recorder?.Dispose();
if (recorder?.Failure is { } failure)
{
    Console.Error.WriteLine($"fossil-friends: the recording '{options.RecordPath}' is incomplete: only the first {recorder.FramesSaved} of {recorder.Frames} frames were saved ({failure.TrimEnd('.')}).");
}

// A still screen is not drawn again: how many frames were is part of a bug report about a stale picture.
log.Info($"frames: {window.FramesRun} run, {window.FramesDrawn} drawn");
if (ProcessClock.PeakMemoryMiB() is { } peak)
{
    // Under software OpenGL the pictures uploaded are in the process's own memory, counted in its peak;
    // a graphics chip keeps them in its own.
    log.Info($"memory: peak {peak} MiB; pictures uploaded, at most {window.PeakTextureBytes / (1024 * 1024)} MiB at once");
}

log.Info("bye");
return 0;
