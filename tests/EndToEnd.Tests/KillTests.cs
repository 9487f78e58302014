using FossilFriends.KillTest;

namespace FossilFriends.EndToEnd.Tests;

/// <summary>
/// The kill test in small (tests/KillTest runs it a thousand times): the real program replays a
/// recording that saves eight times (start, sound button three times, finished puzzle, clean exit) and
/// is killed with SIGKILL right after each step of a save, in early saves and in the save of the
/// finished level. After each kill the preferences file must be the last completed save (or the one
/// whose rename was under way), it and its backup must load, and the next start must reach the home
/// screen, exit 0 and keep the progress. The kills follow the steps the game itself reports, not the
/// clock, so a busy machine only moves a kill to a later moment of the same run.
/// </summary>
public sealed class KillTests : IClassFixture<XvfbDisplayFixture>
{
    private readonly XvfbDisplay display;

    public KillTests(XvfbDisplayFixture fixture) => display = fixture.Display;

    [NeedsGccFact]
    public void A_kill_at_any_step_of_a_save_keeps_the_last_completed_save_and_the_next_start_works()
    {
        var harness = new KillHarness(Path.Combine(AppContext.BaseDirectory, "FossilFriends.dll"), display.Display, GameProcess.ArtefactFolder("kill"));
        harness.Prepare(Path.Combine(AppContext.BaseDirectory, "Native", "save_journal.c"));
        var full = harness.Calibrate();

        // Each step the full run went through, once, in turn in the finished level's save (7), the start
        // count's (2) and a sound button's (4); three games at a time.
        var plans = full.Steps.Select(s => s.Step).Distinct()
            .Select((step, i) => KillPlan.OnStep(new[] { 7, 2, 4 }[i % 3], step)).ToList();
        var outcomes = new KillOutcome[plans.Count];
        Parallel.For(0, plans.Count, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i =>
            outcomes[i] = harness.RunOne(i, plans[i], TimeSpan.FromMinutes(2)));

        var report = new StringWriter();
        KillReport.Write(report, full, outcomes, TimeSpan.Zero, 3);
        Assert.True(full.Saves == 8 && full.Final.Texts.GetValueOrDefault("Data1") == "PjPjW1zTw", report.ToString());
        Assert.True(outcomes.All(o => o.Faults.Count == 0), report.ToString());
        Assert.True(outcomes.All(o => o.Killed), report.ToString());
    }
}

/// <summary>A fact that needs gcc, to build the preload library; skipped, with the reason, where it is missing.</summary>
public sealed class NeedsGccFactAttribute : FactAttribute
{
    public NeedsGccFactAttribute()
    {
        if (RefusingXServer.Gcc is null)
        {
            Skip = "gcc is not installed, so the preload library that reports the steps of each save cannot be built";
        }
    }
}
