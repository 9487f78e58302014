using System.Diagnostics;
using System.Globalization;
using System.Text;
using FossilFriends.Engine;

namespace FossilFriends.KillTest;

/// <summary>Where one run of the game is to be killed: on a step of a given save (the journal says when), or after a time.</summary>
public sealed record KillPlan(int Save, string? Step, double AtSeconds, int PauseMicroseconds)
{
    public static KillPlan OnStep(int save, string step, int pauseMicroseconds = 20_000) => new(save, step, 0, pauseMicroseconds);

    public static KillPlan AtTime(double seconds, int pauseMicroseconds = 2_000) => new(0, null, seconds, pauseMicroseconds);

    public override string ToString() => Step is null
        ? string.Create(CultureInfo.InvariantCulture, $"at {AtSeconds:0.00} s")
        : $"after save {Save} {Step}";
}

/// <summary>What one kill left behind and how the next start went. <see cref="Faults"/> is empty when all was well.</summary>
public sealed record KillOutcome(
    int Index,
    KillPlan Plan,
    bool Killed,
    string Phase,
    int LastDone,
    int LastCommit,
    string MainHolds,
    bool BackupParses,
    bool TempLeft,
    double RunSeconds,
    double NextStartSeconds,
    IReadOnlyList<string> Faults);

/// <summary>The calibration run: the whole recording played without a kill.</summary>
public sealed record FullRun(double Seconds, int Saves, IReadOnlyList<(int Save, string Step)> Steps, IReadOnlyList<double> SaveMilliseconds, PreferenceData Final);

/// <summary>
/// Starts the real program on a recording, kills it with SIGKILL at a chosen moment (often in the middle
/// of a save: the preload library in Native/save_journal.c names each step of each save and can pause
/// after it), and checks what the kill left: the preferences file must be exactly the last save that
/// completed (or the one whose rename was under way), it and its backup must load, a leftover temp
/// file must do no harm, and the next start must reach the home screen, exit 0 and keep the progress.
/// </summary>
public sealed class KillHarness
{
    private const string FileName = "preferences.json";
    private readonly string gameDll;
    private readonly string display;
    private readonly string work;
    private string recording = "";
    private string settings = "";
    private string shim = "";
    private byte[] startingBytes = [];

    public KillHarness(string gameDll, string display, string work)
    {
        this.gameDll = gameDll;
        this.display = display;
        this.work = work;
    }

