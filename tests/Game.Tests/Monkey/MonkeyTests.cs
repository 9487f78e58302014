/*
 * Runs the monkey over a list of seeds and fails once, at the end, with every failure found. Both
 * tests end in Play: the theory with one fixed seed per case, the other with seeds and an event
 * budget read from environment variables. For each seed Play builds a plan, runs a monkey on it,
 * keeps the result and writes one line about it. MonkeySummary then folds the results into totals,
 * which are written before the assertion so that a failing run still reports its figures.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace FossilFriends.Game.Tests.Monkey;

/// <summary>
/// The monkey on a few seeds, a few thousand events each (a few seconds in all), and on the seeds a
/// past run found faults with. Longer runs come from the environment (see README.md, Test):
/// MONKEY_EVENTS events in all, spread over MONKEY_SEEDS seeds from MONKEY_FIRST_SEED (or the one
/// MONKEY_SEED); failures are written under MONKEY_OUT (default: the temp folder) and the figures
/// appended to MONKEY_REPORT when set.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_monkey_plays_without_breaking_anything(int seed) => Play([seed], 150);

    [Fact]
    public void Seed_from_the_environment()
    {
        // Unset and empty both count as not asked for, so an ordinary test run passes here without
        // playing.
        if (Environment.GetEnvironmentVariable("MONKEY_EVENTS") is not { Length: > 0 } total)
        {
            output.WriteLine("MONKEY_EVENTS is not set: nothing to run.");
            return;
        }

        var events = long.Parse(total, CultureInfo.InvariantCulture);
        int[] seeds;
        if (Environment.GetEnvironmentVariable("MONKEY_SEED") is { Length: > 0 } one)
        {
            seeds = [int.Parse(one, CultureInfo.InvariantCulture)];
        }
        else
        {
            var first = int.Parse(Environment.GetEnvironmentVariable("MONKEY_FIRST_SEED") ?? "1000", CultureInfo.InvariantCulture);
            var count = int.Parse(Environment.GetEnvironmentVariable("MONKEY_SEEDS") ?? "100", CultureInfo.InvariantCulture);
            seeds = [.. Enumerable.Range(first, count)];
        }

        // Integer division drops the remainder: 1000 events over 300 seeds gives 3 each, 900 in
        // all. The floor of 1 makes every seed play, so 50 events over 100 seeds become 100.
        Play(seeds, (int)Math.Max(1, events / seeds.Length));
    }

    private void Play(int[] seeds, int eventsPerSeed)
    {
        var outFolder = Environment.GetEnvironmentVariable("MONKEY_OUT") is { Length: > 0 } o ? o : Path.Combine(Path.GetTempPath(), "fossil-friends-monkey");
        var report = Environment.GetEnvironmentVariable("MONKEY_REPORT") is { Length: > 0 } r0 ? r0 : null;
        var results = new List<MonkeyResult>();
        foreach (var seed in seeds)
        {
            // The seed alone decides the plan, and an odd seed makes a wild run: of the theory's
            // seeds, 1 and 3 are wild, 2 and 4 tame.
            var plan = MonkeyPlan.For(seed);
            var monkey = new Monkey(plan);
            var r = monkey.Run(eventsPerSeed, outFolder);
            results.Add(r);
            var line = $"{plan}: {r.Events} events, {r.Frames} frames, {r.Sessions} session(s), {r.GameTime:0} s of game time, longest hold {r.LongestHold:0.0} s; "
                + "scenes " + string.Join(", ", r.SceneFrames.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value}"))
                + (r.Failure is { } f ? "\n  FAILED " + f : "");
            output.WriteLine(line);
            // Appended after each seed, so a run cut short keeps the lines of the seeds already
            // finished.
            if (report is not null)
            {
                File.AppendAllText(report, line + Environment.NewLine);
            }
        }

        var summary = MonkeySummary.Of(results);
        output.WriteLine(summary);
        if (report is not null)
        {
            File.AppendAllText(report, summary + Environment.NewLine);
        }

        // Checked only after the loop, so one failing seed does not keep the later ones from
        // running.
        var failures = results.Where(r => r.Failure is not null).Select(r => r.Failure!.ToString()).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}

internal static class MonkeySummary
{
    /// <summary>
    /// Needs at least one result, since Max has no value for an empty sequence.
    /// </summary>
    public static string Of(IReadOnlyCollection<MonkeyResult> results)
    {
        // Adds up each kind across the seeds, most frequent first: 40 in one run and 60 in another
        // show as 100.
        var kinds = results.SelectMany(r => r.EventCounts).GroupBy(k => k.Key).OrderByDescending(g => g.Sum(k => k.Value))
            .Select(g => $"{g.Key} {g.Sum(k => k.Value)}");
        // Summed as long because Sum over int throws on overflow, which frame counts of a long run
        // could reach.
        var scenes = results.SelectMany(r => r.SceneFrames).GroupBy(k => k.Key).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{g.Key} {g.Sum(k => (long)k.Value)}");
        return $"monkey: {results.Count} seeds, {results.Sum(r => (long)r.Events)} events, {results.Sum(r => (long)r.Frames)} frames, "
            + $"{results.Sum(r => r.Sessions)} sessions, {results.Sum(r => r.GameTime):0} s of game time, "
            + $"longest hold {results.Max(r => r.LongestHold):0.0} s, {results.Count(r => r.Failure is not null)} failed\n"
            + $"  events: {string.Join(", ", kinds)}\n  frames per scene: {string.Join(", ", scenes)}";
    }
}
