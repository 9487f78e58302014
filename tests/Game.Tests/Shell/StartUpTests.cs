using FossilFriends.Engine;
using FossilFriends.Game;

namespace FossilFriends.Game.Tests.Shell;

public sealed class StartUpTests
{
    [Fact]
    public void The_start_counter_counts_runs_and_resumes_after_a_reset()
    {
        var prefs = GameHost.Prefs();
        for (var run = 1; run <= 3; run++)
        {
            var host = GameHost.Start(prefs);
            Assert.True(host.RunUntil(() => host.Scene == "HomeScene", 5));
            Assert.Equal(run, host.World.Prefs.GetInt("appStartedNumber"));
            host.World.Shutdown();
        }

        // The rate prompt may have put the counter back to 0: the next start writes 1.
        var reset = GameHost.Prefs(("appStartedNumber", 0));
        var again = GameHost.Start(reset);
        Assert.True(again.RunUntil(() => again.Scene == "HomeScene", 5));
        Assert.Equal(1, again.World.Prefs.GetInt("appStartedNumber"));
    }

    [Fact]
    public void The_splash_bar_fills_in_twenty_steps_and_then_loads_the_home_screen()
    {
        var host = GameHost.Start();
        Assert.True(host.RunUntil(() => host.Scene == "Splash", 3));
        var splashStart = host.Time;
        var bar = host.Find("Canvas/LoadingBar/ProgressBar")!.GetComponent<Image>()!;
        var fills = new List<float>();
        while (host.Scene == "Splash" && host.Time - splashStart < 3)
        {
            if (fills.Count == 0 || fills[^1] != bar.FillAmount)
            {
                fills.Add(bar.FillAmount);
            }

            host.Step();
        }

        Assert.Equal("HomeScene", host.Scene);
        var steps = fills.Where(f => f > 0).ToList();
        Assert.Equal(20, steps.Count);
        Assert.Equal(0.05f, steps[0], 4);
        Assert.Equal(1f, steps[^1], 4);
        Assert.InRange(host.Time - splashStart, 1.0f, 1.15f);
    }
}