    /// <summary>Builds the preload library, makes the recording and the starting preferences.</summary>
    public void Prepare(string shimSource)
    {
        Directory.CreateDirectory(work);
        shim = Path.Combine(work, "save_journal.so");
        var gcc = Process.Start(new ProcessStartInfo("gcc")
        {
            ArgumentList = { "-shared", "-fPIC", "-O2", "-Wall", "-Werror", "-o", shim, shimSource, "-ldl" },
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var errors = gcc.StandardError.ReadToEnd();
        gcc.WaitForExit();
        if (gcc.ExitCode != 0)
        {
            throw new InvalidOperationException($"gcc could not build {shimSource}:\n{errors}");
        }

        recording = Path.Combine(work, "kill.jsonl");
        KillRecording.Make().Save(recording);
        settings = Path.Combine(work, "settings.json");
        File.WriteAllText(settings, KillRecording.Settings.ToJson());

        // Written by the game's own writer, as a real save would be.
        var seed = Path.Combine(work, "seed");
        Directory.CreateDirectory(seed);
        new FilePreferenceBackend(Path.Combine(seed, FileName)).Save(KillRecording.StartingPreferences());
        startingBytes = File.ReadAllBytes(Path.Combine(seed, FileName));
    }

    /// <summary>Plays the whole recording once without a kill: how long it takes, how many saves it makes, what it ends with.</summary>
    public FullRun Calibrate()
    {
        var dir = Fresh("full");
        var watch = Stopwatch.StartNew();
        using var game = Start(dir, ReplayArguments(dir), 0);
        if (!game.Process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            game.Process.Kill();
            throw new InvalidOperationException("The full replay did not end within 3 minutes.\n" + game.Output());
        }

        game.Process.WaitForExit();
        var seconds = watch.Elapsed.TotalSeconds;
        if (game.Process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The full replay exited with {game.Process.ExitCode}.\n" + game.Output());
        }

        var journal = SaveJournal.Read(Path.Combine(dir, "journal"), Path.Combine(dir, "snaps"));
        var pid = game.Process.Id;
        var final = Load(File.ReadAllBytes(Path.Combine(dir, FileName)), out _)
            ?? throw new InvalidOperationException("The full replay left a preferences file that does not load.");
        return new FullRun(seconds, journal.Count(pid), journal.Path(pid), journal.SaveMilliseconds(pid).ToList(), final);
    }

    /// <summary>One kill and its checks; the folder is removed when all was well and kept for a look when not.</summary>
    public KillOutcome RunOne(int index, KillPlan plan, TimeSpan runTimeout)
    {
        var dir = Fresh($"kill-{index:0000}");
        var faults = new List<string>();
        var journalPath = Path.Combine(dir, "journal");
        var watch = Stopwatch.StartNew();
        var killed = false;
        int pid;
        string runOutput;
        using (var game = Start(dir, ReplayArguments(dir), plan.PauseMicroseconds))
        {
            pid = game.Process.Id;
            if (plan.Step is null)
            {
                KillAfter(game.Process, TimeSpan.FromSeconds(plan.AtSeconds));
            }
            else
            {
                KillOnStep(game.Process, journalPath, plan.Save, plan.Step, runTimeout);
            }

            game.Process.WaitForExit();
            runOutput = game.Output();

            // 128 + SIGKILL: the kill landed, the run did not end by itself first.
            killed = game.Process.ExitCode == 137;
            if (!killed && game.Process.ExitCode != 0)
            {
                faults.Add($"the run ended by itself with exit code {game.Process.ExitCode} before the kill");
            }
        }

        var runSeconds = watch.Elapsed.TotalSeconds;
        var journal = SaveJournal.Read(journalPath, Path.Combine(dir, "snaps"));
        var phase = killed ? journal.Phase(pid) : "not killed: the run ended first";
        var done = journal.Last(pid, "done");
        var commit = journal.Last(pid, "commit");

        // The rename is one system call, so a kill leaves the main file as the last completed save or, when
        // the rename of a later one was under way, that one. Nothing else is right.
        var allowed = new List<(string Name, byte[] Bytes)>();
        allowed.Add(done == 0 ? ("the starting file", startingBytes) : ($"save {done}", journal.Snapshot(pid, done) ?? []));
        if (commit > done && journal.Snapshot(pid, commit) is { } inFlight)
        {
            allowed.Add(($"save {commit} (its rename was under way)", inFlight));
        }

        var mainPath = Path.Combine(dir, FileName);
        var main = File.Exists(mainPath) ? File.ReadAllBytes(mainPath) : null;
        var holds = main is null ? "nothing: the file is missing" : allowed.FirstOrDefault(a => a.Bytes.AsSpan().SequenceEqual(main)).Name ?? "something else";
        byte[] expected;
        if (main is not null && allowed.FirstOrDefault(a => a.Bytes.AsSpan().SequenceEqual(main)).Bytes is { } match)
        {
            expected = match;
        }
        else
        {
            faults.Add($"the preferences file holds {holds}, not {string.Join(" or ", allowed.Select(a => a.Name))}");
            expected = allowed[0].Bytes;
        }

        // What the game itself would load from the folder as the kill left it (on a copy: loading a
        // damaged file moves it aside).
        var expectedData = Load(expected, out _)!;
        var loaded = LoadFolder(dir, out var loadWarnings);
        if (!Same(loaded, expectedData))
        {
            faults.Add($"the game would load {Describe(loaded)}, not {Describe(expectedData)}");
        }

        if (loadWarnings.Count > 0)
        {
            faults.Add("loading the folder warned: " + string.Join(" | ", loadWarnings));
        }

        var bakPath = mainPath + ".bak";
        var backupParses = true;
        if (File.Exists(bakPath))
        {
            backupParses = Load(File.ReadAllBytes(bakPath), out var bakWarnings) is not null && bakWarnings.Count == 0;
            if (!backupParses)
            {
                faults.Add("the backup does not load: " + string.Join(" | ", bakWarnings));
            }
        }

        var tempLeft = File.Exists(mainPath + ".tmp");
        faults.AddRange(RemindersProblem(dir, "after the kill"));

        // The next start, from the folder as the kill left it (leftover temp file and all).
        var next = Stopwatch.StartNew();
        string nextOutput;
        using (var start = Start(dir, ["--saves", dir, "--settings", settings, "--fixed-step", "--uncapped", "--quit-at-moment", "home-ready", "--draw-every", "20", "--size", "800x450"], 0))
        {
            if (!start.Process.WaitForExit(TimeSpan.FromSeconds(90)))
            {
                start.Process.Kill();
                start.Process.WaitForExit();
                faults.Add("the next start did not reach the home screen within 90 s");
            }

            start.Process.WaitForExit();
            nextOutput = start.Output();
            if (start.Process.ExitCode != 0)
            {
                faults.Add($"the next start exited with {start.Process.ExitCode}");
            }
            else if (!nextOutput.Contains("moment: home-ready", StringComparison.Ordinal))
            {
                faults.Add("the next start exited 0 without reaching the home screen");
            }

            foreach (var line in nextOutput.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.Contains("Preferences", StringComparison.Ordinal) || l.Contains("Reminders", StringComparison.Ordinal)))
            {
                faults.Add("the next start logged: " + line.Trim());
            }
        }

        var nextSeconds = next.Elapsed.TotalSeconds;
        var after = File.Exists(mainPath) ? Load(File.ReadAllBytes(mainPath), out _) : null;
        if (after is null)
        {
            faults.Add("after the next start the preferences file does not load");
        }
        else
        {
            faults.AddRange(KeptProgress(expectedData, after));
        }

        if (File.Exists(mainPath + ".tmp"))
        {
            faults.Add("a temp file is left after the next start's clean exit");
        }

        faults.AddRange(RemindersProblem(dir, "after the next start"));

        if (faults.Count == 0)
        {
            Directory.Delete(dir, recursive: true);
        }
        else
        {
            File.WriteAllText(Path.Combine(dir, "run-output.txt"), runOutput);
            File.WriteAllText(Path.Combine(dir, "next-start-output.txt"), nextOutput);
        }

        return new KillOutcome(index, plan, killed, phase, done, commit, holds, backupParses, tempLeft, runSeconds, nextSeconds, faults);
    }

    /// <summary>Every value the kill left must come through the next start unchanged, but the start count, which goes up by one.</summary>
    internal static IEnumerable<string> KeptProgress(PreferenceData before, PreferenceData after)
    {
        foreach (var (key, value) in before.Ints)
        {
            var want = key == "appStartedNumber" ? value + 1 : value;
            if (!after.Ints.TryGetValue(key, out var got) || got != want)
            {
                var now = after.Ints.TryGetValue(key, out got) ? got.ToString(CultureInfo.InvariantCulture) : "missing";
                yield return $"after the next start {key} is {now}, not {want}";
            }
        }

        if (!before.Ints.ContainsKey("appStartedNumber") && after.Ints.GetValueOrDefault("appStartedNumber") != 1)
        {
            yield return "after the next start appStartedNumber is not 1";
        }

        foreach (var (key, value) in before.Texts)
        {
            if (!after.Texts.TryGetValue(key, out var got) || got != value)
            {
                yield return $"after the next start {key} is \"{got}\", not \"{value}\"";
            }
        }

        foreach (var (key, value) in before.Floats)
        {
            if (!after.Floats.TryGetValue(key, out var got) || !got.Equals(value))
            {
                yield return $"after the next start {key} is {got}, not {value}";
            }
        }
    }

    /// <summary>The reminders file is written the same careful way; a kill must not leave it unreadable either.</summary>
    private static IEnumerable<string> RemindersProblem(string dir, string when)
    {
        var path = Path.Combine(dir, "reminders.json");
        if (!File.Exists(path))
        {
            yield break;
        }

        string? problem = null;
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (System.Text.Json.JsonException e)
        {
            problem = e.Message;
        }

        if (problem is not null)
        {
            yield return $"{when} reminders.json is damaged: {problem}";
        }
    }

    internal static bool Same(PreferenceData a, PreferenceData b) =>
        a.Ints.Count == b.Ints.Count && a.Ints.All(p => b.Ints.TryGetValue(p.Key, out var v) && v == p.Value)
        && a.Texts.Count == b.Texts.Count && a.Texts.All(p => b.Texts.TryGetValue(p.Key, out var v) && v == p.Value)
        && a.Floats.Count == b.Floats.Count && a.Floats.All(p => b.Floats.TryGetValue(p.Key, out var v) && v.Equals(p.Value));

    internal static string Describe(PreferenceData d) =>
        "{" + string.Join(", ", d.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")
            .Concat(d.Texts.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}=\"{p.Value}\""))
            .Concat(d.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key}={p.Value}")))) + "}";

    /// <summary>Loads these bytes as a preferences file the way the game does; null when it falls back to defaults.</summary>
    private PreferenceData? Load(byte[] bytes, out List<string> warnings)
    {
        var dir = Path.Combine(work, "load", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, FileName), bytes);
            var log = new Log();
            var data = new FilePreferenceBackend(Path.Combine(dir, FileName)).Load(log);
            warnings = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
            return warnings.Count == 0 ? data : null;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private PreferenceData LoadFolder(string folder, out List<string> warnings)
    {
        var dir = Path.Combine(work, "load", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            foreach (var file in Directory.GetFiles(folder, FileName + "*"))
            {
                File.Copy(file, Path.Combine(dir, Path.GetFileName(file)));
            }

            var log = new Log();
            var data = new FilePreferenceBackend(Path.Combine(dir, FileName)).Load(log);
            warnings = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
            return data;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private string[] ReplayArguments(string dir) => ["--saves", dir, "--settings", settings, "--replay", recording, "--draw-every", "20"];

    private string Fresh(string name)
    {
        var dir = Path.Combine(work, name);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(Path.Combine(dir, "snaps"));
        File.WriteAllBytes(Path.Combine(dir, FileName), startingBytes);
        return dir;
    }

    private RunningGame Start(string dir, string[] args, int pauseMicroseconds)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(gameDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["DISPLAY"] = display;
        psi.Environment["LD_PRELOAD"] = shim;
        psi.Environment["FF_KILL_FILE"] = Path.Combine(dir, FileName);
        psi.Environment["FF_KILL_JOURNAL"] = Path.Combine(dir, "journal");
        psi.Environment["FF_KILL_SNAPS"] = Path.Combine(dir, "snaps");
        psi.Environment["FF_KILL_PAUSE_US"] = pauseMicroseconds.ToString(CultureInfo.InvariantCulture);

        // Several games share the machine: software OpenGL and the runtime each keep to a couple of threads.
        psi.Environment["LP_NUM_THREADS"] = "1";
        psi.Environment["DOTNET_PROCESSOR_COUNT"] = "2";
        return new RunningGame(Process.Start(psi)!);
    }

    private static void KillAfter(Process process, TimeSpan delay)
    {
        if (!process.WaitForExit(delay))
        {
            Kill(process);
        }
    }

    /// <summary>Kills the process as soon as the journal shows the step (the library pauses after each one, so the kill lands there).</summary>
    private static void KillOnStep(Process process, string journal, int save, string step, TimeSpan timeout)
    {
        var line = $"{process.Id} {save} {step} ";
        var watch = Stopwatch.StartNew();
        var seen = new StringBuilder();
        long offset = 0;
        while (watch.Elapsed < timeout)
        {
            if (File.Exists(journal))
            {
                using var stream = new FileStream(journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (stream.Length > offset)
                {
                    stream.Position = offset;
                    var buffer = new byte[stream.Length - offset];
                    stream.ReadExactly(buffer);
                    offset += buffer.Length;
                    seen.Append(Encoding.ASCII.GetString(buffer));
                    if (seen.ToString().Contains(line, StringComparison.Ordinal))
                    {
                        Kill(process);
                        return;
                    }
                }
            }

            if (process.HasExited)
            {
                return;
            }

            Thread.Sleep(1);
        }

        Kill(process);
    }

    private static void Kill(Process process)
    {
        try
        {
            // SIGKILL on Unix: no handler runs, nothing is flushed.
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It has just ended by itself; the exit code tells.
        }
    }

    /// <summary>A started game whose output is collected as it comes.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly StringBuilder output = new();

        public RunningGame(Process process)
        {
            Process = process;
            process.OutputDataReceived += (_, e) => Append(e.Data);
            process.ErrorDataReceived += (_, e) => Append(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public string Output()
        {
            lock (output)
            {
                return output.ToString();
            }
        }

        public void Dispose()
        {
            // A check that threw must not leave a game running.
            if (!Process.HasExited)
            {
                Process.Kill();
                Process.WaitForExit();
            }

            Process.Dispose();
        }

        private void Append(string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
