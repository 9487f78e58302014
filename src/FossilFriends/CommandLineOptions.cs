/*
 * Turns the command line into one options object, or stops with a FormatException whose text is
 * meant for the user. Parse walks the arguments once from left to right, passing each option's
 * value through small checking helpers, and then tests the combinations that only make sense once
 * everything has been read. Properties have private setters, so callers only read the result; the
 * screenshot list is the exception and can still be changed. Options that were not given keep
 * their defaults, with null meaning "not asked for". Nothing is opened or written here: paths are
 * made absolute, and only the replay and settings files are checked for existence.
 */
using System.Globalization;

namespace FossilFriends;

/// <summary>The program's options. A bad value is a <see cref="FormatException"/> with a message for the user.</summary>
internal sealed class CommandLineOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added or renamed there has to be changed
    /// here too. The moment names are also written out, while Parse checks them against
    /// Moments.Names.
    /// </summary>
    public const string Usage = """
        Usage: FossilFriends [options]
          --saves DIR             folder of the preference file (default: $XDG_DATA_HOME/fossil-friends)
          --size WxH              window size in pixels, at least 800x450 (default 1280x720)
          --screenshot FILE.png   write a screenshot ... (may be given several times)
          --screenshot-at SECONDS ... this many seconds after the window opened (default 3),
                                  for the --screenshot before it
          --screenshot-at-frame N ... or showing frame N (1 is the first)
          --screenshot-at-moment NAME ... or the frame after a moment of the game: home-ready,
                                  map-ready, stage-ready, puzzle-ready, museum-ready (the curtain has opened)
          --quit-after SECONDS    close the game after this many seconds
          --quit-after-frames N   close the game after N frames
          --quit-at-moment NAME   close the game once that moment has come (and its screenshots are taken)
          --fixed-step            every frame advances the game's clock by 1/60 s, however long it took
          --uncapped              no frame cap and no wait for the screen's refresh (with --fixed-step:
                                  as fast as the machine goes; replays always run so)
          --msaa                  4x multisampling of the window (off by default: every sprite is
                                  painted anti-aliased already, and it triples a frame's cost)
          --whole-frames          under software OpenGL, draw every frame whole and swap it, rather
                                  than only the part that changed (the way a graphics chip is used)
          --draw-every N          draw only every Nth frame and those with a screenshot (default 1):
                                  a long fixed-step run then goes at the speed of the game's logic
          --record FILE           record pointer and key input frame by frame (fixed time step)
          --replay FILE           play a recording back (the same game again), then quit
          --paced                 with --replay: show its frames at the recording's pace, capped as a
                                  player's window is (each frame still advances the game by one step)
          --frame-stats           log, per scene shown, its frame times, rate and the CPU it used
          --seed N                random seed (a recording keeps its own)
          --settings FILE         publisher settings (default: settings.json in the saves folder)
          --contact-sheet DIR     write every sprite as PNG contact sheets and every sound as WAV, then exit
          --density D             pixels per canvas unit for --contact-sheet (default 1)
          --write-icons DIR       write the program's icon as PNGs (16 to 512 px), .ico and .icns, then exit
          --help                  this text
        """;

    /// <summary>
    /// Absolute once given. Null leaves the default folder to the caller, since Parse does not fill
    /// it in.
    /// </summary>
    public string? SavesFolder { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    /// <summary>Screenshots to take: where, and when.</summary>
    public List<Screenshot> Screenshots { get; } = [];
    /// <summary>
    /// Zero is a valid request, so test for null rather than for 0 to see whether the option was
    /// given.
    /// </summary>
    public float? QuitAfter { get; private set; }
    public int? QuitAfterFrames { get; private set; }
    public string? QuitAtMoment { get; private set; }
    public bool FixedStep { get; private set; }
    public bool Uncapped { get; private set; }

    public bool Msaa { get; private set; }

    public bool WholeFrames { get; private set; }
    /// <summary>
    /// At least 1, because Frames refuses 0, so it can serve as a divisor.
    /// </summary>
    public int DrawEvery { get; private set; } = 1;
    public string? RecordPath { get; private set; }
    public string? ReplayPath { get; private set; }
    /// <summary>
    /// True only together with a ReplayPath and without Uncapped; the checks at the end of Parse
    /// guarantee it.
    /// </summary>
    public bool Paced { get; private set; }
    public bool FrameStats { get; private set; }
    /// <summary>
    /// Null when not given; any int is accepted, including 0 and negative numbers.
    /// </summary>
    public int? Seed { get; private set; }
    public string? SettingsPath { get; private set; }
    public string? ContactSheetFolder { get; private set; }

    public string? IconsFolder { get; private set; }
    public float Density { get; private set; } = 1f;
    /// <summary>
    /// Does not end the parsing: a bad option elsewhere on the line still throws, even after
    /// --help.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>
    /// When a single-valued option is repeated, the last one wins; --screenshot adds an entry each
    /// time instead. The first problem met throws, so a partly filled object is never returned.
    /// </summary>
    public static CommandLineOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new CommandLineOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // Takes the next argument and moves the loop's index past it, so each case must call
            // this exactly once per value. The argument is taken whatever it looks like, which is
            // what lets "--seed -5" work.
            string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{name} needs a value.");
            switch (name)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--saves":
                    // NotEmpty has to run first: GetFullPath throws an ArgumentException on an
                    // empty string, not the FormatException promised to callers. Relative paths
                    // are resolved against the current directory at this point.
                    o.SavesFolder = Path.GetFullPath(NotEmpty(name, Value()));
                    break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(Value());
                    break;
                case "--screenshot":
                    var shot = NotEmpty(name, Value());
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        throw new FormatException($"--screenshot needs a .png file name, not '{shot}'.");
                    }

                    // The three seconds stand until a --screenshot-at option following this one
                    // replaces the entry.
                    o.Screenshots.Add(new Screenshot(Path.GetFullPath(shot), Seconds: 3f));
                    break;
                case "--screenshot-at":
                    // Replaces the whole entry, keeping only its path, so the last timing given
                    // wins: "--screenshot a.png --screenshot-at 5 --screenshot-at-frame 10" leaves
                    // frame 10 and no seconds. With an empty list, LastShot throws its message
                    // before the list is written to.
                    o.Screenshots[^1] = new Screenshot(LastShot(o, name).Path, Seconds: Seconds(name, Value()));
                    break;
                case "--screenshot-at-frame":
                    o.Screenshots[^1] = new Screenshot(LastShot(o, name).Path, Frame: Frames(name, Value()));
                    break;
                case "--screenshot-at-moment":
                    o.Screenshots[^1] = new Screenshot(LastShot(o, name).Path, Moment: Moment(name, Value()));
                    break;
                case "--quit-after":
                    o.QuitAfter = Seconds(name, Value());
                    break;
                case "--quit-after-frames":
                    o.QuitAfterFrames = Frames(name, Value());
                    break;
                case "--quit-at-moment":
                    o.QuitAtMoment = Moment(name, Value());
                    break;
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--uncapped":
                    o.Uncapped = true;
                    break;
                case "--msaa":
                    o.Msaa = true;
                    break;
                case "--whole-frames":
                    o.WholeFrames = true;
                    break;
                case "--draw-every":
                    o.DrawEvery = Frames(name, Value());
                    break;
                case "--record":
                    o.RecordPath = Path.GetFullPath(NotEmpty(name, Value()));
                    break;
                case "--replay":
                    var replay = Path.GetFullPath(NotEmpty(name, Value()));
                    // Tested before File.Exists, which is also false for a folder and would give
                    // the misleading "no such file" message.
                    if (Directory.Exists(replay))
                    {
                        throw new FormatException($"--replay: '{replay}' is a folder, not a recording.");
                    }

                    if (!File.Exists(replay))
                    {
                        throw new FormatException($"--replay: no such file '{replay}'.");
                    }

                    o.ReplayPath = replay;
                    break;
                case "--paced":
                    o.Paced = true;
                    break;
                case "--frame-stats":
                    o.FrameStats = true;
                    break;
                case "--settings":
                    var settings = Path.GetFullPath(NotEmpty(name, Value()));
                    if (Directory.Exists(settings))
                    {
                        throw new FormatException($"--settings: '{settings}' is a folder, not a settings file.");
                    }

                    if (!File.Exists(settings))
                    {
                        throw new FormatException($"--settings: no such file '{settings}'.");
                    }

                    o.SettingsPath = settings;
                    break;
                case "--write-icons":
                    o.IconsFolder = Path.GetFullPath(NotEmpty(name, Value()));
                    break;
                case "--contact-sheet":
                    o.ContactSheetFolder = Path.GetFullPath(NotEmpty(name, Value()));
                    break;
                case "--density":
                    var text = Value();
                    // The range pattern also turns away NaN, which fails every comparison, and
                    // infinity, which is above 4. The invariant culture makes "1.5" read the same
                    // on every machine.
                    o.Density = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d is > 0 and <= 4
                        ? d
                        : throw new FormatException($"--density needs a number above 0 and at most 4, not '{text}'.");
                    break;
                case "--seed":
                    var seed = Value();
                    // A leading sign is allowed; a number too large for an int fails to parse and
                    // gets the same message as text would.
                    o.Seed = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s
                        : throw new FormatException($"--seed needs a whole number, not '{seed}'.");
                    break;
                default:
                    // Arguments without dashes end up here too, as there are no positional ones.
                    throw new FormatException($"Unknown option '{name}'.");
            }
        }

        // Combinations are checked after the loop so that the order of the options does not
        // matter.
        if (o.RecordPath is not null && o.ReplayPath is not null)
        {
            throw new FormatException("--record and --replay cannot be used together.");
        }

        if (o.Paced && o.ReplayPath is null)
        {
            throw new FormatException("--paced needs a --replay to pace.");
        }

        if (o.Paced && o.Uncapped)
        {
            throw new FormatException("--paced and --uncapped cannot be used together.");
        }

        return o;
    }

    /// <summary>Why the window cannot have this size, or null when it can.</summary>
    public static string? SizeProblem(int width, int height) =>
        width < 800 || height < 450 || width > 16384 || height > 16384
            ? "the window must be at least 800x450 (and at most 16384 on a side)."
            : null;

    /// <summary>
    /// Gives the timing options the entry they modify, and names the option at fault when none
    /// exists yet.
    /// </summary>
    private static Screenshot LastShot(CommandLineOptions o, string name) =>
        o.Screenshots.Count > 0 ? o.Screenshots[^1] : throw new FormatException($"{name} needs a --screenshot before it.");

    /// <summary>
    /// NumberStyles.None accepts digits only, so "+5", "-5" and " 5" are refused along with 0 and
    /// numbers that overflow an int.
    /// </summary>
    private static int Frames(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{name} needs a number of frames (1 or more), not '{value}'.");

    /// <summary>
    /// The comparison is case-sensitive: "home-ready" passes and "Home-Ready" does not.
    /// </summary>
    private static string Moment(string name, string value) =>
        Moments.Names.Contains(value, StringComparer.Ordinal)
            ? value
            : throw new FormatException($"{name} needs one of {string.Join(", ", Moments.Names)}, not '{value}'.");

    /// <summary>
    /// Hands the value back unchanged, without trimming, so it can wrap Value() inside an
    /// expression.
    /// </summary>
    private static string NotEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{name} needs a non-empty value.") : value;

    /// <summary>
    /// Exponents are allowed, so "1e2" is 100. The parser also understands "NaN" and "Infinity":
    /// the first fails v &gt;= 0, the second fails IsFinite.
    /// </summary>
    private static float Seconds(string name, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
            ? v
            : throw new FormatException($"{name} needs a number of seconds (0 or more), not '{value}'.");

    private static (int, int) ParseSize(string value)
    {
        // "1280x720" gives two parts. "1280x720x2" gives three, and "x720" gives an empty first
        // part that does not parse; both fall through to the format message at the end.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            // Well-formed but out of range, such as 640x480, gets its own message saying what the
            // limits are, not the one about the format.
            if (SizeProblem(w, h) is { } problem)
            {
                throw new FormatException($"--size {value}: {problem}");
            }

            return (w, h);
        }

        throw new FormatException($"--size needs WIDTHxHEIGHT, for example 1280x720, not '{value}'.");
    }
}

/// <summary>A screenshot to take and when: seconds after the window opened, the frame it shows, or a moment of the game.</summary>
internal sealed record Screenshot(string Path, float? Seconds = null, int? Frame = null, string? Moment = null);
