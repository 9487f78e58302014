/*
 * Turns the options into a set of planned kills, runs them and reports the outcomes. One full run
 * is measured first, because both the kill plans and the time limit per run are derived from it.
 * Workers then run the plans in parallel, sharing the harness, the outcome array and two counters.
 * The exit code is 0 when no run had faults, 1 when some did, and 2 for an unknown option or a
 * missing display.
 */
using System.Diagnostics;
using System.Globalization;
using FossilFriends.KillTest;

// Kills the real game many times, mostly in the middle of saves, and checks after each kill that the
// saves survived and the next start works. See README.md (Test) and run.sh.
var kills = 1000;
var parallel = 4;
var seed = 1;
var work = Path.Combine(Path.GetTempPath(), $"ff-kill-{Environment.ProcessId}");
for (var i = 0; i < args.Length; i++)
{
    // Moves the loop's own index forward, so the value is not read as an option on the next pass.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--kills": kills = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        // Out-of-range values are pulled in, not refused: 0 becomes 1 and 9 becomes 4.
        case "--parallel": parallel = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), 1, 4); break;
        case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--work": work = Path.GetFullPath(Next()); break;
        default:
            Console.Error.WriteLine("usage: KillTest [--kills N (1000)] [--parallel P (4, at most 4)] [--seed S] [--work DIR]");
            return 2;
    }
}

var display = Environment.GetEnvironmentVariable("DISPLAY");
if (string.IsNullOrEmpty(display))
{
    Console.Error.WriteLine("KillTest needs an X display: run it under xvfb-run (run.sh does).");
    return 2;
}

var harness = new KillHarness(Path.Combine(AppContext.BaseDirectory, "FossilFriends.dll"), display, work);
var total = Stopwatch.StartNew();
harness.Prepare(Path.Combine(AppContext.BaseDirectory, "Native", "save_journal.c"));
Console.WriteLine($"work folder {work}; recording made in {total.Elapsed.TotalSeconds:0.0} s");
var full = harness.Calibrate();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"full run: {full.Seconds:0.0} s, {full.Saves} saves"));

var plans = KillReport.Plans(kills, seed, full);
// Each run fills only the slot of its own plan, so no lock is needed and the report sees plan
// order, whatever order the runs finish in.
var outcomes = new KillOutcome[plans.Count];
var finished = 0;
var faulty = 0;
// Scales with the measured run: 20 s gives a limit of 90 s.
var timeout = TimeSpan.FromSeconds((full.Seconds * 3) + 30);
var clock = Stopwatch.StartNew();
Parallel.For(0, plans.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
{
    var outcome = harness.RunOne(i, plans[i], timeout);
    outcomes[i] = outcome;
    // Keep the returned value: re-reading the counter could skip or repeat a progress line when
    // workers finish together.
    var n = Interlocked.Increment(ref finished);
    if (outcome.Faults.Count > 0)
    {
        Interlocked.Increment(ref faulty);
        Console.WriteLine($"#{i} {outcome.Plan} ({outcome.Phase}): {string.Join("; ", outcome.Faults)}");
    }

    if (n % 50 == 0)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n}/{plans.Count} done, {Volatile.Read(ref faulty)} with faults, {clock.Elapsed.TotalMinutes:0.0} min"));
    }
});

KillReport.Write(Console.Out, full, outcomes, clock.Elapsed, parallel);
using (var file = new StreamWriter(Path.Combine(work, "report.txt")))
{
    KillReport.Write(file, full, outcomes, clock.Elapsed, parallel);
}

return faulty == 0 ? 0 : 1;
