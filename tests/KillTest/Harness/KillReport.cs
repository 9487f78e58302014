using System.Globalization;

namespace FossilFriends.KillTest;

/// <summary>Chooses where to kill, and sums up what the kills found.</summary>
public static class KillReport
{
    /// <summary>
    /// Half the kills land on a named step of a chosen save (every step of every save of the full run, in
    /// turn), the other half at a random moment of the run, where the saves take a little longer than
    /// usual so that some of those land in a save too.
    /// </summary>
    public static List<KillPlan> Plans(int count, int seed, FullRun full)
    {
        var random = new Random(seed);
        var targets = full.Steps;
        var plans = new List<KillPlan>(count);
        for (var i = 0; i < count; i++)
        {
            if (i % 2 == 0)
            {
                var (save, step) = targets[(i / 2) % targets.Count];
                plans.Add(KillPlan.OnStep(save, step));
            }
            else
            {
                plans.Add(KillPlan.AtTime(0.2 + (random.NextDouble() * full.Seconds)));
            }
        }

        return plans;
    }

    public static void Write(TextWriter w, FullRun full, IReadOnlyList<KillOutcome> outcomes, TimeSpan elapsed, int parallel)
    {
        var inv = CultureInfo.InvariantCulture;
        w.WriteLine(string.Create(inv, $"full run without a kill: {full.Seconds:0.0} s, {full.Saves} saves (each {Range(full.SaveMilliseconds)} ms), ends with {KillHarness.Describe(full.Final)}"));
        var killed = outcomes.Count(o => o.Killed);
        w.WriteLine(string.Create(inv, $"{outcomes.Count} runs, {killed} killed with SIGKILL, {outcomes.Count - killed} ended before their kill; {parallel} at a time, {elapsed.TotalMinutes:0.0} min"));
        w.WriteLine("where the kills landed:");
        foreach (var g in outcomes.Where(o => o.Killed).GroupBy(o => o.Phase).OrderByDescending(g => g.Count()))
        {
            w.WriteLine($"  {g.Count(),5}  {g.Key}");
        }

        w.WriteLine("what the preferences file held after the kill:");
        foreach (var g in outcomes.Where(o => o.Killed).GroupBy(o => o.MainHolds.StartsWith("save ", StringComparison.Ordinal) && o.MainHolds.Contains("under way", StringComparison.Ordinal) ? "the save whose rename was under way" : o.MainHolds.StartsWith("save ", StringComparison.Ordinal) ? "the last completed save" : o.MainHolds).OrderByDescending(g => g.Count()))
        {
            w.WriteLine($"  {g.Count(),5}  {g.Key}");
        }

        w.WriteLine(string.Create(inv, $"temp file left by the kill: {outcomes.Count(o => o.TempLeft)}; backup that does not load: {outcomes.Count(o => !o.BackupParses)}"));
        w.WriteLine(string.Create(inv, $"run until the kill: {Range(outcomes.Select(o => o.RunSeconds))} s; next start to the home screen and out: {Range(outcomes.Select(o => o.NextStartSeconds))} s"));
        var failed = outcomes.Where(o => o.Faults.Count > 0).ToList();
        w.WriteLine($"faults: {failed.Count}");
        foreach (var o in failed.Take(30))
        {
            w.WriteLine($"  #{o.Index} ({o.Plan}, {o.Phase}): {string.Join("; ", o.Faults)}");
        }
    }

    private static string Range(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        return v.Count == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"median {v[v.Count / 2]:0.00}, min {v[0]:0.00}, max {v[^1]:0.00}");
    }
}
